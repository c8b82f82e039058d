using System.Numerics;
using Quorvane.Platform.Diagnostics;
using Quorvane.Platform.Input;
using Raylib_cs;

namespace Quorvane.Desktop.Input;

/// <summary>
/// Feeds the mouse, the first touch point, the keyboard and the first controller into the engine's input
/// state, and notes which of them the player used last.
/// </summary>
public sealed class DesktopInput(IInputDevices devices, Log log)
{
    private readonly GamepadReader gamepad = new(log);
    private Vector2 lastPointer = new(float.NaN);

    public DesktopInput(Log log)
        : this(new RaylibInputDevices(), log)
    {
    }

    /// <param name="pointer">False while a scripted finger owns the pointer; the keys and the controller are still read.</param>
    public void Poll(InputState input, bool pointer = true)
    {
        ArgumentNullException.ThrowIfNull(input);
        if (pointer)
        {
            PollPointer(input);
        }

        ReadKeysAndPad(input);
    }

    /// <summary>The keyboard's and the controller's part of a poll; the keys steer over the stick.</summary>
    public void ReadKeysAndPad(InputState input)
    {
        ArgumentNullException.ThrowIfNull(input);
        var keys = KeyboardReader.Read(devices, input);
        var pad = gamepad.Read(devices, input);
        input.SetSteer(keys != 0f ? keys : pad);
    }

    private void PollPointer(InputState input)
    {
        var touching = Raylib.GetTouchPointCount() > 0;
        var windowPoint = touching ? Raylib.GetTouchPosition(0) : Raylib.GetMousePosition();
        var held = touching || Raylib.IsMouseButtonDown(MouseButton.Left);
        var position = PointerMapping.ToEnginePixels(
            windowPoint, Raylib.GetScreenWidth(), Raylib.GetScreenHeight(), Raylib.GetRenderWidth(), Raylib.GetRenderHeight());

        // The first reading is where the pointer already was, not a movement.
        if (held || (!float.IsNaN(lastPointer.X) && Vector2.DistanceSquared(position, lastPointer) > 1f))
        {
            input.SetDevice(InputDevice.Pointer);
        }

        lastPointer = position;
        input.SetPointer(position, held);
    }
}
