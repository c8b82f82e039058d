using System.Numerics;
using Quorvane.Platform.Mathematics;
using Quorvane.Platform.Rendering;

namespace Quorvane.Desktop.Rendering;

/// <summary>What one frame is seen through: the camera's place, its matrices and volume, and the sky's colours.</summary>
internal readonly struct FrameView
{
    private FrameView(Camera camera, int width, int height, float farthestShown)
    {
        var transform = camera.Transform;
        var aspect = width / (float)height;
        Height = height;
        Width = width;
        Position = transform.Position;
        Rotation = transform.Rotation;
        FarClipPlane = camera.FarClipPlane;
        DrawnFar = Math.Max(Math.Min(camera.FarClipPlane, farthestShown), camera.NearClipPlane * 1.001f);
        View = ViewProjection.View(Position, Rotation);
        Projection = ViewProjection.Perspective(camera.FieldOfView, aspect, camera.NearClipPlane, DrawnFar);
        ViewProjectionMatrix = View * Projection;
        Volume = new ViewVolume(Position, Rotation, camera.FieldOfView, aspect, camera.NearClipPlane, DrawnFar);
        Background = camera.BackgroundColor;
        SkyTop = camera.GameObject.GetComponent<SkyGradient>() is { Enabled: true } sky ? sky.Top : Background;
    }

    public int Width { get; }

    public int Height { get; }

    public Vector3 Position { get; }

    public Quaternion Rotation { get; }

    /// <summary>The camera's own far plane; the sky's horizon is found along it.</summary>
    public float FarClipPlane { get; }

    /// <summary>The far plane the projection and the volume use: the camera's, or nearer where nothing beyond it would show.</summary>
    public float DrawnFar { get; }

    public Matrix4x4 View { get; }

    public Matrix4x4 Projection { get; }

    public Matrix4x4 ViewProjectionMatrix { get; }

    public ViewVolume Volume { get; }

    /// <summary>The colour at the horizon, which the haze fades towards.</summary>
    public Color Background { get; }

    public Color SkyTop { get; }

    /// <param name="farthestShown">The distance past which nothing drawn would show; the far plane comes no farther.</param>
    public static FrameView Of(Camera camera, int width, int height, float farthestShown = float.PositiveInfinity) => new(camera, width, height, farthestShown);
}
