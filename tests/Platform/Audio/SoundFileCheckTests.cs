/*
 * Checks the inspection of a sound file's chunks that runs before decoding, where null means that
 * no problem was found. Wave files are built in memory from short layout texts, each word adding
 * one chunk in the order written. This lets a test state sizes that the file does not hold. Two
 * further tests cover data that is no wave file and the packaged sounds and music.
 */
using System.Buffers.Binary;
using Quorvane.Platform.Audio;

namespace Quorvane.Platform.Tests.Audio;

public sealed class SoundFileCheckTests
{
    /// <summary>
    /// Each word of a layout matches a case in Build. A word without a case adds nothing to the
    /// file, so a misspelt one would quietly test a shorter file.
    /// </summary>
    public static TheoryData<string, string?> Files => new()
    {
        // What the file holds, and the words expected in the problem (null: the file may be decoded).
        { "fmt data", null },
        { "fmt LIST-odd data", null },
        { "fmt data-huge", "claims 2147483648 bytes" },
        { "fmt-short data", "format chunk is cut short" },
        { "fmt-silent data", "0 channels" },
        { "data fmt", "before any format chunk" },
        { "fmt", "no sound data chunk" },
        { "fmt LIST-huge data", "a chunk claims" },
        { "not-riff", "RIFF WAVE" },
        { "", "RIFF WAVE" },
    };

    [Theory]
    [MemberData(nameof(Files))]
    public void AWaveFilesChunksAreCheckedBeforeItIsDecoded(string layout, string? problem)
    {
        using var stream = new MemoryStream(Build(layout));

        var found = SoundFileCheck.Problem(stream, mustBeWave: true);

        if (problem is null)
        {
            Assert.Null(found);
        }
        else
        {
            Assert.NotNull(found);
            Assert.Contains(problem, found, StringComparison.Ordinal);
        }
    }

    [Fact]
    public void AFileThatIsNoWaveByNameOrContentIsLeftToItsDecoder()
    {
        using var stream = new MemoryStream("OggS\0\u0002 and the rest"u8.ToArray());

        // With mustBeWave false, data that lacks a RIFF header is no problem. The "not-riff"
        // layout above lacks one too, but is refused because there the flag is true.
        Assert.Null(SoundFileCheck.Problem(stream, mustBeWave: false));
    }

    [Fact]
    public void ThePackagedSoundsAndMusicPass()
    {
        var files = Directory.GetFiles(Path.Combine(RepoPaths.Assets, "Sounds")).Concat(Directory.GetFiles(Path.Combine(RepoPaths.Assets, "Music")));

        Assert.All(files, file => Assert.Null(SoundFileCheck.Problem(file)));
    }

    private static byte[] Build(string layout)
    {
        using var output = new MemoryStream();
        if (layout == "not-riff")
        {
            output.Write("ID3 not a wave file at all"u8);
            return output.ToArray();
        }

        // Returned early because splitting an empty text still yields one empty word, and the RIFF
        // header would be written for it.
        if (layout.Length == 0)
        {
            return [];
        }

        // The total size in the header stays zero in each layout, including those that must pass,
        // so the check cannot depend on it.
        output.Write("RIFF\0\0\0\0WAVE"u8);
        foreach (var part in layout.Split(' '))
        {
            switch (part)
            {
                case "fmt":
                    Chunk(output, "fmt ", Format(channels: 1));
                    break;
                case "fmt-short":
                    // Ten bytes are fewer than the 16 that Format writes, so the chunk ends before
                    // its last fields.
                    Chunk(output, "fmt ", new byte[10]);
                    break;
                case "fmt-silent":
                    Chunk(output, "fmt ", Format(channels: 0));
                    break;
                case "LIST-odd":
                    Chunk(output, "LIST", new byte[5]);
                    // RIFF pads a chunk of odd length with one byte that its size leaves out. A
                    // reader that did not skip it would look for the next chunk's id one byte too
                    // early.
                    output.WriteByte(0);
                    break;
                case "LIST-huge":
                    // Only a header is written. It claims 2147483632 bytes, far more than the
                    // small data chunk that follows it.
                    Header(output, "LIST", 0x7FFFFFF0);
                    break;
                case "data":
                    Chunk(output, "data", new byte[64]);
                    break;
                case "data-huge":
                    // 0x80000000 is 2147483648, one more than an int can hold, so a size read as
                    // signed would turn negative. Only 64 bytes really follow.
                    Header(output, "data", 0x80000000);
                    output.Write(new byte[64]);
                    break;
            }
        }

        return output.ToArray();
    }

    /// <summary>
    /// Writes the 16 bytes of a plain PCM format at 44100 Hz and 16 bits. One channel gives 88200
    /// bytes a second and 2 bytes a frame; zero channels make both of these zero as well.
    /// </summary>
    private static byte[] Format(ushort channels)
    {
        var format = new byte[16];
        BinaryPrimitives.WriteUInt16LittleEndian(format, 1);
        BinaryPrimitives.WriteUInt16LittleEndian(format.AsSpan(2), channels);
        BinaryPrimitives.WriteUInt32LittleEndian(format.AsSpan(4), 44100);
        BinaryPrimitives.WriteUInt32LittleEndian(format.AsSpan(8), 88200u * channels);
        BinaryPrimitives.WriteUInt16LittleEndian(format.AsSpan(12), (ushort)(2 * channels));
        BinaryPrimitives.WriteUInt16LittleEndian(format.AsSpan(14), 16);
        return format;
    }

    private static void Chunk(Stream output, string id, byte[] content)
    {
        Header(output, id, (uint)content.Length);
        output.Write(content);
    }

    /// <summary>
    /// Writes the size as claimed, without comparing it to any content. Chunk passes the true
    /// length, while the huge layouts call this directly to state a false one.
    /// </summary>
    private static void Header(Stream output, string id, uint size)
    {
        output.Write(System.Text.Encoding.ASCII.GetBytes(id));
        Span<byte> length = stackalloc byte[4];
        BinaryPrimitives.WriteUInt32LittleEndian(length, size);
        output.Write(length);
    }
}
