/*
 * Turns a string and its settings into glyph quads by measuring first and drawing second. Populate
 * picks a size, through FindBestFit when asked, lets BreakLines split the text, requests the
 * glyphs from the font and then walks the lines, adding a quad per glyph. GetPreferredWidth and
 * the best-fit probes share the same line breaking without drawing. BreakLines refills one list
 * per thread, so its spans hold only until the next call and index only the text they came from.
 */
using System.Numerics;

namespace Quorvane.Platform.UI;

/// <summary>
/// Lays text out in lines and writes one quad per visible glyph (top-left, top-right, bottom-right,
/// bottom-left). Sizes are in canvas units; glyphs are rasterised at the size times the canvas's pixels per
/// unit, so text stays sharp on any screen. The line list is scratch space kept per thread, so engines
/// running side by side (as tests do) never share it.
/// </summary>
public static class TextGenerator
{
    private const float ItalicSlant = 0.2f;
    /// <summary>
    /// Slack in canvas units for float rounding, so text whose measured width equals the
    /// rectangle's does not wrap or count as too big.
    /// </summary>
    private const float FitTolerance = 0.01f;

    [ThreadStatic]
    private static List<LineSpan>? lines;

    /// <summary>
    /// Created on first use because an initialiser on a thread-static field runs for one thread
    /// only and would leave null on the others.
    /// </summary>
    private static List<LineSpan> Lines => lines ??= new List<LineSpan>(16);

    /// <summary>Writes the glyph quads of <paramref name="text"/> into <paramref name="vh"/>; answers the font size used.</summary>
    public static int Populate(ReadOnlySpan<char> text, in TextSettings settings, VertexHelper vh)
    {
        ArgumentNullException.ThrowIfNull(vh);
        var font = settings.Font;
        var size = settings.BestFit ? FindBestFit(text, settings) : settings.FontSize;
        if (size <= 0 || text.IsEmpty)
        {
            return size;
        }

        var rect = settings.Rect;
        var wrap = settings.HorizontalOverflow == HorizontalWrapMode.Wrap;
        // Breaks the text again even after a best fit, because the list then holds the last size
        // probed, which need not be the size chosen.
        BreakLines(text, font, size, wrap ? rect.Width : float.PositiveInfinity, Lines);
        var pixelsPerUnit = settings.PixelsPerUnit > 0f ? settings.PixelsPerUnit : 1f;
        // Size 15 at 1.5 pixels per unit is 22.5, which MathF.Round takes to the even 22;
        // pixelUnit is then 15 / 22, so glyph bounds scale back to the requested size despite the
        // rounding.
        var pixelSize = Math.Max(1, (int)MathF.Round(size * pixelsPerUnit));
        font.RequestCharactersInTexture(text, pixelSize, settings.Style);

        var unit = font.UnitsPerEmScale * size;
        var ascent = font.Ascent * unit;
        var lineBody = (font.Ascent - font.Descent) * unit;
        var lineHeight = (lineBody + (font.LineGap * unit)) * settings.LineSpacing;
        var lineCount = Lines.Count;
        if (settings.VerticalOverflow == VerticalWrapMode.Truncate)
        {
            lineCount = Math.Min(lineCount, FittingLines(rect.Height, lineBody, lineHeight));
        }

        if (lineCount == 0)
        {
            return size;
        }

        // The last line counts without its gap: three lines of height 20 and body 16 take 2 * 20 +
        // 16 = 56.
        var blockHeight = ((lineCount - 1) * lineHeight) + lineBody;
        // TextAnchor lists three rows of three, so the quotient is the row and the remainder the
        // column: MiddleRight is 5, giving 5 / 3 = 1 and 5 % 3 = 2. Reordering that enum would
        // misplace text.
        var vertical = (int)settings.Alignment / 3;
        var top = vertical switch
        {
            0 => rect.YMax,
            1 => rect.Center.Y + (blockHeight * 0.5f),
            _ => rect.Y + blockHeight,
        };
        var horizontal = (int)settings.Alignment % 3;
        var pixelUnit = size / (float)pixelSize;
        var italic = settings.Style is FontStyle.Italic or FontStyle.BoldAndItalic;

        for (var line = 0; line < lineCount; line++)
        {
            var span = Lines[line];
            var baseline = Snap(top - ascent - (line * lineHeight), pixelsPerUnit);
            var pen = horizontal switch
            {
                0 => rect.X,
                1 => rect.Center.X - (span.Width * 0.5f),
                _ => rect.XMax - span.Width,
            };

            for (var i = span.Start; i < span.End; i++)
            {
                var codepoint = Font.ReadCodepoint(text, ref i);
                if (Font.IsInvisible(codepoint))
                {
                    // Uses AdvanceOf, as the measuring does, so a tab or carriage return reaching
                    // this branch moves the pen as far as the line's width counted for it.
                    pen += AdvanceOf(font, codepoint) * unit;
                    continue;
                }

                if (font.GetCharacterInfo(codepoint, out var glyph, pixelSize, settings.Style))
                {
                    // Only the drawn position is snapped; the pen keeps its unrounded value, so
                    // rounding errors do not add up along the line.
                    AddGlyph(vh, glyph, Snap(pen, pixelsPerUnit), baseline, pixelUnit, italic, settings.Color);
                }

                // Advances even when the font has no info for the glyph, which leaves a gap
                // instead of pulling the rest of the line left.
                pen += font.GetAdvance(codepoint) * unit;
            }
        }

        return size;
    }

