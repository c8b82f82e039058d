using Quorvane.Platform.Graphics;

namespace Quorvane.Standard.UI;

/// <summary>White sprites drawn once from how much of each pixel a shape covers; an image tints them.</summary>
internal static class CoverageSprite
{
    /// <summary>
    /// A white sprite whose alpha at pixel (x, y), with rows counted from the top, is
    /// <paramref name="coverage"/>(x, y) from 0 to 1.
    /// </summary>
    public static Sprite Draw(int width, int height, string name, Func<int, int, float> coverage)
    {
        var texture = new Texture2D(width, height, name);
        var pixels = texture.Pixels;
        for (var y = 0; y < height; y++)
        {
            for (var x = 0; x < width; x++)
            {
                var i = ((y * width) + x) * 4;
                pixels[i] = 255;
                pixels[i + 1] = 255;
                pixels[i + 2] = 255;
                pixels[i + 3] = (byte)MathF.Round(coverage(x, y) * 255f);
            }
        }

        // Drawn once and only shown after that, so the window's copy is the only one needed.
        texture.KeepsPixels = false;
        texture.MarkChanged();
        return Sprite.FromTexture(texture, name);
    }
}
