using Quorvane.Platform.Mathematics;

namespace Quorvane.Platform.Graphics;

/// <summary>
/// An RGBA image in memory, rows from the top. Renderers upload it and upload again whenever
/// <see cref="Version"/> changes.
/// </summary>
public sealed class Texture2D
{
    private byte[] pixels;
    private Action? wanted;

    public Texture2D(int width, int height, string name = "")
        : this(width, height, new byte[checked(width * height * 4)], name)
    {
    }

    /// <summary>Wraps RGBA bytes, four per pixel, rows from the top.</summary>
    public Texture2D(int width, int height, byte[] rgba, string name = "")
    {
        ArgumentOutOfRangeException.ThrowIfNegative(width);
        ArgumentOutOfRangeException.ThrowIfNegative(height);
        ArgumentNullException.ThrowIfNull(rgba);
        if (rgba.Length != width * height * 4)
        {
            throw new ArgumentException($"A {width}×{height} texture needs {width * height * 4} bytes, not {rgba.Length}.", nameof(rgba));
        }

        Width = width;
        Height = height;
        pixels = rgba;
        Name = name;
    }

    /// <summary>
    /// A <paramref name="width"/>×<paramref name="height"/> texture whose pixels come later, by
    /// <see cref="Replace"/>: a picture made only once it is to be seen holds no memory until then.
    /// Renderers draw it clear and call <see cref="WantPixels"/>, which calls <paramref name="wanted"/> once.
    /// </summary>
    public static Texture2D Pending(int width, int height, string name = "", Action? wanted = null)
    {
        ArgumentOutOfRangeException.ThrowIfNegative(width);
        ArgumentOutOfRangeException.ThrowIfNegative(height);
        return new Texture2D(0, 0, [], name) { Width = width, Height = height, PixelsPending = width * height > 0, wanted = wanted };
    }

    public int Width { get; private set; }

    public int Height { get; private set; }

    public string Name { get; set; }

    public int Version { get; private set; }

    /// <summary>
    /// Whether the pixels stay in memory once a renderer holds its own copy of them; true by default. A
    /// picture that is only drawn, never read back nor drawn on again, sets it false and gives its pixels up
    /// at its upload: <see cref="Pixels"/> is then empty until <see cref="Replace"/> brings new ones.
    /// </summary>
    public bool KeepsPixels { get; set; } = true;

    /// <summary>The RGBA bytes; call <see cref="MarkChanged"/> after writing to them.</summary>
    public byte[] Pixels => pixels;

    /// <summary>Whether <see cref="Pixels"/> were given up after an upload.</summary>
    public bool PixelsReleased => pixels.Length == 0 && Width * Height > 0 && !PixelsPending;

    /// <summary>Whether the texture was made <see cref="Pending"/> and has had no pixels yet.</summary>
    public bool PixelsPending { get; private set; }

    /// <summary>The colour at column <paramref name="x"/> and row <paramref name="y"/>, counted from the top-left.</summary>
    public Color GetPixel(int x, int y)
    {
        if (PixelsReleased)
        {
            throw new InvalidOperationException($"The texture '{Name}' gave its pixels up once it was uploaded.");
        }

        if (PixelsPending)
        {
            throw new InvalidOperationException($"The texture '{Name}' has no pixels yet.");
        }

        if ((uint)x >= (uint)Width || (uint)y >= (uint)Height)
        {
            throw new ArgumentOutOfRangeException(nameof(x), $"({x}, {y}) is outside the {Width}×{Height} texture '{Name}'.");
        }

        var i = ((y * Width) + x) * 4;
        return Color.FromBytes(pixels[i], pixels[i + 1], pixels[i + 2], pixels[i + 3]);
    }

    /// <summary>Replaces the whole image, for example when a glyph atlas grows.</summary>
    public void Replace(int width, int height, byte[] rgba)
    {
        ArgumentNullException.ThrowIfNull(rgba);
        if (rgba.Length != width * height * 4)
        {
            throw new ArgumentException($"A {width}×{height} texture needs {width * height * 4} bytes, not {rgba.Length}.", nameof(rgba));
        }

        Width = width;
        Height = height;
        pixels = rgba;
        PixelsPending = false;
        wanted = null;
        Version++;
    }

    public void MarkChanged() => Version++;

    /// <summary>A renderer is about to draw this pending texture: whoever makes its pixels is told, the first time.</summary>
    public void WantPixels()
    {
        var ask = wanted;
        wanted = null;
        ask?.Invoke();
    }

    /// <summary>A renderer holds its own copy of the current pixels: a texture that does not keep them lets them go.</summary>
    public void NoteUploaded()
    {
        if (!KeepsPixels)
        {
            pixels = [];
        }
    }
}
