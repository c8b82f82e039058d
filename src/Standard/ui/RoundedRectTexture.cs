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
        var texture = new Texture2D(width, height, name);
        var pixels = texture.Pixels;
        radius = Math.Clamp(radius, 0f, Math.Min(width, height) * 0.5f);
        for (var y = 0; y < height; y++)
        {
            for (var x = 0; x < width; x++)
            {
                // Distance outside the rounded shape, measured at the pixel centre.
                var px = x + 0.5f;
                var py = y + 0.5f;
                var dx = Math.Max(Math.Max(radius - px, px - (width - radius)), 0f);
                var dy = Math.Max(Math.Max(radius - py, py - (height - radius)), 0f);
                var outside = MathF.Sqrt((dx * dx) + (dy * dy)) - radius;
                var coverage = radius <= 0f ? 1f : Math.Clamp(0.5f - outside, 0f, 1f);
                var i = ((y * width) + x) * 4;
                pixels[i] = 255;
                pixels[i + 1] = 255;
                pixels[i + 2] = 255;
                pixels[i + 3] = (byte)MathF.Round(coverage * 255f);
            }
        }

        texture.MarkChanged();
        return Sprite.FromTexture(texture, name);
    }
}
