/*
 * Checks how a JSON index and its image become an atlas of named sprites. The index counts rows
 * from the top of the image while sprite rectangles count from the bottom, so several tests turn
 * on that flip. Some cases call Build with a ready index and a blank texture; others write a
 * broken file and go through Load. Whatever is wrong with the input must surface as a
 * FormatException, in words a reader can use.
 */
using Quorvane.Platform.Assets;
using Quorvane.Platform.Graphics;
using Quorvane.Platform.Mathematics;

namespace Quorvane.Platform.Tests.Assets;

public sealed class SpriteAtlasLoaderTests : IDisposable
{
    private readonly TempFolder folder = new();

    public void Dispose() => folder.Dispose();

    [Fact]
    public void TheFlagAtlasLoadsWithRectanglesCountedFromTheBottom()
    {
        var atlas = SpriteAtlasLoader.Load(new PackagedAssets(RepoPaths.Assets), "Sprites/flags.atlas.json");

        Assert.Equal("flags", atlas.Name);
        Assert.True(atlas.SpriteCount > 200);
        var texture = atlas.Texture;
        var germany = atlas.Sprites.Single(s => s.Name == "Germany");
        Assert.Same(texture, germany.Texture);
        Assert.Equal(40, germany.Rect.Height);

        // Germany's flag is black over red over gold: the top row is black, the bottom row gold.
        var top = texture.GetPixel((int)germany.Rect.Center.X, texture.Height - (int)germany.Rect.YMax);
        // GetPixel counts rows from the top, so the rectangle is flipped back. In an image 10
        // high, a sprite with Y 4 and height 4 covers rows 10 - 8 = 2 to 10 - 1 - 4 = 5.
        var bottom = texture.GetPixel((int)germany.Rect.Center.X, texture.Height - 1 - (int)germany.Rect.Y);
        Assert.True(top.R < 0.2f && top.G < 0.2f);
        Assert.True(bottom.R > 0.8f && bottom.G > 0.6f && bottom.B < 0.3f);
        Assert.Contains(atlas.Sprites, s => s.Name == "Reunion");
        Assert.Contains(atlas.Sprites, s => s.Name == "Cote d\u2019Ivoire");
    }

    [Fact]
    public void AnIndexConvertsTopLeftPixelsToEngineRectangles()
    {
        var index = new SpriteAtlasLoader.AtlasIndex("a.png", 8, 10, [new("one", 1, 2, 3, 4)]);
        var atlas = SpriteAtlasLoader.Build(index, new Texture2D(8, 10), "a.atlas.json");

        Assert.Equal("a", atlas.Name);
        // The sprite starts 2 rows from the top and is 4 high, so 10 - 2 - 4 = 4 rows lie below
        // it. X and the size carry over unchanged. The atlas name is the file name without
        // ".atlas.json".
        Assert.Equal(new Rect(1, 4, 3, 4), atlas.Sprites[0].Rect);
    }

    /// <summary>
    /// In order: an index height that differs from the image, a sprite past the right edge (6 + 3
    /// &gt; 8), one past the edge in Y (8 + 3 &gt; 10), no width, and a negative X. In the last two
    /// rows the start plus the size overflows an int and turns negative, so a check on a plain
    /// 32-bit sum would let them through.
    /// </summary>
    [Theory]
    [InlineData(8, 11, 0, 0, 1, 1)]
    [InlineData(8, 10, 6, 0, 3, 1)]
    [InlineData(8, 10, 0, 8, 1, 3)]
    [InlineData(8, 10, 0, 0, 0, 1)]
    [InlineData(8, 10, -1, 0, 1, 1)]
    [InlineData(8, 10, int.MaxValue, 0, 2, 1)]
    [InlineData(8, 10, 0, int.MaxValue, 1, 2)]
    public void ASizeMismatchOrASpriteOutsideTheImageIsAFormatError(int width, int height, int x, int y, int w, int h)
    {
        var index = new SpriteAtlasLoader.AtlasIndex("a.png", width, height, [new("one", x, y, w, h)]);
        var error = Assert.Throws<FormatException>(() => SpriteAtlasLoader.Build(index, new Texture2D(8, 10), "a.atlas.json"));
        // The first row fails on the size of the whole image, so its message need not name a
        // sprite. The other rows must name the one at fault.
        if (width == 8 && height == 10)
        {
            Assert.Contains("'one'", error.Message, StringComparison.Ordinal);
        }
    }

