using System.Numerics;
using Raylib_cs;

namespace Quorvane.Desktop.Rendering;

/// <summary>
/// Paints the sky: a gradient from the top colour at the top of the window down to the horizon colour at
/// the horizon line. Below the horizon the clear colour already is the horizon colour, so nothing is drawn there.
/// </summary>
public static class SkyPainter
{
    /// <summary>
    /// The horizon's height in the window, in pixels from the top, for a camera with the given view and
    /// projection (row-vector form); negative when the horizon lies above the window.
    /// </summary>
    public static float HorizonFromTop(Matrix4x4 view, Matrix4x4 projection, Vector3 cameraPosition, Quaternion cameraRotation, float far, int height)
    {
        var forward = Vector3.Transform(Vector3.UnitZ, cameraRotation);
        var level = new Vector3(forward.X, 0f, forward.Z);
        if (level.LengthSquared() < 1e-8f)
        {
            // Looking straight up or down: no horizon in view.
            return forward.Y > 0f ? height : -1f;
        }

        var distant = cameraPosition + (Vector3.Normalize(level) * far * 0.9f);
        var clip = Vector4.Transform(new Vector4(distant, 1f), view * projection);
        if (clip.W <= 1e-6f)
        {
            return -1f;
        }

        var ndcY = clip.Y / clip.W;
        return (1f - ndcY) * 0.5f * height;
    }

    public static void Paint(Raylib_cs.Color top, Raylib_cs.Color horizon, float horizonFromTop, int width, int height)
    {
        var line = (int)MathF.Round(Math.Clamp(horizonFromTop, 0f, height));
        if (line > 0)
        {
            // Opaque colours: no need to read back what lies under them.
            Rlgl.DrawRenderBatchActive();
            Rlgl.DisableColorBlend();
            Raylib.DrawRectangleGradientV(0, 0, width, line, top, horizon);
            Rlgl.DrawRenderBatchActive();
            Rlgl.EnableColorBlend();
        }
    }
}
