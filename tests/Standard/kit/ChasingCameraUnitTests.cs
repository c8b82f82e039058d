/*
 * Checks a camera rig made of three nested objects: a root that follows a target, an anchor that
 * holds height and angles, and a camera set back from the anchor. BuildRig assembles it with known
 * starting values, the tests change the target or a property, and a host step applies the change.
 * Init puts the starting values and place back.
 */
using System.Numerics;
using Quorvane.Platform.Hosting;
using Quorvane.Platform.Rendering;
using Quorvane.Platform.Scene;
using Quorvane.Standard.Kit;

namespace Quorvane.Standard.Tests.Kit;

public sealed class ChasingCameraUnitTests : IDisposable
{
    private readonly HeadlessHost host = new();

    private Engine Engine => host.Engine;

    [Fact]
    public void FollowsOnlyTheChosenAxes()
    {
        var rig = BuildRig(new Vector3(0f, 5f, 0f), new ChaseAxis(true, false, true));
        var target = host.CreateObject("Target");
        target.Transform.Position = new Vector3(3f, -2f, 40f);
        rig.target = target.Transform;

        host.Step();

        // x and z come from the target; y is not chased and keeps the rig's own 5, not the
        // target's -2.
        Assert.Equal(new Vector3(3f, 5f, 40f), rig.Transform.Position);
    }

    [Fact]
    public void LateStepFramesTheCameraFromHeightAnglesOffsetAndLength()
    {
        var rig = BuildRig(Vector3.Zero, new ChaseAxis(true, true, true));

        host.Step();

        Assert.Equal(new Vector3(0f, 8f, 0f), rig.Anchor.LocalPosition);
        AssertClose(new Vector3(30f, 0f, 0f), rig.Anchor.LocalEulerAngles);
        // The offset (0, 1, 0) with the length of 20 taken backwards along local z; the height of
        // 8 sits on the anchor instead.
        Assert.Equal(new Vector3(0f, 1f, -20f), rig.Cam.Transform.LocalPosition);
    }

    [Fact]
    public void ChangedLengthMovesTheCameraAtTheNextLateStepAndInitRestoresIt()
    {
        var rig = BuildRig(Vector3.Zero, new ChaseAxis(true, true, true));
        host.Step();

        rig.Length = 27f;
        // Setting the length only stores it; the camera moves when the next frame is stepped.
        Assert.Equal(-20f, rig.Cam.Transform.LocalPosition.Z);
        host.Step();
        Assert.Equal(-27f, rig.Cam.Transform.LocalPosition.Z);

        rig.Init();
        Assert.Equal(20f, rig.Length);
        host.Step();
        Assert.Equal(-20f, rig.Cam.Transform.LocalPosition.Z);
    }

    [Fact]
    public void InitWithAPositionMovesTheRigAndBecomesTheResetPlace()
    {
        var rig = BuildRig(new Vector3(1f, 2f, 3f), new ChaseAxis(true, true, true));
        var target = host.CreateObject("Target");
        target.Transform.Position = new Vector3(0f, 0f, 100f);
        rig.SetTarget(target.Transform);
        host.Step();
        Assert.Equal(new Vector3(0f, 0f, 100f), rig.Transform.Position);

        // Released first, so that no target can pull the rig away from the place Init gives it.
        rig.SetTarget(null);
        rig.Init();
        Assert.Equal(new Vector3(1f, 2f, 3f), rig.Transform.Position);

        // Passing a position both moves the rig and replaces (1, 2, 3) as the place that a later
        // Init without arguments returns to.
        rig.Init(new Vector3(0f, 0f, -5f));
        rig.Height = 1f;
        rig.Init();
        Assert.Equal(new Vector3(0f, 0f, -5f), rig.Transform.Position);
        Assert.Equal(8f, rig.Height);
    }

    public void Dispose() => host.Dispose();

    private ChasingCameraUnit BuildRig(Vector3 position, ChaseAxis axis)
    {
        // Kept inactive until the children and the init values are in place, so the rig never
        // wakes with half its setup.
        var root = Engine.CreateInactiveObject("Rig");
        root.Transform.Position = position;
        var anchor = Engine.CreateObject("Anchor", root.Transform);
        var cameraObject = Engine.CreateObject("Camera", anchor.Transform);
        cameraObject.AddComponent<Camera>();
        var rig = root.AddComponent<ChasingCameraUnit>();
        rig.initHeight = 8f;
        rig.initOffset = new Vector3(0f, 1f, 0f);
        rig.initLength = 20f;
        rig.initAngles = new Vector3(30f, 0f, 0f);
        rig.chaseAxis = axis;
        root.SetActive(true);
        return rig;
    }

    private static void AssertClose(Vector3 expected, Vector3 actual)
    {
        // Angles are read back from a rotation, which is not exact to the last bit, hence the
        // tolerance.
        Assert.True(Vector3.Distance(expected, actual) < 1e-3f, $"expected {expected}, got {actual}");
    }
}
