using Raylib_cs;

namespace Quorvane.Desktop.Input;

/// <summary>The window's keyboard and controllers, as raylib reads them.</summary>
public sealed class RaylibInputDevices : IInputDevices
{
    // raylib queues every press, so a key let go before the frame is still read.
    public KeyboardKey NextPressedKey() => (KeyboardKey)Raylib.GetKeyPressed();

    public bool IsKeyDown(KeyboardKey key) => Raylib.IsKeyDown(key);

    public bool IsGamepadAvailable(int gamepad) => Raylib.IsGamepadAvailable(gamepad);

    public string GamepadName(int gamepad) => Raylib.GetGamepadName_(gamepad) ?? string.Empty;

    public float GamepadAxis(int gamepad, GamepadAxis axis) => Raylib.GetGamepadAxisMovement(gamepad, axis);

    public bool IsGamepadButtonDown(int gamepad, GamepadButton button) => Raylib.IsGamepadButtonDown(gamepad, button);
}
