using Quorvane.Platform.Graphics;

namespace Quorvane.Platform.UI;

/// <summary>
/// Packs glyph bitmaps into one RGBA texture (white, coverage in alpha) in shelves. When a glyph does not
/// fit the texture grows, keeping every glyph's pixels where they were; at the largest size it starts over.
/// </summary>
internal sealed class GlyphAtlas
{
    public const int Padding = 1;

    private readonly int maximumSize;
    private int shelfX;
    private int shelfY;
    private int shelfHeight;

    public GlyphAtlas(string name, int initialSize = 256, int maximumSize = 4096)
    {
        this.maximumSize = maximumSize;
        Texture = new Texture2D(initialSize, initialSize, name);
        Clear();
    }

    public Texture2D Texture { get; }

    /// <summary>How often the texture was rebuilt (grown or started over), so coordinates changed.</summary>
    public int Rebuilds { get; private set; }

    /// <summary>Finds room for a <paramref name="width"/> × <paramref name="height"/> bitmap; false when the atlas had to start over.</summary>
    public bool TryReserve(int width, int height, out int x, out int y)
    {
        var w = width + Padding;
        var h = height + Padding;
        while (true)
        {
            if (shelfX + w > Texture.Width)
            {
                shelfY += shelfHeight;
                shelfX = Padding;
                shelfHeight = 0;
            }

            if (shelfX + w <= Texture.Width && shelfY + h <= Texture.Height)
            {
                x = shelfX;
                y = shelfY;
                shelfX += w;
                shelfHeight = Math.Max(shelfHeight, h);
                return true;
            }

            if (!Grow(w, h))
            {
                x = 0;
                y = 0;
                return false;
            }
        }
    }

    /// <summary>
    /// Grows the texture, keeping every glyph, until it holds at least <paramref name="pixels"/> pixels (or
    /// reaches the largest size); true when it grew. A host calls it before the texts that need the room ask
    /// for their glyphs, so the texture is not rebuilt while they show.
    /// </summary>
    public bool Reserve(long pixels)
    {
        var width = Texture.Width;
        var height = Texture.Height;
        while ((long)width * height < pixels && NextSize(width, height) is var (nextWidth, nextHeight) && nextWidth <= maximumSize && nextHeight <= maximumSize)
        {
            (width, height) = (nextWidth, nextHeight);
        }

        if (width == Texture.Width && height == Texture.Height)
        {
            return false;
        }

        // One copy to the final size, rather than one for every doubling on the way.
        Resize(width, height);
        return true;
    }

    /// <summary>Copies a coverage bitmap to (<paramref name="x"/>, <paramref name="y"/>) from the top-left.</summary>
    public void Write(ReadOnlySpan<byte> coverage, int width, int height, int x, int y)
    {
        var pixels = Texture.Pixels;
        for (var row = 0; row < height; row++)
        {
            var target = (((y + row) * Texture.Width) + x) * 4;
            for (var column = 0; column < width; column++)
            {
                pixels[target++] = 255;
                pixels[target++] = 255;
                pixels[target++] = 255;
                pixels[target++] = coverage[(row * width) + column];
            }
        }

        Texture.MarkChanged();
    }

    /// <summary>Empties the atlas; every glyph must be placed again.</summary>
    public void Clear()
    {
        Array.Clear(Texture.Pixels);
        shelfX = Padding;
        shelfY = Padding;
        shelfHeight = 0;
        Texture.MarkChanged();
    }

    // Taller first, then wider, so the texture stays square or twice as tall as wide.
    private static (int Width, int Height) NextSize(int width, int height) =>
        height <= width ? (width, height * 2) : (width * 2, height);

    private bool Grow(int width, int height)
    {
        var (newWidth, newHeight) = NextSize(Texture.Width, Texture.Height);
        if (newWidth > maximumSize || newHeight > maximumSize || width > maximumSize || height > maximumSize)
        {
            if (width + Padding > maximumSize || height + Padding > maximumSize)
            {
                throw new InvalidOperationException($"A {width}×{height} glyph does not fit a {maximumSize}-pixel font texture.");
            }

            Rebuilds++;
            if (Texture.Width != maximumSize || Texture.Height != maximumSize)
            {
                Texture.Replace(maximumSize, maximumSize, new byte[maximumSize * maximumSize * 4]);
            }

            Clear();
            return false;
        }

        Resize(newWidth, newHeight);
        return true;
    }

    private void Resize(int newWidth, int newHeight)
    {
        var old = Texture.Pixels;
        var grown = new byte[newWidth * newHeight * 4];
        var rowBytes = Texture.Width * 4;
        for (var row = 0; row < Texture.Height; row++)
        {
            Buffer.BlockCopy(old, row * rowBytes, grown, row * newWidth * 4, rowBytes);
        }

        Texture.Replace(newWidth, newHeight, grown);
        Rebuilds++;
    }
}
