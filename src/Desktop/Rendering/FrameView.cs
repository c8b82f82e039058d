using System.Numerics;
using Quorvane.Platform.Mathematics;
using Quorvane.Platform.Rendering;

namespace Quorvane.Desktop.Rendering;

/// <summary>What one frame is seen through: the camera's place, its matrices and volume, and the sky's colours.</summary>
internal readonly struct FrameView
{
    private FrameView(Camera camera, int width, int height)
    {
        var transform = camera.Transform;
        var aspect = width / (float)height;
        Height = height;
        Width = width;
        Position = transform.Position;
        Rotation = transform.Rotation;
        FarClipPlane = camera.FarClipPlane;
        View = ViewProjection.View(Position, Rotation);
        Projection = ViewProjection.Perspective(camera.FieldOfView, aspect, camera.NearClipPlane, camera.FarClipPlane);
        ViewProjectionMatrix = View * Projection;
        Volume = new ViewVolume(Position, Rotation, camera.FieldOfView, aspect, camera.NearClipPlane, camera.FarClipPlane);
        Background = camera.BackgroundColor;
        SkyTop = camera.GameObject.GetComponent<SkyGradient>() is { Enabled: true } sky ? sky.Top : Background;
    }

    public int Width { get; }

    public int Height { get; }

    public Vector3 Position { get; }

    public Quaternion Rotation { get; }

    public float FarClipPlane { get; }

    public Matrix4x4 View { get; }

    public Matrix4x4 Projection { get; }

    public Matrix4x4 ViewProjectionMatrix { get; }

    public ViewVolume Volume { get; }

    /// <summary>The colour at the horizon, which the haze fades towards.</summary>
    public Color Background { get; }

    public Color SkyTop { get; }

    public static FrameView Of(Camera camera, int width, int height) => new(camera, width, height);
}
