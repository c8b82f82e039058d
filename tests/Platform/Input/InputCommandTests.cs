/*
 * Drives a headless host frame by frame and reads the engine's input state after each step.
 * Presses, steering and finger positions are set between frames and take effect at the next Step,
 * so a test sets its input first, steps, and then asserts. ScriptedFinger plays the finger's part
 * from a position the test assigns.
 */
using System.Numerics;
using Quorvane.Platform.Hosting;
using Quorvane.Platform.Input;

namespace Quorvane.Platform.Tests.Input;

/// <summary>Key and controller presses latch for one frame, however short they were, and a virtual finger stands in for the pointer.</summary>
public sealed class InputCommandTests
{
    [Fact]
    public void ABackTapShorterThanAFrameCountsForExactlyOneFrame()
    {
        using var host = new HeadlessHost();

        // Pressed and let go between two frames: the key was never seen held.
        host.Press(InputCommand.Back);
        host.Step();
        Assert.True(host.Engine.Input.BackWentDown);
        Assert.True(host.Engine.Input.WentDown(InputCommand.Back));

        // No new press was made, so the second frame must clear the latch.
        host.Step();
        Assert.False(host.Engine.Input.BackWentDown);
    }

    [Theory]
    [InlineData(InputCommand.Submit)]
    [InlineData(InputCommand.Pause)]
    [InlineData(InputCommand.Next)]
    [InlineData(InputCommand.Left)]
    public void ACommandLatchesAloneForOneFrame(InputCommand command)
    {
        using var host = new HeadlessHost();
        host.Press(command, InputDevice.Gamepad);
        host.Step();

        // Going through the whole enum catches a press that leaks into another command as well as
        // one that is lost.
        foreach (var other in Enum.GetValues<InputCommand>())
        {
            Assert.Equal(other == command, host.Engine.Input.WentDown(other));
        }

        Assert.Equal(InputDevice.Gamepad, host.Engine.Input.Device);
        host.Step();
        Assert.False(host.Engine.Input.WentDown(command));
    }

    [Fact]
    public void AVirtualFingerGoesDownMovesAndComesUpAsAPointer()
    {
        using var host = new HeadlessHost();
        var finger = new ScriptedFinger();
        host.Engine.Input.Finger = finger;
        var input = host.Engine.Input;

        finger.At = new Vector2(100f, 50f);
        host.Step();
        Assert.True(input.PointerWentDown && input.PointerHeld && input.PointerIsVirtual);
        Assert.Equal(new Vector2(100f, 50f), input.PointerPosition);

        // A move while down keeps the contact, so the went-down flag must not fire a second time.
        finger.At = new Vector2(120f, 50f);
        host.Step();
        Assert.False(input.PointerWentDown);
        Assert.Equal(120f, input.PointerPosition.X);

        finger.At = null;
        host.Step();
        Assert.True(input.PointerWentUp);
        Assert.False(input.PointerHeld);
        // The up flag lasts one frame, and by the next the pointer no longer counts as virtual.
        host.Step();
        Assert.False(input.PointerWentUp || input.PointerIsVirtual);
    }

    /// <summary>
    /// 2 is cut to 1, -0.25 is in range and passes unchanged, and NaN becomes 0, since a plain
    /// clamp would let NaN through.
    /// </summary>
    [Theory]
    [InlineData(2f, 1f)]
    [InlineData(-0.25f, -0.25f)]
    [InlineData(float.NaN, 0f)]
    public void SteeringIsKeptBetweenMinusOneAndOne(float raw, float latched)
    {
        using var host = new HeadlessHost();
        host.Steer(raw);
        host.Step();
        Assert.Equal(latched, host.Engine.Input.Steer);
    }

    private sealed class ScriptedFinger : IVirtualFinger
    {
        /// <summary>
        /// Null means the finger is lifted; a value means it touches at that point.
        /// </summary>
        public Vector2? At { get; set; }

        public bool Move(InputState input, float deltaTime, out Vector2 position)
        {
            position = At ?? default;
            return At.HasValue;
        }
    }
}