    // One glyph's quad, its top leaning right by the slant when italic.
    private static void AddGlyph(VertexHelper vh, in CharacterInfo glyph, float x, float baseline, float pixelUnit, bool italic, Color32 color)
    {
        var left = x + (glyph.MinX * pixelUnit);
        var right = x + (glyph.MaxX * pixelUnit);
        var upper = baseline + (glyph.MaxY * pixelUnit);
        var lower = baseline + (glyph.MinY * pixelUnit);
        // The shift grows with the distance from the baseline, which itself stays put: an edge 10
        // units above moves right by 2, one 3 units below moves left by 0.6.
        var slantTop = italic ? (upper - baseline) * ItalicSlant : 0f;
        var slantBottom = italic ? (lower - baseline) * ItalicSlant : 0f;
        Span<UIVertex> quad =
        [
            new UIVertex(new Vector3(left + slantTop, upper, 0f), color, glyph.UvTopLeft),
            new UIVertex(new Vector3(right + slantTop, upper, 0f), color, glyph.UvTopRight),
            new UIVertex(new Vector3(right + slantBottom, lower, 0f), color, glyph.UvBottomRight),
            new UIVertex(new Vector3(left + slantBottom, lower, 0f), color, glyph.UvBottomLeft),
        ];
        vh.AddUIVertexQuad(quad);
    }

    /// <summary>The width of the longest line when nothing wraps, in canvas units.</summary>
    public static float GetPreferredWidth(ReadOnlySpan<char> text, Font font, int size)
    {
        ArgumentNullException.ThrowIfNull(font);
        BreakLines(text, font, size, float.PositiveInfinity, Lines);
        var widest = 0f;
        foreach (var line in Lines)
        {
            widest = Math.Max(widest, line.Width);
        }

        return widest;
    }

    /// <summary>The largest size from the minimum to the maximum at which the text fits its rectangle; the minimum when none does.</summary>
    public static int FindBestFit(ReadOnlySpan<char> text, in TextSettings settings)
    {
        // Size 1 is the floor, and a minimum above the maximum collapses the range to the maximum:
        // 40 and 10 search from 10 to 10.
        var low = Math.Max(1, Math.Min(settings.MinSize, settings.MaxSize));
        var high = Math.Max(low, settings.MaxSize);
        var best = low;
        // Binary search, relying on every size below a fitting one to fit too. From 10 to 40 with
        // 17 the largest fit, it probes 25 (no), 17 (yes), 21, 19 and 18 (no), then ends with best
        // at 17.
        while (low <= high)
        {
            var middle = (low + high) / 2;
            if (Fits(text, settings, middle))
            {
                best = middle;
                low = middle + 1;
            }
            else
            {
                high = middle - 1;
            }
        }

        return best;
    }

    /// <summary>
    /// Tests height and width whatever the vertical overflow mode says. Without wrapping, one long
    /// line fails the size; with it, the width test still catches a single glyph wider than the
    /// rectangle.
    /// </summary>
    private static bool Fits(ReadOnlySpan<char> text, in TextSettings settings, int size)
    {
        var font = settings.Font;
        var rect = settings.Rect;
        var wrap = settings.HorizontalOverflow == HorizontalWrapMode.Wrap;
        BreakLines(text, font, size, wrap ? rect.Width : float.PositiveInfinity, Lines);
        var unit = font.UnitsPerEmScale * size;
        var lineBody = (font.Ascent - font.Descent) * unit;
        var lineHeight = (lineBody + (font.LineGap * unit)) * settings.LineSpacing;
        if (((Lines.Count - 1) * lineHeight) + lineBody > rect.Height + FitTolerance)
        {
            return false;
        }

        foreach (var line in Lines)
        {
            if (line.Width > rect.Width + FitTolerance)
            {
                return false;
            }
        }

        return true;
    }

