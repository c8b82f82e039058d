/*
 * These tests run real DesktopInput and Engine objects over ScriptedDevices, whose keys, buttons
 * and axes they set by hand. Each step changes the devices, calls Frame to poll and tick once, and
 * then reads the engine's InputState. Held state stays in the devices until a test clears it, so a
 * second Frame shows whether a press is reported again. No window or controller is needed.
 */
using Quorvane.Desktop.Input;
using Quorvane.Platform.Input;
using Quorvane.Platform.Scene;
using Raylib_cs;

namespace Quorvane.Desktop.Tests.Input;

/// <summary>The keyboard and a scripted controller read into the engine's input, one poll and one frame at a time.</summary>
public sealed class DesktopInputTests : IDisposable
{
    private readonly Engine engine = new();
    private readonly ScriptedDevices devices = new();
    private readonly DesktopInput input;

    /// <summary>
    /// Built here because a field initializer cannot use the engine and devices fields.
    /// </summary>
    public DesktopInputTests() => input = new DesktopInput(devices, engine.Log);

    private InputState State => engine.Input;

    [Theory]
    [InlineData(KeyboardKey.Escape, InputCommand.Back)]
    [InlineData(KeyboardKey.Backspace, InputCommand.Back)]
    [InlineData(KeyboardKey.Space, InputCommand.Submit)]
    [InlineData(KeyboardKey.Enter, InputCommand.Submit)]
    [InlineData(KeyboardKey.Tab, InputCommand.Next)]
    [InlineData(KeyboardKey.Up, InputCommand.Up)]
    [InlineData(KeyboardKey.Down, InputCommand.Down)]
    public void AKeyTappedBetweenFramesIsReadAsPressed(KeyboardKey key, InputCommand command)
    {
        // A tap is over before the poll, so it must be caught as a press and not as a held key;
        // the second frame shows that it is reported once.
        devices.Tap(key);
        Frame();

        Assert.True(State.WentDown(command));
        // BackWentDown has to agree with the Back command, and stay false for the other keys.
        Assert.Equal(command == InputCommand.Back, State.BackWentDown);
        Assert.Equal(InputDevice.Keyboard, State.Device);
        Frame();
        Assert.False(State.WentDown(command));
    }

    [Fact]
    public void ShiftTabGoesBack()
    {
        devices.HeldKeys.Add(KeyboardKey.LeftShift);
        devices.Tap(KeyboardKey.Tab);
        Frame();

        Assert.True(State.WentDown(InputCommand.Previous));
        // Tab with Shift must give Previous alone, or the focus would move both ways.
        Assert.False(State.WentDown(InputCommand.Next));
    }

    [Theory]
    [InlineData(KeyboardKey.Left, -1f)]
    [InlineData(KeyboardKey.A, -1f)]
    [InlineData(KeyboardKey.Right, 1f)]
    [InlineData(KeyboardKey.D, 1f)]
    public void HeldKeysSteerAllTheWay(KeyboardKey key, float steer)
    {
        devices.HeldKeys.Add(key);
        Frame();
        Assert.Equal(steer, State.Steer);

        devices.HeldKeys.Clear();
        Frame();
        Assert.Equal(0f, State.Steer);
    }

    [Theory]
    [InlineData(0.1f, 0f)]
    [InlineData(0.6f, 0.5f)]
    [InlineData(-1f, -1f)]
    [InlineData(-0.4f, -0.25f)]
    public void TheStickSteersInProportionBeyondItsDeadZone(float stick, float steer)
    {
        devices.PluggedSlot = 0;
        devices.Axes[GamepadAxis.LeftX] = stick;
        Frame();

        // The values fit a dead zone of 0.2 with the rest stretched to full range: (0.6 - 0.2) /
        // 0.8 = 0.5, and -0.4 gives -0.25. Thus steering starts from zero at the zone's edge,
        // without a jump.
        Assert.Equal(steer, State.Steer, 4);
    }

