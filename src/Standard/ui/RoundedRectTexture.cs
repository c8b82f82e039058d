using Quorvane.Platform.Graphics;

namespace Quorvane.Standard.UI;

/// <summary>
/// White rounded rectangles with soft edges, drawn once at the proportions of the element that shows them,
/// so stretching keeps the corners round.
/// </summary>
public static class RoundedRectTexture
{
    public static Sprite Create(int width, int height, float radius, string name = "RoundedRect")
    {
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(width);
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(height);
        radius = Math.Clamp(radius, 0f, Math.Min(width, height) * 0.5f);
        return CoverageSprite.Draw(width, height, name, (x, y) =>
        {
            // Distance outside the rounded shape, measured at the pixel centre.
            var px = x + 0.5f;
            var py = y + 0.5f;
            var dx = Math.Max(Math.Max(radius - px, px - (width - radius)), 0f);
            var dy = Math.Max(Math.Max(radius - py, py - (height - radius)), 0f);
            var outside = MathF.Sqrt((dx * dx) + (dy * dy)) - radius;
            return radius <= 0f ? 1f : Math.Clamp(0.5f - outside, 0f, 1f);
        });
    }
}
