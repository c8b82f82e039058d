/*
 * Exercises the font's glyph texture and the Text meshes built from it. Font tests load a font,
 * request characters or reserve space, then read the glyph info and pixels; text tests put a Text
 * on the fixture's canvas, step the host so the mesh is generated, and then inspect its vertices.
 * The two halves meet where the texture grows: growth moves the texture coordinates, so texts
 * already built must be told and must rebuild. Sizes and positions are in canvas units, with each
 * element's rectangle centred on its origin.
 */
using System.Numerics;
using Quorvane.Platform.Mathematics;
using Quorvane.Platform.UI;

namespace Quorvane.Platform.Tests.UI;

public sealed class FontAndTextTests
{
    [Fact]
    public void MissingFontFileNamesTheFile()
    {
        // The fresh GUID makes sure that no file of this name exists.
        var path = Path.Combine(Path.GetTempPath(), "no-such-font-" + Guid.NewGuid().ToString("N") + ".ttf");

        var error = Assert.Throws<FileNotFoundException>(() => Font.Load(path));

        Assert.Contains(path, error.Message, StringComparison.Ordinal);
    }

    [Theory]
    [InlineData(0)]
    [InlineData(10)]
    [InlineData(2000)]
    public void DamagedFontFileIsAClearErrorNamingIt(int keptBytes)
    {
        var bytes = File.ReadAllBytes(UiFixture.FontPath);
        // Zero stands for bytes that were never a font; the other cases keep only the first bytes
        // of a real one, so its header or its tables are cut short.
        var damaged = keptBytes == 0 ? "not a font at all"u8.ToArray() : bytes[..keptBytes];

        var error = Assert.Throws<InvalidDataException>(() => Font.FromBytes(damaged, "broken.ttf"));

        Assert.Contains("'broken.ttf' is damaged", error.Message, StringComparison.Ordinal);
    }

    [Fact]
    public void TextMeshIsOneQuadPerVisibleGlyph()
    {
        using var ui = new UiFixture();
        var text = ui.Add<Text>("Label", new Vector2(600f, 100f));
        text.Font = UiFixture.LoadFont();
        text.FontSize = 40;
        text.Value = "Hi yo";
        ui.Host.Step();

        var v = text.Mesh.Vertices;
        // "Hi yo" has five characters, but the space gets no quad: 4 glyphs × 4 vertices = 16, and
        // 4 × 6 indices = 24.
        Assert.Equal(16, v.Length);
        Assert.Equal(24, text.Mesh.CurrentIndexCount);
        for (var q = 0; q < 4; q++)
        {
            // Each quad's vertices run clockwise from the top left, and the checks below rely on
            // that order.
            var tl = v[q * 4];
            var tr = v[(q * 4) + 1];
            var br = v[(q * 4) + 2];
            var bl = v[(q * 4) + 3];
            Assert.True(tl.Position.Y > bl.Position.Y && tr.Position.X > tl.Position.X);
            Assert.Equal(tr.Position.Y, tl.Position.Y);
            Assert.Equal(br.Position.X, tr.Position.X);
            Assert.True(tl.Uv0.Y > bl.Uv0.Y, "texture coordinates count from the bottom");
        }

        // Upper-left alignment: the first glyph starts at the left edge, the tallest reaches near the top.
        Assert.InRange(v[0].Position.X, -300f, -290f);
        // The 600 × 100 rectangle spans -300 to 300 across and -50 to 50 up, so its upper half is
        // 0 to 50.
        Assert.InRange(v[0].Position.Y, 0f, 50f);
    }

    [Fact]
    public void GlyphTextureHoldsCoverageForRequestedCharacters()
    {
        var font = UiFixture.LoadFont();
        font.RequestCharactersInTexture("A", 32);

        Assert.True(font.GetCharacterInfo('A', out var info, 32));
        // Looking a character up does not add it to the texture; 'B' was not requested, so the
        // lookup reports false.
        Assert.False(font.GetCharacterInfo('B', out _, 32));
        // The middle column of the glyph's cell passes through the strokes of the 'A'.
        var x = (int)(((info.UvBottomLeft.X + info.UvBottomRight.X) / 2f) * font.Texture.Width);
        var covered = 0;
        for (var y = 0; y < font.Texture.Height; y++)
        {
            covered += font.Texture.GetPixel(x, y).A > 0.5f ? 1 : 0;
        }

        // The loop scans the full texture height, so the glyph's own height as upper bound also
        // shows that nothing else fills this column.
        Assert.InRange(covered, 3, info.MaxY - info.MinY);
    }

    [Fact]
    public void CharactersTheFontLacksDrawTheFallbackGlyph()
    {
        var font = UiFixture.LoadFont();
        Assert.False(font.HasCharacter(0x4E2D));
        using var ui = new UiFixture();
        var text = ui.Add<Text>("Label", new Vector2(600f, 100f));
        text.Font = font;
        // One ordinary character, one surrogate pair and one lone surrogate. The pair counts as a
        // single character, so three fallback glyphs of four vertices make 12.
        text.Value = "中\uD83D\uDE00\uD800";
        ui.Host.Step();

        Assert.Equal(12, text.Mesh.CurrentVertCount);
    }

