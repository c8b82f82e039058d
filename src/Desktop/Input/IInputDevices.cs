using Raylib_cs;

namespace Quorvane.Desktop.Input;

/// <summary>The keyboard and controller queries the input layer makes, so tests can script them.</summary>
public interface IInputDevices
{
    /// <summary>The next key pressed since the last poll, <see cref="KeyboardKey.Null"/> when none is left.</summary>
    KeyboardKey NextPressedKey();

    bool IsKeyDown(KeyboardKey key);

    bool IsGamepadAvailable(int gamepad);

    string GamepadName(int gamepad);

    float GamepadAxis(int gamepad, GamepadAxis axis);

    bool IsGamepadButtonDown(int gamepad, GamepadButton button);
}
