using Quorvane.Platform.Input;
using Raylib_cs;

namespace Quorvane.Desktop.Input;

/// <summary>
/// The keyboard: Left/Right and A/D steer; Space and Enter press, Escape and Backspace go back, Tab and the
/// arrows move the focus. Presses are read from raylib's queue, so a tap shorter than a frame counts.
/// </summary>
public static class KeyboardReader
{
    /// <summary>Reads this poll's keys into <paramref name="input"/>; the steering from the keys, −1 to 1.</summary>
    public static float Read(IInputDevices devices, InputState input)
    {
        ArgumentNullException.ThrowIfNull(devices);
        ArgumentNullException.ThrowIfNull(input);
        var used = false;
        var tappedLeft = false;
        var tappedRight = false;
        for (var key = devices.NextPressedKey(); key != KeyboardKey.Null; key = devices.NextPressedKey())
        {
            if (Command(key, Shifted(devices)) is { } command)
            {
                input.Press(command);
                used = true;
                tappedLeft |= command == InputCommand.Left;
                tappedRight |= command == InputCommand.Right;
            }
        }

        var left = tappedLeft || devices.IsKeyDown(KeyboardKey.Left) || devices.IsKeyDown(KeyboardKey.A);
        var right = tappedRight || devices.IsKeyDown(KeyboardKey.Right) || devices.IsKeyDown(KeyboardKey.D);
        if (used || left || right)
        {
            input.SetDevice(InputDevice.Keyboard);
        }

        return (right ? 1f : 0f) - (left ? 1f : 0f);
    }

    public static InputCommand? Command(KeyboardKey key, bool shift) => key switch
    {
        KeyboardKey.Escape or KeyboardKey.Backspace => InputCommand.Back,
        KeyboardKey.Space or KeyboardKey.Enter or KeyboardKey.KpEnter => InputCommand.Submit,
        KeyboardKey.Tab => shift ? InputCommand.Previous : InputCommand.Next,
        KeyboardKey.Up or KeyboardKey.W => InputCommand.Up,
        KeyboardKey.Down or KeyboardKey.S => InputCommand.Down,
        KeyboardKey.Left or KeyboardKey.A => InputCommand.Left,
        KeyboardKey.Right or KeyboardKey.D => InputCommand.Right,
        _ => null,
    };

    private static bool Shifted(IInputDevices devices) => devices.IsKeyDown(KeyboardKey.LeftShift) || devices.IsKeyDown(KeyboardKey.RightShift);
}
