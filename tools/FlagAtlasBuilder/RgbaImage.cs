namespace Quorvane.Tools.FlagAtlasBuilder;

/// <summary>An 8-bit RGBA picture, rows from the top.</summary>
public sealed class RgbaImage
{
    public RgbaImage(int width, int height)
        : this(width, height, new byte[checked(width * height * 4)])
    {
    }

    public RgbaImage(int width, int height, byte[] pixels)
    {
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(width);
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(height);
        if (pixels.Length != width * height * 4)
        {
            throw new ArgumentException($"Expected {width * height * 4} bytes for {width}x{height}, got {pixels.Length}.", nameof(pixels));
        }

        Width = width;
        Height = height;
        Pixels = pixels;
    }

    public int Width { get; }

    public int Height { get; }

    public byte[] Pixels { get; }

    /// <summary>
    /// Copies <paramref name="source"/> with its top-left at (x, y) and repeats its outermost pixels
    /// <paramref name="extrude"/> times around it, so filtered sampling at a sprite's edge never
    /// picks up its neighbour or the empty background.
    /// </summary>
    public void Blit(RgbaImage source, int x, int y, int extrude)
    {
        for (int dy = -extrude; dy < source.Height + extrude; dy++)
        {
            int targetY = y + dy;
            int sourceY = Math.Clamp(dy, 0, source.Height - 1);
            for (int dx = -extrude; dx < source.Width + extrude; dx++)
            {
                int targetX = x + dx;
                int sourceX = Math.Clamp(dx, 0, source.Width - 1);
                Array.Copy(source.Pixels, ((sourceY * source.Width) + sourceX) * 4, Pixels, ((targetY * Width) + targetX) * 4, 4);
            }
        }
    }
}
