/*
 * Checks that image bytes either decode fully into a texture or leave it untouched. Two image
 * files from the repository are the good input; the bad input comes from cutting them short or
 * from PNG bytes put together in PngHeader and Bomb. The refusal tests start from a fresh 512×512
 * texture and compare its size and version afterwards, so a replacement would show.
 */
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

    /// <summary>
    /// The last two rows are bare 33-byte headers: 100,000 × 100,000 is far over the 4096 limit the
    /// test passes, and 4097 × 16 is over it by one, in width alone.
    /// </summary>
    public static TheoryData<byte[]> Undecodable => new()
    {
        { [] },
        { "<html>not an image</html>"u8.ToArray() },
        { Png.AsSpan(0, 8).ToArray() },
        { Png.AsSpan(0, 400).ToArray() },
        { PngHeader(100_000, 100_000) },
        { PngHeader(4097, 16) },
    };

    private static readonly byte[] Jpeg = File.ReadAllBytes(Path.Combine(RepoPaths.Root, "tools", "Fuzz", "corpus", "jpeg", "testsrc.jpg"));

    [Fact]
    public void AWholeJpegDecodes()
    {
        var texture = new Texture2D(512, 512);

        Assert.True(ImageDecoder.TryDecodeInto(Jpeg, texture, 4096));

        Assert.Equal((32, 24), (texture.Width, texture.Height));
    }

    public static TheoryData<string, byte[]> Hostile => new()
    {
        { "the first 10 bytes of a JPEG", Jpeg[..10] },
        { "the first 18 bytes of a JPEG", Jpeg[..18] },
        { "a JPEG cut inside its header", Jpeg[..40] },
        { "a JPEG cut inside its picture data", Jpeg[..(Jpeg.Length - 40)] },
        { "a JPEG without its end marker", Jpeg[..^2] },
        { "a PNG cut inside its last chunk", Png[..^20] },
        { "a 1×1 PNG whose pixels inflate to 64 MB", Bomb(64 << 20) },
    };

    [Theory]
    [MemberData(nameof(Hostile))]
    public async Task HostileImagesAreRefusedQuicklyAndWithoutInflating(string what, byte[] bytes)
    {
        var texture = new Texture2D(512, 512);

        // The decoder used to loop for ever on some of these; a test that hangs would stop the run.
        var decoding = Task.Factory.StartNew(() => ImageDecoder.TryDecodeInto(bytes, texture, 4096), TaskCreationOptions.LongRunning);

        // WhenAny hands back the task that ended first, so a decode that never returns costs 20
        // seconds and a failed assertion.
        var finished = await Task.WhenAny(decoding, Task.Delay(TimeSpan.FromSeconds(20))) == decoding;
        Assert.True(finished, what + " never came back");
        Assert.False(await decoding, what);
        // Version still 0 shows that no replacement took place, which the size could not show for
        // a 512×512 image.
        Assert.Equal((512, 512, 0), (texture.Width, texture.Height, texture.Version));
    }

    [Fact]
    public void ThePngBombIsInflatedOnlyAsFarAsItsHeaderGives()
    {
        var bomb = Bomb(64 << 20);

        // The counter covers the current thread, so the bomb is built before the first reading and
        // Problem is called directly, not through a task.
        var before = GC.GetAllocatedBytesForCurrentThread();
        var problem = ImageStructure.Problem(bomb, 4096);
        var allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        // One RGBA pixel is 4 bytes, and its row starts with 1 filter byte, which makes 5.
        Assert.Contains("more than the 5 bytes", problem, StringComparison.Ordinal);
        Assert.InRange(allocated, 0, 1 << 20);
    }

    [Theory]
    [MemberData(nameof(Undecodable))]
    public void DamagedOrOversizedDataLeavesTheTextureAsItWas(byte[] bytes)
    {
        var texture = new Texture2D(512, 512);

        Assert.False(ImageDecoder.TryDecodeInto(bytes, texture, 4096));

        Assert.Equal((512, 512, 0), (texture.Width, texture.Height, texture.Version));
    }

    // A 1×1 RGBA PNG (5 bytes of filtered pixels) whose one IDAT chunk inflates to inflated bytes of zeros.
    private static byte[] Bomb(int inflated)
    {
        using var compressed = new MemoryStream();
        // The inner using closes the compressor before ToArray, because the last block and the
        // checksum are written on disposal.
        using (var zlib = new System.IO.Compression.ZLibStream(compressed, System.IO.Compression.CompressionLevel.SmallestSize, leaveOpen: true))
        {
            var zeros = new byte[1 << 20];
            // Whole blocks of 1 MiB are written, so 64 << 20 takes exactly 64 passes and other
            // sizes are rounded up.
            for (var written = 0; written < inflated; written += zeros.Length)
            {
                zlib.Write(zeros);
            }
        }

        var header = PngHeader(1, 1);
        var idat = compressed.ToArray();
        // A chunk takes 12 bytes beside its data: length, type and checksum, 4 each. The second 12
        // is IEND, which has no data.
        var bytes = new byte[header.Length + 12 + idat.Length + 12];
        header.CopyTo(bytes, 0);
        BinaryPrimitives.WriteInt32BigEndian(bytes.AsSpan(header.Length), idat.Length);
        "IDAT"u8.CopyTo(bytes.AsSpan(header.Length + 4));
        idat.CopyTo(bytes, header.Length + 8);
        var end = header.Length + 12 + idat.Length;
        "IEND"u8.CopyTo(bytes.AsSpan(end + 4));
        return bytes;
    }

    // The signature and an IHDR chunk claiming the given size, as a hostile server could send.
    private static byte[] PngHeader(int width, int height)
    {
        // 8 signature bytes plus a 25-byte IHDR chunk: length 4, type 4, data 13, checksum 4.
        var bytes = new byte[33];
        Png.AsSpan(0, 16).CopyTo(bytes);
        BinaryPrimitives.WriteInt32BigEndian(bytes.AsSpan(16), width);
        BinaryPrimitives.WriteInt32BigEndian(bytes.AsSpan(20), height);
        // Bit depth 8 and colour type 6 mean RGBA with one byte per channel.
        bytes[24] = 8;
        bytes[25] = 6;
        return bytes;
    }
}
