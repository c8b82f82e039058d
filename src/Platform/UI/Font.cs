using System.Numerics;
using StbTrueTypeSharp;

namespace Quorvane.Platform.UI;

/// <summary>
/// A TrueType font and its glyph texture. Glyphs are rasterised on request at a pixel size and style and
/// packed into <see cref="Texture"/>; when the texture grows or starts over the coordinates of glyphs placed
/// earlier change and <see cref="TextureRebuilt"/> tells the texts that use it. Characters the font lacks
/// use its fallback glyph. Main thread only.
/// </summary>
public sealed class Font
{
    private readonly StbTrueType.stbtt_fontinfo info;
    // The rasteriser reads the font's bytes for as long as the font lives.
    private readonly byte[] data;
    private readonly GlyphAtlas atlas;
    private readonly Dictionary<int, int> glyphIndices = [];
    private readonly Dictionary<GlyphKey, AtlasGlyph> glyphs = [];
    private readonly Dictionary<int, int> advances = [];
    private byte[] scratch = new byte[64 * 64];
    private int clears;

    private Font(string name, byte[] data, StbTrueType.stbtt_fontinfo info)
    {
        Name = name;
        this.data = data;
        this.info = info;
        atlas = new GlyphAtlas(name);
        unsafe
        {
            int ascent, descent, lineGap;
            StbTrueType.stbtt_GetFontVMetrics(info, &ascent, &descent, &lineGap);
            Ascent = ascent;
            Descent = descent;
            LineGap = lineGap;
            UnitsPerEmScale = StbTrueType.stbtt_ScaleForMappingEmToPixels(info, 1f);
        }
    }

    /// <summary>Raised after the texture grew or started over, so glyph coordinates read earlier are stale.</summary>
    public event Action<Font>? TextureRebuilt;

    public string Name { get; }

    // Per thread: a layout pass asks for its glyphs on its own thread, and engines on other threads,
    // each with fonts of its own, must neither add to its count nor lose its increments in a race.
    [ThreadStatic]
    private static int rebuildsOnThisThread;

    /// <summary>Texture rebuilds of every font on this thread so far, so a layout pass can tell that glyphs moved under it.</summary>
    internal static int TotalRebuilds => rebuildsOnThisThread;

    /// <summary>The glyph texture: white with the coverage in alpha.</summary>
    public Graphics.Texture2D Texture => atlas.Texture;

    /// <summary>Above the baseline, in font units.</summary>
    public int Ascent { get; }

    /// <summary>Below the baseline, in font units (negative).</summary>
    public int Descent { get; }

    public int LineGap { get; }

    /// <summary>Pixels per font unit at a size of 1 (the em square maps to the size).</summary>
    public float UnitsPerEmScale { get; }

    /// <summary>Reads a font file; a missing or damaged file fails with a message naming it.</summary>
    public static Font Load(string path)
    {
        ArgumentNullException.ThrowIfNull(path);
        byte[] bytes;
        try
        {
            bytes = File.ReadAllBytes(path);
        }
        catch (Exception exception) when (exception is FileNotFoundException or DirectoryNotFoundException)
        {
            throw new FileNotFoundException($"The font file '{path}' is missing.", path, exception);
        }
        catch (Exception exception) when (exception is IOException or UnauthorizedAccessException)
        {
            throw new IOException($"The font file '{path}' cannot be read: {exception.Message}", exception);
        }

        return FromBytes(bytes, path);
    }

    /// <summary>A font from the bytes of a TrueType or OpenType file; <paramref name="name"/> names it in errors.</summary>
    public static Font FromBytes(byte[] bytes, string name)
    {
        ArgumentNullException.ThrowIfNull(bytes);
        ArgumentNullException.ThrowIfNull(name);
        var problem = TrueTypeCheck.FindProblem(bytes, 0);
        if (problem is not null)
        {
            throw new InvalidDataException($"The font file '{name}' is damaged: {problem}.");
        }

        var info = StbTrueType.CreateFont(bytes, 0);
        if (info is null || info.numGlyphs <= 0)
        {
            throw new InvalidDataException($"The font file '{name}' is damaged: it holds no glyphs.");
        }

        return new Font(Path.GetFileNameWithoutExtension(name), bytes, info);
    }

