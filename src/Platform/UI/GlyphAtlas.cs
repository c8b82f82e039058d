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

    private bool Grow(int width, int height)
    {
        var newWidth = Texture.Width;
        var newHeight = Texture.Height;
        if (newHeight <= newWidth)
        {
            newHeight *= 2;
        }
        else
        {
            newWidth *= 2;
        }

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

        var old = Texture.Pixels;
        var grown = new byte[newWidth * newHeight * 4];
        var rowBytes = Texture.Width * 4;
        for (var row = 0; row < Texture.Height; row++)
        {
            Buffer.BlockCopy(old, row * rowBytes, grown, row * newWidth * 4, rowBytes);
        }

        Texture.Replace(newWidth, newHeight, grown);
        Rebuilds++;
        return true;
    }
}
