using Quorvane.Desktop.Input;
using Raylib_cs;

namespace Quorvane.Desktop.Tests.Input;

/// <summary>A keyboard and controllers that a test plays: keys queued and held, a controller plugged into a slot.</summary>
internal sealed class ScriptedDevices : IInputDevices
{
    private readonly Queue<KeyboardKey> pressed = new();

    public HashSet<KeyboardKey> HeldKeys { get; } = [];

    public HashSet<GamepadButton> HeldButtons { get; } = [];

    public Dictionary<GamepadAxis, float> Axes { get; } = [];

    /// <summary>The slot a controller is plugged into, or −1 for none.</summary>
    public int PluggedSlot { get; set; } = -1;

    /// <summary>A key pressed and let go again before the poll.</summary>
    public void Tap(KeyboardKey key) => pressed.Enqueue(key);

    public KeyboardKey NextPressedKey() => pressed.Count > 0 ? pressed.Dequeue() : KeyboardKey.Null;

    public bool IsKeyDown(KeyboardKey key) => HeldKeys.Contains(key);

    public bool IsGamepadAvailable(int gamepad) => gamepad == PluggedSlot;

    public string GamepadName(int gamepad) => "Scripted pad";

    public float GamepadAxis(int gamepad, GamepadAxis axis) => gamepad == PluggedSlot && Axes.TryGetValue(axis, out var value) ? value : 0f;

    public bool IsGamepadButtonDown(int gamepad, GamepadButton button) => gamepad == PluggedSlot && HeldButtons.Contains(button);
}