    /// <summary>Whether the font has its own glyph for <paramref name="codepoint"/> rather than the fallback.</summary>
    public bool HasCharacter(int codepoint) => GlyphIndex(codepoint) > 0;

    /// <summary>Left and right arrows, which a prompt names keys with; a face without them gets drawn ones.</summary>
    public const int LeftArrow = 0x2190;
    public const int RightArrow = 0x2192;

    // Drawn arrows stand in glyph slots below zero, which no face uses.
    private const int DrawnLeftArrow = -1;
    private const int DrawnRightArrow = -2;
    private const float DrawnArrowAdvance = 1.05f;

    /// <summary>Places every character of <paramref name="characters"/> in the texture at the pixel size and style.</summary>
    public void RequestCharactersInTexture(string characters, int size, FontStyle style = FontStyle.Normal)
    {
        ArgumentNullException.ThrowIfNull(characters);
        RequestCharactersInTexture(characters.AsSpan(), size, style);
    }

    public void RequestCharactersInTexture(ReadOnlySpan<char> characters, int size, FontStyle style = FontStyle.Normal)
    {
        if (size <= 0)
        {
            return;
        }

        var rebuilds = atlas.Rebuilds;
        var clearsBefore = clears;
        PlaceAll(characters, size, style);
        if (clears != clearsBefore)
        {
            // The texture started over while placing: what this request placed first is gone again.
            PlaceAll(characters, size, style);
        }

        if (atlas.Rebuilds != rebuilds)
        {
            rebuildsOnThisThread++;
            TextureRebuilt?.Invoke(this);
        }
    }

    /// <summary>
    /// Grows the glyph texture to hold at least <paramref name="pixels"/> pixels, keeping the glyphs placed so
    /// far, so texts asking for glyphs later find room without the texture being rebuilt under them. Never shrinks.
    /// </summary>
    public void ReserveTexture(long pixels)
    {
        if (atlas.Reserve(pixels))
        {
            rebuildsOnThisThread++;
            TextureRebuilt?.Invoke(this);
        }
    }

    /// <summary>The glyph of <paramref name="character"/> as placed in the texture; false when it has not been requested.</summary>
    public bool GetCharacterInfo(char character, out CharacterInfo characterInfo, int size, FontStyle style = FontStyle.Normal) =>
        GetCharacterInfo((int)character, out characterInfo, size, style);

    public bool GetCharacterInfo(int codepoint, out CharacterInfo characterInfo, int size, FontStyle style = FontStyle.Normal)
    {
        if (!glyphs.TryGetValue(new GlyphKey(GlyphIndex(codepoint), size, style), out var glyph))
        {
            characterInfo = default;
            return false;
        }

        var textureSize = new Vector2(Texture.Width, Texture.Height);

        // Atlas rows count from the top; texture coordinates from the bottom.
        var left = glyph.X / textureSize.X;
        var right = (glyph.X + glyph.Width) / textureSize.X;
        var top = 1f - (glyph.Y / textureSize.Y);
        var bottom = 1f - ((glyph.Y + glyph.Height) / textureSize.Y);
        characterInfo = new CharacterInfo(
            codepoint,
            size,
            style,
            glyph.Advance,
            glyph.OffsetX,
            glyph.OffsetX + glyph.Width,
            glyph.OffsetY - glyph.Height,
            glyph.OffsetY,
            new Vector2(left, bottom),
            new Vector2(right, bottom),
            new Vector2(left, top),
            new Vector2(right, top));
        return true;
    }

