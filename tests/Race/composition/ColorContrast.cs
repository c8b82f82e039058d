/*
 * Over flattens a see-through colour onto an opaque one, and Contrast compares the luminance of
 * two colours. Contrast takes no account of alpha, so a see-through colour has to go through Over
 * first.
 */
using Quorvane.Platform.Mathematics;

namespace Quorvane.Race.Tests.Composition;

/// <summary>Blending and the contrast ratio of two colours, as a reader's eye takes them.</summary>
internal static class ColorContrast
{
    public static Color Over(Color top, Color bottom) => new(
        (top.R * top.A) + (bottom.R * (1f - top.A)),
        (top.G * top.A) + (bottom.G * (1f - top.A)),
        (top.B * top.A) + (bottom.B * (1f - top.A)),
        1f);

    /// <summary>
    /// The order of the arguments does not matter. White against black gives 1.05 / 0.05, which is
    /// 21, and equal colours give 1.
    /// </summary>
    public static float Contrast(Color a, Color b)
    {
        var (light, dark) = (Luminance(a), Luminance(b));
        if (light < dark)
        {
            (light, dark) = (dark, light);
        }

        return (light + 0.05f) / (dark + 0.05f);
    }

    private static float Luminance(Color c) => (0.2126f * Linear(c.R)) + (0.7152f * Linear(c.G)) + (0.0722f * Linear(c.B));

    /// <summary>
    /// Undoes the sRGB curve, since the luminance weights hold for linear light.
    /// </summary>
    private static float Linear(float channel) => channel <= 0.04045f ? channel / 12.92f : MathF.Pow((channel + 0.055f) / 1.055f, 2.4f);
}
