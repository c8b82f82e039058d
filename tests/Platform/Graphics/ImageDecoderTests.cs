using System.Buffers.Binary;
using Quorvane.Platform.Graphics;

namespace Quorvane.Platform.Tests.Graphics;

public sealed class ImageDecoderTests
{
    private static readonly byte[] Png = File.ReadAllBytes(Path.Combine(RepoPaths.Assets, "Sprites", "flags.png"));

    [Fact]
    public void AnImageDecodesIntoTheTextureAndResizesIt()
    {
        var texture = new Texture2D(512, 512);

        Assert.True(ImageDecoder.TryDecodeInto(Png, texture, 4096));

        var decoded = ImageDecoder.Decode(Png);
        Assert.Equal((decoded.Width, decoded.Height), (texture.Width, texture.Height));
        Assert.Equal(decoded.Pixels, texture.Pixels);
    }

    public static TheoryData<byte[]> Undecodable => new()
    {
        { [] },
        { "<html>not an image</html>"u8.ToArray() },
        { Png.AsSpan(0, 8).ToArray() },
        { Png.AsSpan(0, 400).ToArray() },
        { PngHeader(100_000, 100_000) },
        { PngHeader(4097, 16) },
    };

    [Theory]
    [MemberData(nameof(Undecodable))]
    public void DamagedOrOversizedDataLeavesTheTextureAsItWas(byte[] bytes)
    {
        var texture = new Texture2D(512, 512);

        Assert.False(ImageDecoder.TryDecodeInto(bytes, texture, 4096));

        Assert.Equal((512, 512, 0), (texture.Width, texture.Height, texture.Version));
    }

    // The signature and an IHDR chunk claiming the given size, as a hostile server could send.
    private static byte[] PngHeader(int width, int height)
    {
        var bytes = new byte[33];
        Png.AsSpan(0, 16).CopyTo(bytes);
        BinaryPrimitives.WriteInt32BigEndian(bytes.AsSpan(16), width);
        BinaryPrimitives.WriteInt32BigEndian(bytes.AsSpan(20), height);
        bytes[24] = 8;
        bytes[25] = 6;
        return bytes;
    }
}