    /// <summary>The advance of <paramref name="codepoint"/> in font units (the fallback glyph's for missing characters).</summary>
    public int GetAdvance(int codepoint)
    {
        var glyph = GlyphIndex(codepoint);
        if (glyph < 0)
        {
            return (int)MathF.Round(DrawnArrowAdvance / UnitsPerEmScale);
        }

        if (!advances.TryGetValue(glyph, out var advance))
        {
            unsafe
            {
                int width, bearing;
                StbTrueType.stbtt_GetGlyphHMetrics(info, glyph, &width, &bearing);
                advance = width;
            }

            advances[glyph] = advance;
        }

        return advance;
    }

    public override string ToString() => $"{Name} ({data.Length} bytes)";

    /// <summary>Reads one code point at <paramref name="index"/>, moving it past a surrogate pair.</summary>
    internal static int ReadCodepoint(ReadOnlySpan<char> text, ref int index)
    {
        var c = text[index];
        if (char.IsHighSurrogate(c) && index + 1 < text.Length && char.IsLowSurrogate(text[index + 1]))
        {
            index++;
            return char.ConvertToUtf32(c, text[index]);
        }

        // A lone surrogate is no character: it draws as the fallback glyph.
        return char.IsSurrogate(c) ? 0xFFFD : c;
    }

    /// <summary>Characters that take room but draw nothing.</summary>
    internal static bool IsInvisible(int codepoint) => codepoint is ' ' or '\t' or '\n' or '\r' or 0xA0 || codepoint < 32;

    private void PlaceAll(ReadOnlySpan<char> characters, int size, FontStyle style)
    {
        for (var i = 0; i < characters.Length; i++)
        {
            var codepoint = ReadCodepoint(characters, ref i);
            if (!IsInvisible(codepoint))
            {
                Place(GlyphIndex(codepoint), size, style);
            }
        }
    }

    private int GlyphIndex(int codepoint)
    {
        if (!glyphIndices.TryGetValue(codepoint, out var index))
        {
            index = StbTrueType.stbtt_FindGlyphIndex(info, codepoint);
            if (index == 0 && codepoint is LeftArrow or RightArrow)
            {
                index = codepoint == LeftArrow ? DrawnLeftArrow : DrawnRightArrow;
            }

            glyphIndices[codepoint] = index;
        }

        return index;
    }

    private void Place(int glyph, int size, FontStyle style)
    {
        var key = new GlyphKey(glyph, size, style);
        if (glyphs.ContainsKey(key))
        {
            return;
        }

        if (glyph < 0)
        {
            PlaceDrawnArrow(key);
            return;
        }

        var scale = StbTrueType.stbtt_ScaleForMappingEmToPixels(info, size);
        int x0, y0, x1, y1, advance;
        unsafe
        {
            int bearing;
            StbTrueType.stbtt_GetGlyphBitmapBox(info, glyph, scale, scale, &x0, &y0, &x1, &y1);
            StbTrueType.stbtt_GetGlyphHMetrics(info, glyph, &advance, &bearing);
        }

        var width = Math.Max(0, x1 - x0);
        var height = Math.Max(0, y1 - y0);
        var bold = style is FontStyle.Bold or FontStyle.BoldAndItalic;
        var thicken = bold ? Math.Max(1, size / 16) : 0;
        var outWidth = width + thicken;
        if (outWidth * height > scratch.Length)
        {
            scratch = new byte[outWidth * height * 2];
        }

        var coverage = scratch.AsSpan(0, outWidth * height);
        coverage.Clear();
        if (width > 0 && height > 0)
        {
            unsafe
            {
                fixed (byte* output = scratch)
                {
                    StbTrueType.stbtt_MakeGlyphBitmap(info, output, width, height, outWidth, scale, scale, glyph);
                }
            }

            if (thicken > 0)
            {
                Thicken(coverage, outWidth, height, thicken);
            }
        }

        if (!atlas.TryReserve(outWidth, height, out var x, out var y))
        {
            // Started over: every earlier glyph is gone from the texture.
            glyphs.Clear();
            clears++;
            if (!atlas.TryReserve(outWidth, height, out x, out y))
            {
                throw new InvalidOperationException($"The font texture of '{Name}' has no room for one glyph.");
            }
        }

        if (outWidth > 0 && height > 0)
        {
            atlas.Write(coverage, outWidth, height, x, y);
        }

        glyphs[key] = new AtlasGlyph(x, y, outWidth, height, x0, -y0, (advance * scale) + thicken);
    }

