using System.Numerics;
using Quorvane.Platform.Scene;

namespace Quorvane.Platform.UI;

/// <summary>
/// Scales a canvas so a layout made for <see cref="ReferenceResolution"/> fits any screen: with
/// <see cref="MatchWidthOrHeight"/> 0 the canvas is always the reference width wide, with 1 the reference
/// height high, and in between the two are blended on a logarithmic scale.
/// </summary>
public sealed class CanvasScaler : Component
{
    public Vector2 ReferenceResolution = new(1080f, 1920f);

    public float MatchWidthOrHeight;

    /// <summary>Scale factor used when the screen or the reference is empty.</summary>
    public float FallbackScaleFactor = 1f;

    public float ComputeScaleFactor(int screenWidth, int screenHeight)
    {
        if (screenWidth <= 0 || screenHeight <= 0 || ReferenceResolution.X <= 0f || ReferenceResolution.Y <= 0f)
        {
            return FallbackScaleFactor;
        }

        var logWidth = MathF.Log2(screenWidth / ReferenceResolution.X);
        var logHeight = MathF.Log2(screenHeight / ReferenceResolution.Y);
        var match = Math.Clamp(MatchWidthOrHeight, 0f, 1f);
        return MathF.Pow(2f, logWidth + ((logHeight - logWidth) * match));
    }
}
