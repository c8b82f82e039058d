using Raylib_cs;

namespace Quorvane.Desktop.Input;

/// <summary>
/// Whether the last poll of the window's events brought the player's input: a key or a button going down,
/// the pointer moving or the wheel turning. Reads raylib's state without taking anything from its queues,
/// so the frame after a wait still reads the same input.
/// </summary>
public static class WakeInput
{
    private static readonly KeyboardKey[] Keys = Enum.GetValues<KeyboardKey>();

    public static bool Arrived()
    {
        var delta = Raylib.GetMouseDelta();
        if (delta.X != 0f || delta.Y != 0f || Raylib.GetMouseWheelMove() != 0f || Raylib.GetTouchPointCount() > 0)
        {
            return true;
        }

        for (var button = MouseButton.Left; button <= MouseButton.Back; button++)
        {
            if (Raylib.IsMouseButtonPressed(button))
            {
                return true;
            }
        }

        for (var i = 0; i < Keys.Length; i++)
        {
            if (Keys[i] != KeyboardKey.Null && Raylib.IsKeyPressed(Keys[i]))
            {
                return true;
            }
        }

        return Raylib.GetGamepadButtonPressed() != (int)GamepadButton.Unknown;
    }
}