    /// <summary>
    /// The first line needs only its body, each further one a full line height: height 50, body 16
    /// and line height 20 give 1 + floor(34.01 / 20) = 2. A line height of zero or less cannot be
    /// divided by and sets no limit, so the caller's Math.Min keeps its own count.
    /// </summary>
    private static int FittingLines(float height, float lineBody, float lineHeight)
    {
        if (height + FitTolerance < lineBody)
        {
            return 0;
        }

        return lineHeight <= 0f ? int.MaxValue : 1 + (int)MathF.Floor((height + FitTolerance - lineBody) / lineHeight);
    }

    /// <summary>Splits at line feeds and, within <paramref name="width"/>, at the last space (or inside a word that alone is too long).</summary>
    private static void BreakLines(ReadOnlySpan<char> text, Font font, int size, float width, List<LineSpan> lines)
    {
        lines.Clear();
        var unit = font.UnitsPerEmScale * size;
        var lineStart = 0;
        var lineWidth = 0f;
        var lastSpace = -1;
        for (var i = 0; i < text.Length; i++)
        {
            // Saved before ReadCodepoint, which can move i on, so that a break falls in front of
            // the whole character.
            var start = i;
            var codepoint = Font.ReadCodepoint(text, ref i);
            if (codepoint == '\n')
            {
                // The line feed belongs to neither line. Text ending in one gets a last empty line
                // from the final Add, as empty text does.
                lines.Add(Line(text, font, unit, lineStart, start));
                lineStart = i + 1;
                lineWidth = 0f;
                lastSpace = -1;
                continue;
            }

            var advance = AdvanceOf(font, codepoint) * unit;
            // A space never forces a break; it hangs past the edge and Line trims it from the
            // width. Requiring start > lineStart keeps a character that opens a line from being
            // broken off again, so a very narrow rectangle still makes progress.
            if (codepoint != ' ' && lineWidth + advance > width + FitTolerance && start > lineStart)
            {
                if (lastSpace >= lineStart)
                {
                    // With width 50 and advances of 10, "aaa bbb" overflows at the second b: "aaa"
                    // is closed, the space dropped, and the new line starts at the first b with a
                    // measured width of 10.
                    lines.Add(Line(text, font, unit, lineStart, lastSpace));
                    lineStart = lastSpace + 1;
                    lastSpace = -1;
                    lineWidth = Measure(text, font, unit, lineStart, start);
                }

                // Tested again because the part carried over may still be too wide, or there was
                // no space to break at; the word is then cut before the current character.
                if (lineWidth + advance > width + FitTolerance && start > lineStart)
                {
                    lines.Add(Line(text, font, unit, lineStart, start));
                    lineStart = start;
                    lineWidth = 0f;
                }
            }

            if (codepoint == ' ')
            {
                lastSpace = start;
            }

            lineWidth += advance;
        }

        lines.Add(Line(text, font, unit, lineStart, text.Length));
    }

    /// <summary>
    /// Only the width leaves out trailing spaces and carriage returns, so they do not shift centred
    /// or right-aligned text; the span keeps the full end, which is exclusive.
    /// </summary>
    private static LineSpan Line(ReadOnlySpan<char> text, Font font, float unit, int start, int end)
    {
        var trimmed = end;
        while (trimmed > start && text[trimmed - 1] is ' ' or '\r')
        {
            trimmed--;
        }

        return new LineSpan(start, end, Measure(text, font, unit, start, trimmed));
    }

    private static float Measure(ReadOnlySpan<char> text, Font font, float unit, int start, int end)
    {
        var total = 0f;
        for (var i = start; i < end; i++)
        {
            total += AdvanceOf(font, Font.ReadCodepoint(text, ref i)) * unit;
        }

        return total;
    }

    /// <summary>
    /// In the font's own units, before scaling by size. A tab is four spaces wide wherever it
    /// stands, not aligned to a column.
    /// </summary>
    private static int AdvanceOf(Font font, int codepoint) => codepoint switch
    {
        '\t' => font.GetAdvance(' ') * 4,
        '\n' or '\r' => 0,
        _ => font.GetAdvance(codepoint),
    };

    /// <summary>
    /// Rounds to a whole screen pixel: 10.3 at 2 pixels per unit is 20.6, becomes 21 and returns as
    /// 10.5. The density must not be zero, which Populate ensures.
    /// </summary>
    private static float Snap(float value, float pixelsPerUnit) => MathF.Round(value * pixelsPerUnit) / pixelsPerUnit;

    private readonly record struct LineSpan(int Start, int End, float Width);
}
