using Quorvane.Platform.Diagnostics;
using Quorvane.Platform.Input;
using Raylib_cs;

namespace Quorvane.Desktop.Input;

/// <summary>
/// The first controller plugged in: the left stick steers in proportion and the D-pad all the way; south
/// (A, Cross) presses, east (B, Circle) goes back, Start pauses; the D-pad and the stick pushed past half
/// way move the focus. A controller plugged in or pulled out between frames is taken or let go at once.
/// </summary>
public sealed class GamepadReader(Log log)
{
    public const int Slots = 4;

    /// <summary>Stick travel that counts as resting.</summary>
    public const float DeadZone = 0.2f;

    /// <summary>Stick travel that moves the focus one step.</summary>
    public const float NavigateAt = 0.5f;

    private static readonly (GamepadButton Button, InputCommand Command)[] Buttons =
    [
        (GamepadButton.RightFaceDown, InputCommand.Submit),
        (GamepadButton.RightFaceRight, InputCommand.Back),
        (GamepadButton.MiddleRight, InputCommand.Pause),
        (GamepadButton.LeftFaceUp, InputCommand.Up),
        (GamepadButton.LeftFaceDown, InputCommand.Down),
        (GamepadButton.LeftFaceLeft, InputCommand.Left),
        (GamepadButton.LeftFaceRight, InputCommand.Right),
    ];

    private readonly bool[] held = new bool[Buttons.Length];
    private int pad = -1;
    private int stickX;
    private int stickY;

    /// <summary>Reads the controller into <paramref name="input"/>; its steering, −1 to 1, 0 without one.</summary>
    public float Read(IInputDevices devices, InputState input)
    {
        ArgumentNullException.ThrowIfNull(devices);
        ArgumentNullException.ThrowIfNull(input);
        if (!Connected(devices))
        {
            return 0f;
        }

        var used = false;
        for (var i = 0; i < Buttons.Length; i++)
        {
            var down = devices.IsGamepadButtonDown(pad, Buttons[i].Button);
            if (down && !held[i])
            {
                input.Press(Buttons[i].Command);
            }

            used |= down;
            held[i] = down;
        }

        var x = devices.GamepadAxis(pad, GamepadAxis.LeftX);
        var y = devices.GamepadAxis(pad, GamepadAxis.LeftY);
        used |= MathF.Abs(x) > DeadZone || MathF.Abs(y) > DeadZone;

        // raylib's stick y grows downwards.
        stickX = Navigate(input, x, stickX, InputCommand.Left, InputCommand.Right);
        stickY = Navigate(input, y, stickY, InputCommand.Up, InputCommand.Down);
        if (used)
        {
            input.SetDevice(InputDevice.Gamepad);
        }

        var dpad = (IsDown(GamepadButton.LeftFaceRight) ? 1f : 0f) - (IsDown(GamepadButton.LeftFaceLeft) ? 1f : 0f);
        return dpad != 0f ? dpad : Proportional(x);
    }

    /// <summary>The stick's travel beyond the dead zone, stretched back to −1 to 1.</summary>
    public static float Proportional(float axis)
    {
        var travel = MathF.Abs(axis);
        if (!float.IsFinite(axis) || travel <= DeadZone)
        {
            return 0f;
        }

        return MathF.Sign(axis) * MathF.Min(1f, (travel - DeadZone) / (1f - DeadZone));
    }

    private static int Navigate(InputState input, float axis, int side, InputCommand negative, InputCommand positive)
    {
        var now = axis <= -NavigateAt ? -1 : axis >= NavigateAt ? 1 : 0;
        if (now != 0 && now != side)
        {
            input.Press(now < 0 ? negative : positive);
        }

        return now;
    }

    private bool IsDown(GamepadButton button)
    {
        for (var i = 0; i < Buttons.Length; i++)
        {
            if (Buttons[i].Button == button)
            {
                return held[i];
            }
        }

        return false;
    }

    private bool Connected(IInputDevices devices)
    {
        if (pad >= 0 && devices.IsGamepadAvailable(pad))
        {
            return true;
        }

        if (pad >= 0)
        {
            log.Info($"The controller in slot {pad} was unplugged.");
            Array.Clear(held);
            stickX = stickY = 0;
            pad = -1;
        }

        for (var slot = 0; slot < Slots; slot++)
        {
            if (devices.IsGamepadAvailable(slot))
            {
                pad = slot;

                // Buttons held while plugging in count from their release, not as presses.
                for (var i = 0; i < Buttons.Length; i++)
                {
                    held[i] = devices.IsGamepadButtonDown(pad, Buttons[i].Button);
                }

                log.Info($"A controller is plugged in: '{devices.GamepadName(slot)}' in slot {slot}.");
                return true;
            }
        }

        return false;
    }
}