    /// <summary>
    /// In order: text that breaks off, no texture, no sprite list, and a texture path that climbs
    /// out of the index's folder.
    /// </summary>
    [Theory]
    [InlineData("{ \"texture\": \"a.png\", ")]
    [InlineData("{ \"width\": 1, \"height\": 1, \"sprites\": [] }")]
    [InlineData("{ \"texture\": \"a.png\", \"width\": 1, \"height\": 1 }")]
    [InlineData("{ \"texture\": \"../a.png\", \"width\": 1, \"height\": 1, \"sprites\": [] }")]
    public void ABrokenIndexIsAFormatError(string json)
    {
        var path = folder.File("a.atlas.json");
        File.WriteAllText(path, json);
        Assert.Throws<FormatException>(() => SpriteAtlasLoader.Load(path));
    }

    /// <summary>
    /// The second text is the place the message must name. A sprite is named by its own name where
    /// it has one, and otherwise by its position counted from 1.
    /// </summary>
    [Theory]
    [InlineData("{ \"texture\": \"a.png\", \"width\": 1, \"height\": 1, \"sprites\": [ { \"name\": \"us\", \"x\": \"far\", \"y\": 0, \"width\": 1, \"height\": 1 } ] }", "'x' of the sprite 'us'")]
    [InlineData("{ \"texture\": \"a.png\", \"width\": 1.5, \"height\": 1, \"sprites\": [] }", "'$.width'")]
    [InlineData("{ \"texture\": \"a.png\", \"width\": 1, \"height\": 1, \"sprites\": [ 7 ] }", "sprite number 1")]
    [InlineData("[ 1 ]", "the top of the file")]
    public void AValueOfTheWrongKindIsNamedInPlainWords(string json, string place)
    {
        var path = folder.File("a.atlas.json");
        File.WriteAllText(path, json);

        var error = Assert.Throws<FormatException>(() => SpriteAtlasLoader.Load(path));

        Assert.Contains(place, error.Message, StringComparison.Ordinal);
        // Type names from .NET or from this program would mean that the parser's own message had
        // leaked through.
        Assert.DoesNotContain("System.", error.Message, StringComparison.Ordinal);
        Assert.DoesNotContain("Quorvane.", error.Message, StringComparison.Ordinal);
    }

    // Found by the fuzzer: a byte that is no UTF-8 inside a name or a text escaped as an InvalidOperationException.
    [Theory]
    [InlineData("{\"texture\":\"a.png\",\"width\":1,\"height\":1,\"sprites\":[{\"name\":\"e\u0001\",\"x\":0,\"y\":0,\"width\":1,\"height\":1}]}")]
    [InlineData("{\"texture\":\"a\u0001.png\",\"width\":1,\"height\":1,\"sprites\":[]}")]
    public void ANameOrTextThatIsNoUtf8IsAFormatError(string json)
    {
        var path = folder.File("a.atlas.json");
        var bytes = System.Text.Encoding.ASCII.GetBytes(json);
        // The character U+0001 in each JSON text marks one spot, and ASCII keeps it a single byte.
        // 0x8D is a UTF-8 continuation byte, which is invalid without a lead byte before it.
        bytes[Array.IndexOf(bytes, (byte)1)] = 0x8D;
        File.WriteAllBytes(path, bytes);

        var error = Assert.Throws<FormatException>(() => SpriteAtlasLoader.Load(path));

        Assert.StartsWith("The atlas index", error.Message, StringComparison.Ordinal);
        Assert.DoesNotContain("System.", error.Message, StringComparison.Ordinal);
    }

    [Fact]
    public void ATruncatedImageIsAFormatErrorInPrintableText()
    {
        var flags = File.ReadAllBytes(Path.Combine(RepoPaths.Assets, "Sprites", "flags.png"));

        // Half of a real image still begins with a valid signature, so decoding gets under way and
        // fails only when the data runs out.
        var error = Assert.Throws<FormatException>(() => ImageDecoder.Decode(flags[..(flags.Length / 2)], "flags"));

        Assert.Contains("'flags'", error.Message, StringComparison.Ordinal);
        Assert.DoesNotContain(error.Message, char.IsControl);
    }

    [Fact]
    public void BytesThatAreNoImageAreAFormatError()
    {
        // Four bytes that match no image signature, so this fails at recognition, unlike the
        // truncated image above.
        Assert.Throws<FormatException>(() => ImageDecoder.Decode([1, 2, 3, 4], "junk"));
    }
}
