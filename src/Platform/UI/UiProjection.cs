using System.Numerics;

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
}
