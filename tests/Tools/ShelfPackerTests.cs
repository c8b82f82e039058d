/*
 * Packs a reproducible set of random rectangles into a 256-wide atlas and compares all pairs, then
 * checks that a rectangle which cannot fit is refused.
 */
using Quorvane.Tools.FlagAtlasBuilder;

namespace Quorvane.Tools.Tests;

public class ShelfPackerTests
{
    [Fact]
    public void PlacesEveryRectangleInsideTheAtlasWithoutOverlapOrTouchingMargins()
    {
        var random = new Random(3);
        (int, int)[] sizes = [.. Enumerable.Range(0, 120).Select(_ => (random.Next(1, 110), random.Next(1, 50)))];
        const int Padding = 1;

        (PackedRect[] rects, int height) = ShelfPacker.Pack(sizes, 256, Padding);

        for (int i = 0; i < rects.Length; i++)
        {
            PackedRect a = rects[i];
            // Results must come back in input order, because callers can match a rectangle to its
            // size only by index.
            Assert.Equal(sizes[i], (a.Width, a.Height));
            Assert.True(a.X >= Padding && a.Y >= Padding && a.X + a.Width + Padding <= 256 && a.Y + a.Height + Padding <= height);
            for (int j = i + 1; j < rects.Length; j++)
            {
                PackedRect b = rects[j];
                // Each rectangle owns a margin on all sides, so neighbours lie two paddings apart:
                // one at x 1 with width 10 lets the next start at 13.
                bool apart = a.X + a.Width + (2 * Padding) <= b.X || b.X + b.Width + (2 * Padding) <= a.X
                    || a.Y + a.Height + (2 * Padding) <= b.Y || b.Y + b.Height + (2 * Padding) <= a.Y;
                Assert.True(apart, $"{a} and {b} share pixels or margins");
            }
        }
    }

    /// <summary>
    /// The rectangle is exactly as wide as the atlas; its two margins bring it to 102 and make it
    /// too wide.
    /// </summary>
    [Fact]
    public void RejectsARectangleWiderThanTheAtlas() =>
        Assert.Throws<ArgumentException>(() => ShelfPacker.Pack([(100, 10)], 100, 1));
}
