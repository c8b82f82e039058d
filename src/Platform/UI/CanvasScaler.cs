using System.Numerics;
using Quorvane.Platform.Scene;

namespace Quorvane.Platform.UI;

/// <summary>
/// Scales a canvas so a layout made for <see cref="ReferenceResolution"/> fits any screen: with
/// <see cref="MatchWidthOrHeight"/> 0 the canvas is always the reference width wide, with 1 the reference
/// height high, and in between the two are blended on a logarithmic scale. In <see cref="ScreenMatchMode.Expand"/>
/// the match follows the screen's shape instead, so a layout made tall still fits a wide window.
/// </summary>
public sealed class CanvasScaler : Component
{
    public Vector2 ReferenceResolution = new(1080f, 1920f);

    public ScreenMatchMode MatchMode;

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

        // Expand goes through the same blend at 0 or 1, so a screen narrower than the reference scales exactly
        // as a width match does.
        var match = MatchMode == ScreenMatchMode.Expand
            ? (logHeight < logWidth ? 1f : 0f)
            : Math.Clamp(MatchWidthOrHeight, 0f, 1f);
        return MathF.Pow(2f, logWidth + ((logHeight - logWidth) * match));
    }
}
