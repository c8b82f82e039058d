using System.Numerics;
using Quorvane.Platform.Rendering;
using Quorvane.Platform.Scene;

namespace Quorvane.Platform.UI;

/// <summary>Projection of world points onto the screen, for elements that follow objects of the scene.</summary>
public static class UiProjection
{
    /// <summary>
    /// The screen point (pixels, origin bottom-left) of <paramref name="worldPoint"/> through a camera's
    /// view-projection matrix (row vectors, clip x and y from −1 to 1, +x right, +y up); z is the clip w,
    /// the distance in front of the camera, negative behind it.
    /// </summary>
    public static Vector3 WorldToScreenPoint(in Matrix4x4 viewProjection, Vector3 worldPoint, float screenWidth, float screenHeight)
    {
        var clip = Vector4.Transform(new Vector4(worldPoint, 1f), viewProjection);
        if (MathF.Abs(clip.W) < 1e-7f)
        {
            return new Vector3(screenWidth * 0.5f, screenHeight * 0.5f, 0f);
        }

        var x = clip.X / clip.W;
        var y = clip.Y / clip.W;
        return new Vector3((x + 1f) * 0.5f * screenWidth, (y + 1f) * 0.5f * screenHeight, clip.W);
    }

    /// <summary>
    /// The screen point of <paramref name="worldPoint"/> seen through <paramref name="camera"/> on a screen of the
    /// given size: the camera's right is the screen's right; z is the distance in front of the camera.
    /// </summary>
    public static Vector3 WorldToScreenPoint(Camera camera, Vector3 worldPoint, float screenWidth, float screenHeight)
    {
        ArgumentNullException.ThrowIfNull(camera);
        var transform = camera.Transform;
        var local = Vector3.Transform(worldPoint - transform.Position, Quaternion.Inverse(transform.Rotation));
        if (MathF.Abs(local.Z) < 1e-7f || screenHeight <= 0f)
        {
            return new Vector3(screenWidth * 0.5f, screenHeight * 0.5f, local.Z);
        }

        var focal = 1f / MathF.Tan(camera.FieldOfView * MathF.PI / 360f);
        var aspect = screenWidth / screenHeight;
        var x = focal / aspect * local.X / local.Z;
        var y = focal * local.Y / local.Z;
        return new Vector3((x + 1f) * 0.5f * screenWidth, (y + 1f) * 0.5f * screenHeight, local.Z);
    }

    /// <summary>The camera the scene is drawn through: the enabled, active one with the lowest depth.</summary>
    public static Camera? FindMainCamera(Engine engine, List<Camera> buffer)
    {
        ArgumentNullException.ThrowIfNull(engine);
        ArgumentNullException.ThrowIfNull(buffer);
        buffer.Clear();
        engine.FindObjectsOfType(buffer);
        Camera? best = null;
        foreach (var camera in buffer)
        {
            if (camera.Enabled && (best is null || camera.Depth < best.Depth))
            {
                best = camera;
            }
        }

        buffer.Clear();
        return best;
    }
}
