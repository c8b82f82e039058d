/*
 * Drives a JoystickInputManager with a scripted pointer and checks what its three callbacks
 * report. The constructor subscribes a list to each callback, so the last entry is the newest
 * report and the list length counts the calls. A pointer change is seen only once the host steps,
 * which is why each press or move is followed by a step.
 */
using System.Numerics;
using Quorvane.Platform.Hosting;
using Quorvane.Standard.Kit;

namespace Quorvane.Standard.Tests.Kit;

public sealed class JoystickInputManagerTests : IDisposable
{
    private readonly HeadlessHost host = new();
    private readonly JoystickInputManager joystick;
    private readonly List<Vector3> directions = [];
    private readonly List<float> forces = [];
    private readonly List<Vector3> values = [];

    public JoystickInputManagerTests()
    {
        // The size is set before the joystick exists, so its radius comes from this width: 1080 /
        // 5 = 216.
        host.Engine.Screen.Set(1080, 2340, 96f);
        joystick = host.CreateObject("Joystick").AddComponent<JoystickInputManager>();
        joystick.ChangeDirectionAction += directions.Add;
        joystick.ChangeForceAction += forces.Add;
        joystick.ChangeValueAction += values.Add;
    }

    [Fact]
    public void FullForceRadiusIsAFifthOfTheScreenWidth() => Assert.Equal(216f, joystick.FixedRadius, 3);

    [Theory]
    [InlineData(108f, 0.5f)]
    [InlineData(216f, 1f)]
    [InlineData(500f, 1f)]
    [InlineData(54f, 0.25f)]
    public void ForceGrowsWithDistanceUpToTheRadius(float distance, float expectedForce)
    {
        host.PointerDown(new Vector2(500f, 900f));
        host.Step();
        host.PointerMove(new Vector2(500f, 900f + distance));
        host.Step();

        // Force is distance / 216, capped at 1: 54 gives 0.25 and 500 gives 1. The direction keeps
        // unit length whatever the distance, and the value is direction times force.
        Assert.Equal(expectedForce, forces[^1], 4);
        Assert.Equal(new Vector3(0f, 1f, 0f), directions[^1]);
        Assert.Equal(0f, values[^1].X);
        Assert.Equal(expectedForce, values[^1].Y, 4);
    }

    [Fact]
    public void TheFrameOfThePressReportsZero()
    {
        host.PointerDown(new Vector2(300f, 300f));
        host.Step();

        Assert.Equal(Vector3.Zero, directions[^1]);
        Assert.Equal(0f, forces[^1]);
        Assert.Equal(Vector3.Zero, values[^1]);
        Assert.Equal(new Vector3(300f, 300f, 0f), joystick.touchCenter);
    }

    [Fact]
    public void ResetTouchCenterMakesTheValueZeroUntilTheFingerMoves()
    {
        host.PointerDown(new Vector2(300f, 300f));
        host.Step();
        host.PointerMove(new Vector2(400f, 300f));
        host.Step();
        Assert.Equal(1f, directions[^1].X);

        joystick.ResetTouchCenter();
        host.Step();
        Assert.Equal(Vector3.Zero, values[^1]);

        // The centre is now at 400, so 346 lies 54 to its left: direction -1 and force 54 / 216 =
        // 0.25. Measured from the old centre at 300, the direction would point right.
        host.PointerMove(new Vector2(346f, 300f));
        host.Step();
        Assert.Equal(new Vector3(-1f, 0f, 0f), directions[^1]);
        Assert.Equal(0.25f, forces[^1], 4);
    }

    [Fact]
    public void WithThePointerUpAllThreeCallbacksFireWithZeros()
    {
        host.PointerDown(new Vector2(300f, 300f));
        host.Step();
        host.PointerMove(new Vector2(400f, 400f));
        host.Step();
        host.PointerUp();
        // The lists are emptied after the release but before the next step, so they hold just the
        // three idle frames, one call per frame for each callback.
        directions.Clear();
        forces.Clear();
        values.Clear();

        host.Step(3);

        Assert.Equal([Vector3.Zero, Vector3.Zero, Vector3.Zero], directions);
        Assert.Equal([0f, 0f, 0f], forces);
        Assert.Equal([Vector3.Zero, Vector3.Zero, Vector3.Zero], values);
        Assert.Equal(0f, joystick.force);
    }

    public void Dispose() => host.Dispose();
}
