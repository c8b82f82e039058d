/*
 * Checks two separate jobs of the atlas manager: finding sprites by number or name, and picking
 * one colour from a rectangle of a texture. Lookup tests create a manager with or without an atlas
 * and go through its static methods. Colour tests need no manager; they paint tiny textures with
 * Row and Put and compare the resulting colour.
 */
using Quorvane.Platform.Graphics;
using Quorvane.Platform.Mathematics;
using Quorvane.Standard.Core;

namespace Quorvane.Standard.Tests.Core;

public sealed class SpriteAtlasManagerTests : ManagerTest
{
    private static readonly Color32 Red = new(255, 0, 0, 255);
    private static readonly Color32 Blue = new(0, 0, 255, 255);
    /// <summary>
    /// Fully transparent but bright green, so a pixel that is wrongly counted shows up in the
    /// result.
    /// </summary>
    private static readonly Color32 Hidden = new(0, 255, 0, 0);

    [Fact]
    public void SpritesAreIndexedWithoutTheirCloneSuffix()
    {
        var texture = new Texture2D(4, 4);
        Create<SpriteAtlasManager>(m => m.spriteAtlas = new SpriteAtlas("previews", texture,
        [
            new Sprite("05(Clone)", texture, new(0, 0, 1, 1)),
            new Sprite("Stage_12", texture, new(1, 0, 1, 1)),
            new Sprite("123", texture, new(2, 0, 1, 1)),
        ]));

        // Numbers are padded to two digits, so 5 looks for "05", while 123 stays as it is. The
        // suffix is dropped from the lookup key only; the sprite keeps its full name.
        Assert.Equal("05(Clone)", SpriteAtlasManager.GetSharkPreview(5)?.Name);
        Assert.Equal("123", SpriteAtlasManager.GetSharkPreview(123)?.Name);
        Assert.Equal("Stage_12", SpriteAtlasManager.GetStageThumbnail(12)?.Name);
        Assert.Throws<KeyNotFoundException>(() => SpriteAtlasManager.GetStageThumbnail(7));
    }

    [Fact]
    public void WithoutAnAtlasEveryLookupFailsAndWithoutAManagerItIsIgnored()
    {
        // With no manager the lookup returns null, but once one exists, an atlas that is absent
        // acts like an empty index and throws.
        Assert.Null(SpriteAtlasManager.GetSprite("05"));
        Create<SpriteAtlasManager>();
        Assert.Throws<KeyNotFoundException>(() => SpriteAtlasManager.GetSharkPreview(5));
    }

    [Theory]
    [InlineData("RRRB", 1f, 0f, 0f)] // the most frequent
    [InlineData("RRBB", 1f, 0f, 0f)] // a tie keeps the first seen
    [InlineData("BRRR", 1f, 0f, 0f)]
    [InlineData("BBRR", 0f, 0f, 1f)]
    [InlineData("RHHB", 1f, 0f, 0f)] // transparent pixels take no part
    [InlineData("HHHB", 0f, 0f, 1f)]
    [InlineData("HHHH", 1f, 1f, 1f)] // nothing visible gives white
    public void TheMostFrequentVisibleColourWins(string row, float r, float g, float b)
    {
        var texture = Row(row);
        Assert.Equal(new Color(r, g, b, 1f), SpriteAtlasManager.GetMostColor(texture, new Rect(0, 0, 4, 1)));
    }

    [Fact]
    public void TheAverageCountsOnlyVisiblePixelsAndIsWhiteWithoutAny()
    {
        // Two visible pixels, one red and one blue, give 0.5 each. Counting the two hidden ones
        // would halve that and add green.
        Assert.Equal(new Color(0.5f, 0f, 0.5f, 1f), SpriteAtlasManager.GetAverageColor(Row("RHBH"), new Rect(0, 0, 4, 1)));
        Assert.Equal(new Color(1f, 1f, 1f, 1f), SpriteAtlasManager.GetAverageColor(Row("HHHH"), new Rect(0, 0, 4, 1)));
    }

    [Fact]
    public void TheRectangleCountsRowsFromTheBottomAndStopsBeforeItsMaximum()
    {
        // Top row blue, bottom row red.
        var texture = new Texture2D(2, 2);
        Put(texture, 0, 0, Blue);
        Put(texture, 1, 0, Blue);
        Put(texture, 0, 1, Red);
        Put(texture, 1, 1, Red);

        // Put counts rows from the top and the rectangle from the bottom, so y 0 to 1 is the red
        // row painted as row 1.
        Assert.Equal(new Color(1f, 0f, 0f, 1f), SpriteAtlasManager.GetAverageColor(texture, new Rect(0, 0, 2, 1)));
        // A rectangle between whole pixels: y 1.2 to 1.7 lies inside the second row from the
        // bottom, the blue one.
        Assert.Equal(new Color(0f, 0f, 1f, 1f), SpriteAtlasManager.GetAverageColor(texture, new Rect(0.7f, 1.2f, 0.5f, 0.5f)));

        // A rectangle reaching past the texture reads only what is there.
        Assert.Equal(new Color(0.5f, 0f, 0.5f, 1f), SpriteAtlasManager.GetAverageColor(texture, new Rect(-3, -3, 10, 10)));
    }

    private static Texture2D Row(string pixels)
    {
        var texture = new Texture2D(pixels.Length, 1);
        for (var x = 0; x < pixels.Length; x++)
        {
            // Any letter other than R or B becomes a hidden pixel; the tests write H.
            Put(texture, x, 0, pixels[x] switch { 'R' => Red, 'B' => Blue, _ => Hidden });
        }

        return texture;
    }

    private static void Put(Texture2D texture, int x, int topRow, Color32 colour)
    {
        // Four bytes a pixel, rows stored from the top: in a texture 2 wide, x 1 in row 1 starts
        // at (1 × 2 + 1) × 4 = 12.
        var i = ((topRow * texture.Width) + x) * 4;
        texture.Pixels[i] = colour.R;
        texture.Pixels[i + 1] = colour.G;
        texture.Pixels[i + 2] = colour.B;
        texture.Pixels[i + 3] = colour.A;
    }

    private readonly record struct Color32(byte R, byte G, byte B, byte A);
}