    [Fact]
    public void GrowingTheTextureTellsTheTextsAndTheyRebuild()
    {
        using var ui = new UiFixture();
        var font = UiFixture.LoadFont();
        var first = ui.Add<Text>("First", new Vector2(1000f, 200f));
        first.Font = font;
        first.Value = "abc";
        ui.Host.Step();
        var notified = 0;
        // Registered after the first step, so the count holds only notifications caused by the
        // second text.
        first.RegisterDirtyMaterialCallback(() => notified++);
        var before = first.Mesh.Vertices[0].Uv0;
        var rebuilds = first.RebuildCount;
        // This is the area in pixels, not the width: a growth step may double just one side, as
        // from 256 × 256 to 256 × 512.
        var width = font.Texture.Width * font.Texture.Height;

        var second = ui.Add<Text>("Second", new Vector2(1000f, 1000f));
        second.Font = font;
        // Thirty-six glyphs at size 120 are more than the current texture can hold, which forces
        // it to grow while the texts are laid out.
        second.FontSize = 120;
        second.Value = "ABCDEFGHIJKLMNOPQRSTUVWXYZ0123456789";
        ui.Host.Step();

        Assert.True(font.Texture.Width * font.Texture.Height > width);
        Assert.True(notified >= 1);
        Assert.True(first.RebuildCount > rebuilds);
        // Coordinates are fractions of the texture size, so those from before the growth would now
        // point at the wrong pixels.
        Assert.NotEqual(before, first.Mesh.Vertices[0].Uv0);
        Assert.True(font.GetCharacterInfo('a', out var a, first.GeneratedPixelSize));
        // The rebuilt mesh must agree with the font's current info, looked up at the pixel size
        // the text really generated, which need not be its FontSize.
        Assert.Equal(a.UvTopLeft, first.Mesh.Vertices[0].Uv0);
    }

    [Fact]
    public void ReservingTheTextureGrowsItOnceKeepingItsGlyphsAndTellsTheTexts()
    {
        var font = UiFixture.LoadFont();
        font.RequestCharactersInTexture("a", 40);
        Assert.True(font.GetCharacterInfo('a', out var before, 40));
        // Samples the centre of the glyph's cell. The row uses 1 - V because V counts from the
        // bottom, and the same formula is applied after the growth, when the fractions have
        // changed.
        var pixelBefore = font.Texture.GetPixel(
            (int)(((before.UvBottomLeft.X + before.UvBottomRight.X) / 2f) * font.Texture.Width),
            (int)((1f - ((before.UvBottomLeft.Y + before.UvTopLeft.Y) / 2f)) * font.Texture.Height));
        var rebuilt = 0;
        font.TextureRebuilt += _ => rebuilt++;
        var version = font.Texture.Version;

        font.ReserveTexture(1000 * 1000);

        // 512 × 1024 holds 524,288 pixels, too few for 1,000,000, so the next size, 1024 × 1024
        // with 1,048,576, is taken.
        Assert.Equal((1024, 1024), (font.Texture.Width, font.Texture.Height));
        // Several sizes are passed on the way, yet listeners hear of one rebuild and the version
        // rises by one.
        Assert.Equal(1, rebuilt);
        Assert.Equal(version + 1, font.Texture.Version);
        Assert.True(font.GetCharacterInfo('a', out var after, 40));
        var pixelAfter = font.Texture.GetPixel(
            (int)(((after.UvBottomLeft.X + after.UvBottomRight.X) / 2f) * font.Texture.Width),
            (int)((1f - ((after.UvBottomLeft.Y + after.UvTopLeft.Y) / 2f)) * font.Texture.Height));
        // Without this, two empty pixels would compare equal and prove nothing.
        Assert.True(pixelBefore.A > 0.5f);
        Assert.Equal(pixelBefore, pixelAfter);
    }

    /// <summary>
    /// Sizes start at 256 × 256 and double one side at a time. 65,536 pixels fit exactly and one
    /// more needs 256 × 512; 3,000,000 exceeds 1024 × 2048 and so takes 2048 × 2048. Requests
    /// beyond 4096 × 4096 stop there instead of failing.
    /// </summary>
    [Theory]
    [InlineData(100L, 256, 256)]
    [InlineData(256L * 256, 256, 256)]
    [InlineData((256L * 256) + 1, 256, 512)]
    [InlineData(3_000_000L, 2048, 2048)]
    [InlineData(long.MaxValue, 4096, 4096)]
    public void AReservedTextureIsTheFirstSizeOnTheWayThatHoldsThePixels(long pixels, int width, int height)
    {
        var font = UiFixture.LoadFont();

        font.ReserveTexture(pixels);

        Assert.Equal((width, height), (font.Texture.Width, font.Texture.Height));
    }

