/*
 * Covers arrows that the font draws itself when HasCharacter is false for them. One test checks
 * the metrics of each arrow against the requested size and a real letter; the other reads the font
 * texture through ColumnCoverage to see which way each arrow points. Characters must be requested
 * at a size before their info or pixels are read at that size.
 */
using Quorvane.Platform.UI;

namespace Quorvane.Platform.Tests.UI;

/// <summary>The game's face has no arrows; prompts that name the arrow keys get drawn ones of the text's size.</summary>
public sealed class DrawnArrowTests
{
    [Theory]
    [InlineData(Font.LeftArrow)]
    [InlineData(Font.RightArrow)]
    public void AnArrowTheFaceLacksIsDrawnWithRoomOfItsOwn(int arrow)
    {
        var font = UiFixture.LoadFont();
        Assert.False(font.HasCharacter(arrow));

        // The "x" is requested along with the arrow because its vertical extent is the yardstick
        // for the arrow's height below.
        font.RequestCharactersInTexture(char.ConvertFromUtf32(arrow) + "x", 60);

        Assert.True(font.GetCharacterInfo(arrow, out var glyph, 60));
        Assert.True(font.GetCharacterInfo('x', out var letter, 60));
        Assert.InRange(glyph.Advance, 55f, 70f);
        Assert.InRange(glyph.MaxX - glyph.MinX, 40, 60);

        // Level with the lower-case letters.
        Assert.InRange((glyph.MinY + glyph.MaxY) * 0.5f, letter.MinY, letter.MaxY);
        Assert.NotEqual(0, font.GetAdvance(arrow));
    }

    [Fact]
    public void TheTwoArrowsPointOppositeWays()
    {
        var font = UiFixture.LoadFont();
        font.RequestCharactersInTexture("\u2190\u2192", 48);
        font.GetCharacterInfo(Font.LeftArrow, out var left, 48);
        font.GetCharacterInfo(Font.RightArrow, out var right, 48);
        var pixels = font.Texture.Pixels;
        var width = font.Texture.Width;

        // The tip's column is dense on the side the arrow points to.
        Assert.True(ColumnCoverage(font, left, pixels, width, nearStart: true) > ColumnCoverage(font, left, pixels, width, nearStart: false));
        Assert.True(ColumnCoverage(font, right, pixels, width, nearStart: false) > ColumnCoverage(font, right, pixels, width, nearStart: true));
    }

    /// <summary>
    /// Sums the alpha bytes of one pixel column of the glyph, so a denser column gives a larger
    /// sum.
    /// </summary>
    private static int ColumnCoverage(Font font, CharacterInfo glyph, byte[] pixels, int width, bool nearStart)
    {
        var x0 = (int)MathF.Round(glyph.UvBottomLeft.X * font.Texture.Width);
        var x1 = (int)MathF.Round(glyph.UvBottomRight.X * font.Texture.Width);
        // Texture coordinates count from the bottom but pixel rows from the top, hence 1 - V.
        var yTop = (int)MathF.Round((1f - glyph.UvTopLeft.Y) * font.Texture.Height);
        var yBottom = (int)MathF.Round((1f - glyph.UvBottomLeft.Y) * font.Texture.Height);
        // The column lies an eighth of the width in from the chosen edge: for x0 = 0 and x1 = 48
        // that is column 6 or 41.
        var column = nearStart ? x0 + ((x1 - x0) / 8) : x1 - 1 - ((x1 - x0) / 8);
        var sum = 0;
        for (var y = yTop; y < yBottom; y++)
        {
            // Pixels take four bytes each, and offset 3 is alpha.
            sum += pixels[(((y * width) + column) * 4) + 3];
        }

        return sum;
    }
}