    [Theory]
    [InlineData(GamepadButton.RightFaceDown, InputCommand.Submit)]
    [InlineData(GamepadButton.RightFaceRight, InputCommand.Back)]
    [InlineData(GamepadButton.MiddleRight, InputCommand.Pause)]
    [InlineData(GamepadButton.LeftFaceUp, InputCommand.Up)]
    [InlineData(GamepadButton.LeftFaceDown, InputCommand.Down)]
    public void ControllerButtonsPressOnceWhileHeld(GamepadButton button, InputCommand command)
    {
        devices.PluggedSlot = 2;
        // This frame takes the controller in with its buttons up. A button already held when the
        // controller is first seen is no press.
        Frame();
        devices.HeldButtons.Add(button);
        Frame();
        Assert.True(State.WentDown(command));
        Assert.Equal(InputDevice.Gamepad, State.Device);

        Frame();
        Assert.False(State.WentDown(command));
    }

    [Fact]
    public void TheDPadSteersAllTheWayAndMovesTheFocus()
    {
        devices.PluggedSlot = 0;
        Frame();
        devices.Axes[GamepadAxis.LeftX] = 0.3f;
        devices.HeldButtons.Add(GamepadButton.LeftFaceLeft);
        Frame();

        // The D-pad wins over the stick, which at 0.3 would steer only slightly to the right.
        Assert.Equal(-1f, State.Steer);
        Assert.True(State.WentDown(InputCommand.Left));
    }

    [Fact]
    public void TheStickPushedPastHalfWayMovesTheFocusOneStep()
    {
        devices.PluggedSlot = 0;
        devices.Axes[GamepadAxis.LeftY] = 0.9f;
        Frame();
        // A positive Y is down. Unlike a held button, a stick already pushed when the controller
        // is first seen does move the focus.
        Assert.True(State.WentDown(InputCommand.Down));

        Frame();
        Assert.False(State.WentDown(InputCommand.Down));

        // The stick goes back to the centre for a frame before it is pushed the other way for the
        // next step.
        devices.Axes[GamepadAxis.LeftY] = 0f;
        Frame();
        devices.Axes[GamepadAxis.LeftY] = -0.7f;
        Frame();
        Assert.True(State.WentDown(InputCommand.Up));
    }

    [Fact]
    public void AControllerPulledOutMidRaceLetsGoAndOnePluggedInIsTakenAtOnce()
    {
        devices.PluggedSlot = 0;
        devices.Axes[GamepadAxis.LeftX] = 1f;
        Frame();
        Assert.Equal(1f, State.Steer);

        // Slot -1 means no controller. The scripted axis still reads 1, so the zero steering has
        // to come from the missing controller.
        devices.PluggedSlot = -1;
        Frame();
        Assert.Equal(0f, State.Steer);

        // Plugged into another slot with A already held: the held button is no press.
        devices.PluggedSlot = 3;
        devices.HeldButtons.Add(GamepadButton.RightFaceDown);
        Frame();
        // The axis counts at once in the new slot, although the held button does not.
        Assert.Equal(1f, State.Steer);
        Assert.False(State.WentDown(InputCommand.Submit));

        // Once the button has been seen up, pressing it counts again.
        devices.HeldButtons.Clear();
        Frame();
        devices.HeldButtons.Add(GamepadButton.RightFaceDown);
        Frame();
        Assert.True(State.WentDown(InputCommand.Submit));
    }

    [Fact]
    public void KeysSteerOverTheStick()
    {
        devices.PluggedSlot = 0;
        devices.Axes[GamepadAxis.LeftX] = 1f;
        devices.HeldKeys.Add(KeyboardKey.Left);
        Frame();

        // The two are not added up, which would give 0; the key alone decides.
        Assert.Equal(-1f, State.Steer);
    }

    public void Dispose() => engine.Dispose();

    /// <summary>
    /// The poll comes before the tick, so what the devices hold now is what the engine's state
    /// shows when this returns. Each call is one frame, and a press lasts for just one.
    /// </summary>
    private void Frame()
    {
        input.ReadKeysAndPad(State);
        engine.Tick(1f / 60f);
    }
}
