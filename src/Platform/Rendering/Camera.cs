using Quorvane.Platform.Mathematics;
using Quorvane.Platform.Scene;

namespace Quorvane.Platform.Rendering;

/// <summary>
/// A perspective view from its object's world position, looking along the object's forward (+z) axis.
/// The host draws through the active camera with the lowest <see cref="Depth"/>. Data only.
/// </summary>
public sealed class Camera : Component
{
    [Authored]
    private float fieldOfView = 60f;

    [Authored]
    private float nearClipPlane = 0.3f;

    [Authored]
    private float farClipPlane = 1000f;

    /// <summary>Vertical field of view in degrees, kept between 1 and 179.</summary>
    public float FieldOfView
    {
        get => fieldOfView;
        set => fieldOfView = Math.Clamp(value, 1f, 179f);
    }

    /// <summary>Distance of the near clipping plane, always above zero.</summary>
    public float NearClipPlane
    {
        get => nearClipPlane;
        set => nearClipPlane = Math.Max(value, 1e-4f);
    }

    /// <summary>Distance of the far clipping plane; never reported nearer than the near plane.</summary>
    public float FarClipPlane
    {
        get => Math.Max(farClipPlane, nearClipPlane * 1.001f);
        set => farClipPlane = value;
    }

    /// <summary>The colour the view is cleared with before anything is drawn.</summary>
    [field: Authored]
    public Color BackgroundColor { get; set; } = Color.FromBytes(135, 196, 235);

    /// <summary>Among active cameras, the one with the lowest depth is drawn.</summary>
    [field: Authored]
    public float Depth { get; set; }
}