    /// <summary>An arrow of the text's weight on the middle of the lower-case letters, pointing left or right.</summary>
    private void PlaceDrawnArrow(GlyphKey key)
    {
        var size = key.Size;
        var width = Math.Max(3, (int)MathF.Round(size * 0.85f));
        var height = Math.Max(3, (int)MathF.Round(size * 0.5f));
        if (width * height > scratch.Length)
        {
            scratch = new byte[width * height * 2];
        }

        var coverage = scratch.AsSpan(0, width * height);
        var stroke = size * 0.075f;
        var head = height * 0.5f;
        for (var row = 0; row < height; row++)
        {
            for (var column = 0; column < width; column++)
            {
                // Distance to the shaft or the two strokes of the head, measured at the pixel centre.
                var x = column + 0.5f;
                var y = row + 0.5f - (height * 0.5f);
                if (key.Glyph == DrawnRightArrow)
                {
                    x = width - x;
                }

                var tip = new Vector2(stroke, 0f);
                var p = new Vector2(x, y);
                var shaft = Segment(p, tip, new Vector2(width - stroke, 0f));
                var upper = Segment(p, tip, new Vector2(head, -head + stroke));
                var lower = Segment(p, tip, new Vector2(head, head - stroke));
                var distance = MathF.Min(shaft, MathF.Min(upper, lower)) - stroke;
                coverage[(row * width) + column] = (byte)(Math.Clamp(0.5f - distance, 0f, 1f) * 255f);
            }
        }

        if (!atlas.TryReserve(width, height, out var ax, out var ay))
        {
            glyphs.Clear();
            clears++;
            if (!atlas.TryReserve(width, height, out ax, out ay))
            {
                throw new InvalidOperationException($"The font texture of '{Name}' has no room for one glyph.");
            }
        }

        atlas.Write(coverage, width, height, ax, ay);
        var gap = (int)MathF.Round(size * (DrawnArrowAdvance - 0.85f) * 0.5f);
        var middle = (int)MathF.Round((size * 0.27f) + (height * 0.5f));
        glyphs[key] = new AtlasGlyph(ax, ay, width, height, gap, middle, size * DrawnArrowAdvance);
    }

    private static float Segment(Vector2 p, Vector2 a, Vector2 b)
    {
        var ab = b - a;
        var t = Math.Clamp(Vector2.Dot(p - a, ab) / ab.LengthSquared(), 0f, 1f);
        return Vector2.Distance(p, a + (ab * t));
    }

    /// <summary>Spreads coverage to the right, a cheap bold from a regular face.</summary>
    private static void Thicken(Span<byte> coverage, int width, int height, int amount)
    {
        for (var row = 0; row < height; row++)
        {
            var line = coverage.Slice(row * width, width);
            for (var column = width - 1; column >= 0; column--)
            {
                var best = line[column];
                for (var k = 1; k <= amount && column - k >= 0; k++)
                {
                    best = Math.Max(best, line[column - k]);
                }

                line[column] = best;
            }
        }
    }

    private readonly record struct GlyphKey(int Glyph, int Size, FontStyle Style);

    /// <summary>A placed glyph: pixel rectangle from the atlas's top-left, offset of its top-left from the pen (y up), advance in pixels.</summary>
    private readonly record struct AtlasGlyph(int X, int Y, int Width, int Height, int OffsetX, int OffsetY, float Advance);
}