    [Fact]
    public void ALayoutPassCountsOnlyTheRebuildsOfFontsOnItsOwnThread()
    {
        var before = Font.TotalRebuilds;

        // Another engine's font, on another thread, grows its texture as this pass would look.
        var other = new Thread(() => UiFixture.LoadFont().ReserveTexture(1024 * 1024));
        other.Start();
        // Joining first means the other font has finished growing before the counter is read, so
        // an unchanged value shows the count is kept per thread.
        other.Join();
        Assert.Equal(before, Font.TotalRebuilds);

        UiFixture.LoadFont().ReserveTexture(1024 * 1024);
        Assert.Equal(before + 1, Font.TotalRebuilds);
    }

    [Fact]
    public void ASmallerReserveNeitherShrinksNorRebuildsTheTexture()
    {
        var font = UiFixture.LoadFont();
        font.ReserveTexture(512 * 512);
        var rebuilt = 0;
        // Subscribed after the first reserve, whose own rebuild must not be counted.
        font.TextureRebuilt += _ => rebuilt++;

        font.ReserveTexture(256 * 256);

        Assert.Equal((512, 512), (font.Texture.Width, font.Texture.Height));
        Assert.Equal(0, rebuilt);
    }

    [Fact]
    public void TextsThatFitAReservedTextureDoNotGrowIt()
    {
        using var ui = new UiFixture();
        var font = UiFixture.LoadFont();
        font.ReserveTexture(1024 * 1024);
        var rebuilt = 0;
        font.TextureRebuilt += _ => rebuilt++;
        var text = ui.Add<Text>("Label", new Vector2(1000f, 1000f));
        text.Font = font;
        text.FontSize = 120;
        // The same text and size that outgrow an unreserved texture in the growth test above.
        text.Value = "ABCDEFGHIJKLMNOPQRSTUVWXYZ0123456789";

        ui.Host.Step();

        Assert.Equal(0, rebuilt);
        Assert.Equal((1024, 1024), (font.Texture.Width, font.Texture.Height));
    }

    [Fact]
    public void BestFitPicksTheLargestSizeThatFits()
    {
        using var ui = new UiFixture();
        var text = ui.Add<Text>("Label", new Vector2(300f, 60f));
        text.Font = UiFixture.LoadFont();
        text.Value = "Would you like to quit the game?";
        text.ResizeTextForBestFit = true;
        text.ResizeTextMinSize = 8;
        text.ResizeTextMaxSize = 80;
        ui.Host.Step();

        var size = text.GeneratedFontSize;
        // The range leaves out both limits, 8 and 80, so the size must come from a search and not
        // from clamping.
        Assert.InRange(size, 9, 79);
        float top = float.MinValue, bottom = float.MaxValue, right = float.MinValue;
        foreach (var v in text.Mesh.Vertices)
        {
            top = Math.Max(top, v.Position.Y);
            bottom = Math.Min(bottom, v.Position.Y);
            right = Math.Max(right, v.Position.X);
        }

        // The glyphs' extent must fit the height of 60, and the right edge lies at half the width,
        // 150.
        Assert.True(top - bottom <= 60f && right <= 150f);
    }

    [Fact]
    public void WrappingBreaksAtSpacesAndCentresEachLine()
    {
        using var ui = new UiFixture();
        var text = ui.Add<Text>("Label", new Vector2(200f, 400f));
        text.Font = UiFixture.LoadFont();
        text.FontSize = 40;
        text.Alignment = TextAnchor.MiddleCenter;
        text.Value = "Sorry, Ad inventory is missing";
        ui.Host.Step();

        // Each line contributes its own glyph tops and bottoms, so distinct rounded heights stand
        // in for a line count.
        var lines = text.Mesh.Vertices.ToArray().Select(v => MathF.Round(v.Position.Y)).Distinct().Count();
        Assert.True(lines >= 4, "several lines of tops and bottoms");
        // The box is 200 wide and centred, giving -100 to 100, with one unit of slack for glyph
        // edges.
        Assert.All(text.Mesh.Vertices.ToArray(), v => Assert.InRange(v.Position.X, -101f, 101f));
    }

    [Fact]
    public void TruncatedTextLeavesOutLinesThatDoNotFit()
    {
        using var ui = new UiFixture();
        var text = ui.Add<Text>("Label", new Vector2(1000f, 60f));
        text.Font = UiFixture.LoadFont();
        text.FontSize = 40;
        text.Value = "a\nb\nc";
        ui.Host.Step();

        // A height of 60 holds one line at size 40 but not two, so just the quad of "a" remains;
        // with Overflow all three letters give 12 vertices.
        Assert.Equal(4, text.Mesh.CurrentVertCount);

        text.VerticalOverflow = VerticalWrapMode.Overflow;
        ui.Host.Step();
        Assert.Equal(12, text.Mesh.CurrentVertCount);
    }

    [Fact]
    public void TextColourIsInEveryVertex()
    {
        using var ui = new UiFixture();
        var text = ui.Add<Text>("Label", new Vector2(400f, 100f));
        text.Font = UiFixture.LoadFont();
        text.Value = "ok";
        text.Color = new Color(0f, 1f, 0f, 0.5f);
        ui.Host.Step();

        // An alpha of 0.5 is 127.5 in bytes and rounds up to 128.
        Assert.All(text.Mesh.Vertices.ToArray(), v => Assert.Equal(new Color32(0, 255, 0, 128), v.Color));
    }
}
