/*
 * Checks that a billboard copies the direction of the camera's view instead of turning towards the
 * camera's position. Each test builds cameras and a sign on a fresh headless host, runs a frame so
 * the billboard can update, and compares direction vectors with a small tolerance.
 */
using System.Numerics;
using Quorvane.Platform.Hosting;
using Quorvane.Platform.Mathematics;
using Quorvane.Platform.Rendering;
using Quorvane.Standard.Kit;

namespace Quorvane.Standard.Tests.Kit;

public sealed class BillboardTests : IDisposable
{
    private readonly HeadlessHost host = new();

    [Fact]
    public void FacesAlongTheCameraViewEvenFarToTheSide()
    {
        var cameraObject = host.CreateObject("Camera");
        cameraObject.AddComponent<Camera>();
        cameraObject.Transform.Rotation = Rotations.FromEuler(35f, 10f, 0f);
        var sign = host.CreateObject("Sign");
        // Far off the view axis, where facing the camera's position would give a clearly different
        // direction from facing along its view.
        sign.Transform.Position = new Vector3(60f, -3f, 5f);
        sign.AddComponent<Billboard>();

        host.Step();

        AssertClose(cameraObject.Transform.Forward, sign.Transform.Forward);
        AssertClose(cameraObject.Transform.Up, sign.Transform.Up);
    }

    [Fact]
    public void FindsACameraBuiltAfterTheBillboardAndPrefersTheLowestDepth()
    {
        var sign = host.CreateObject("Sign");
        sign.AddComponent<Billboard>();
        // A frame with no camera at all must pass without error and must not stop the billboard
        // from looking again later.
        host.Step();

        var back = host.CreateObject("Back");
        // Created first but with the higher depth, and turned another way than the main camera, so
        // following the wrong one fails the check.
        back.AddComponent<Camera>().Depth = 5f;
        back.Transform.Rotation = Rotations.FromEuler(0f, 90f, 0f);
        var main = host.CreateObject("Main");
        main.AddComponent<Camera>().Depth = -1f;
        main.Transform.Rotation = Rotations.FromEuler(20f, 0f, 0f);
        host.Step();

        AssertClose(main.Transform.Forward, sign.Transform.Forward);
    }

    public void Dispose() => host.Dispose();

    private static void AssertClose(Vector3 expected, Vector3 actual) =>
        Assert.True(Vector3.Distance(expected, actual) < 1e-4f, $"expected {expected}, got {actual}");
}
