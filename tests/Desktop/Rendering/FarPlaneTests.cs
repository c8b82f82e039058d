/*
 * Checks how FrameView.Of picks the far plane it draws to: the camera's own, or the given limit
 * where that is nearer. Ahead finds a point at a given distance along the view, and DepthAhead
 * projects it, so the tests can see on which side of the far plane it falls. Depths inside the
 * view run from −1 to 1.
 */
using System.Numerics;
using Quorvane.Desktop.Rendering;
using Quorvane.Platform.Hosting;
using Quorvane.Platform.Rendering;

namespace Quorvane.Desktop.Tests.Rendering;

public sealed class FarPlaneTests
{
    [Theory]
    [InlineData(500f)]
    [InlineData(10000f)]
    public void AFarCameraDrawsToTheHazesEndAndNoFarther(float cameraFar)
    {
        using var host = new HeadlessHost();
        var camera = AddCamera(host, cameraFar);

        var frame = FrameView.Of(camera, 1920, 1080, LitShader.HiddenBeyond);

        // One unit either side of the limit brackets the far plane, and the culling volume has to
        // agree with the projection, or shapes would be dropped too early or kept in vain.
        Assert.InRange(DepthAhead(frame, LitShader.HiddenBeyond - 1f), -1f, 1f);
        Assert.True(DepthAhead(frame, LitShader.HiddenBeyond + 1f) > 1f);
        Assert.True(frame.Volume.Contains(Ahead(frame, LitShader.HiddenBeyond - 1f), 0.1f));
        Assert.False(frame.Volume.Contains(Ahead(frame, LitShader.HiddenBeyond + 1f), 0.1f));

        // The sky still finds its horizon along the camera's own far plane.
        Assert.Equal(cameraFar, frame.FarClipPlane);
    }

    [Fact]
    public void ACameraNearerThanTheHazesEndKeepsItsOwnFarPlane()
    {
        using var host = new HeadlessHost();
        var camera = AddCamera(host, 100f);

        var frame = FrameView.Of(camera, 450, 975, LitShader.HiddenBeyond);

        Assert.Equal(100f, frame.DrawnFar);
        Assert.Equal(1f, DepthAhead(frame, 100f), 3);
    }

    [Fact]
    public void WithoutALimitTheCamerasFarPlaneIsDrawn()
    {
        using var host = new HeadlessHost();
        var camera = AddCamera(host, 500f);

        var frame = FrameView.Of(camera, 450, 975);

        Assert.Equal(500f, frame.DrawnFar);
        Assert.InRange(DepthAhead(frame, 499f), -1f, 1f);
    }

    private static Camera AddCamera(HeadlessHost host, float far)
    {
        var camera = host.CreateObject("Camera").AddComponent<Camera>();
        // The camera is raised and tilted, so distances count only if measured along its own view
        // and not along the world's z axis.
        camera.Transform.Position = new Vector3(0f, 12f, -8f);
        camera.Transform.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitX, 0.3f);
        camera.FarClipPlane = far;
        return camera;
    }

    private static Vector3 Ahead(in FrameView frame, float distance) =>
        frame.Position + (Vector3.Transform(Vector3.UnitZ, frame.Rotation) * distance);

    private static float DepthAhead(in FrameView frame, float distance)
    {
        // Dividing by w completes the perspective projection; without it the depth could not be
        // compared with 1.
        var clip = Vector4.Transform(new Vector4(Ahead(frame, distance), 1f), frame.ViewProjectionMatrix);
        return clip.Z / clip.W;
    }
}
