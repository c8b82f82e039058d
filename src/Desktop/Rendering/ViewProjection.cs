using System.Numerics;

namespace Quorvane.Desktop.Rendering;

/// <summary>
/// View and projection matrices from the engine's left-handed world (+x right, +y up, +z forward) to
/// OpenGL's clip space, in System.Numerics' row-vector form.
/// </summary>
public static class ViewProjection
{
    // The camera's own frame is left-handed like the world; OpenGL's eye space is right-handed and looks
    // down -z. Reversing z is the single reflection between the two (a mirror of x followed by a half turn
    // about y): the camera's right stays on the screen's right, and every triangle's winding flips.
    private static readonly Matrix4x4 EyeFromCamera = Matrix4x4.CreateScale(1f, 1f, -1f);

    /// <summary>Whether the view turns triangles around, so the renderer must cull the other face.</summary>
    public const bool ReversesWinding = true;

    /// <summary>World to eye space for a camera at <paramref name="position"/> turned by <paramref name="rotation"/>.</summary>
    public static Matrix4x4 View(Vector3 position, Quaternion rotation)
    {
        var cameraToWorld = Matrix4x4.CreateFromQuaternion(Quaternion.Normalize(rotation)) * Matrix4x4.CreateTranslation(position);
        Matrix4x4.Invert(cameraToWorld, out var worldToCamera);
        return worldToCamera * EyeFromCamera;
    }

    /// <summary>OpenGL's perspective projection (depth from -1 at the near plane to 1 at the far plane).</summary>
    public static Matrix4x4 Perspective(float verticalFieldOfViewDegrees, float aspect, float near, float far)
    {
        var focal = 1f / MathF.Tan(verticalFieldOfViewDegrees * MathF.PI / 360f);
        var depth = near - far;
        return new Matrix4x4(
            focal / aspect, 0f, 0f, 0f,
            0f, focal, 0f, 0f,
            0f, 0f, (far + near) / depth, -1f,
            0f, 0f, 2f * far * near / depth, 0f);
    }
}
