namespace Quorvane.Tools.FlagAtlasBuilder;

/// <summary>A placed rectangle, in pixels from the atlas's top-left.</summary>
public readonly record struct PackedRect(int X, int Y, int Width, int Height);

/// <summary>
/// Packs rectangles into rows of a fixed-width atlas, tallest first. Every rectangle keeps a clear
/// margin of <c>padding</c> pixels on each side for edge extrusion.
/// </summary>
public static class ShelfPacker
{
    /// <summary>Places every size; returns the rectangles in input order and the atlas height used.</summary>
    public static (PackedRect[] Rects, int Height) Pack(IReadOnlyList<(int Width, int Height)> sizes, int atlasWidth, int padding)
    {
        ArgumentOutOfRangeException.ThrowIfNegative(padding);
        var rects = new PackedRect[sizes.Count];
        int[] order = [.. Enumerable.Range(0, sizes.Count)
            .OrderByDescending(i => sizes[i].Height)
            .ThenByDescending(i => sizes[i].Width)
            .ThenBy(i => i)];

        int x = 0, y = 0, shelfHeight = 0;
        foreach (int i in order)
        {
            (int width, int height) = sizes[i];
            int cellWidth = width + (2 * padding);
            int cellHeight = height + (2 * padding);
            if (width <= 0 || height <= 0 || cellWidth > atlasWidth)
            {
                throw new ArgumentException($"Rectangle {i} ({width}x{height}) does not fit an atlas {atlasWidth} wide.", nameof(sizes));
            }

            if (x + cellWidth > atlasWidth)
            {
                x = 0;
                y += shelfHeight;
                shelfHeight = 0;
            }

            rects[i] = new PackedRect(x + padding, y + padding, width, height);
            x += cellWidth;
            shelfHeight = Math.Max(shelfHeight, cellHeight);
        }

        return (rects, y + shelfHeight);
    }
}
