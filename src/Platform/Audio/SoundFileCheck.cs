using System.Buffers.Binary;

namespace Quorvane.Platform.Audio;

/// <summary>
/// Looks at a WAV file's chunks before an audio library decodes it: a decoder that believes a header
/// claiming more data than the file holds reads past its buffer and takes the process down with it.
/// Other formats are left to their decoder.
/// </summary>
public static class SoundFileCheck
{
    private const int HeaderSize = 12;
    private const int ChunkHeaderSize = 8;
    private const int SmallestFormatChunk = 16;

    /// <summary>What is wrong with the file, as words that follow "is damaged: ", or null when it may be decoded.</summary>
    public static string? Problem(string path)
    {
        ArgumentException.ThrowIfNullOrEmpty(path);
        try
        {
            using var stream = new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.Read);
            return Problem(stream, path.EndsWith(".wav", StringComparison.OrdinalIgnoreCase));
        }
        catch (Exception exception) when (exception is IOException or UnauthorizedAccessException)
        {
            return $"it cannot be read ({exception.Message})";
        }
    }

    /// <summary>The same check on an open stream; <paramref name="mustBeWave"/> when the file's name says it is a WAV.</summary>
    public static string? Problem(Stream stream, bool mustBeWave)
    {
        ArgumentNullException.ThrowIfNull(stream);
        Span<byte> header = stackalloc byte[HeaderSize];
        var length = stream.Length;
        if (ReadFully(stream, header) < HeaderSize || !header[..4].SequenceEqual("RIFF"u8) || !header[8..12].SequenceEqual("WAVE"u8))
        {
            return mustBeWave ? "it does not begin as a RIFF WAVE file" : null;
        }

        var formatSeen = false;
        var position = (long)HeaderSize;
        Span<byte> chunk = stackalloc byte[ChunkHeaderSize];
        Span<byte> format = stackalloc byte[SmallestFormatChunk];
        while (position + ChunkHeaderSize <= length)
        {
            stream.Position = position;
            ReadFully(stream, chunk);
            var size = BinaryPrimitives.ReadUInt32LittleEndian(chunk[4..]);
            var left = length - position - ChunkHeaderSize;
            if (chunk[..4].SequenceEqual("fmt "u8))
            {
                if (size < SmallestFormatChunk || size > left || ReadFully(stream, format) < SmallestFormatChunk)
                {
                    return "its format chunk is cut short";
                }

                var channels = BinaryPrimitives.ReadUInt16LittleEndian(format[2..]);
                var sampleRate = BinaryPrimitives.ReadUInt32LittleEndian(format[4..]);
                var blockAlign = BinaryPrimitives.ReadUInt16LittleEndian(format[12..]);
                if (channels == 0 || sampleRate == 0 || blockAlign == 0)
                {
                    return $"its format chunk names {channels} channels at {sampleRate} samples a second";
                }

                formatSeen = true;
            }
            else if (chunk[..4].SequenceEqual("data"u8))
            {
                if (!formatSeen)
                {
                    return "its sound data comes before any format chunk";
                }

                return size > left ? $"its data chunk claims {size} bytes, but only {left} follow" : null;
            }
            else if (size > left)
            {
                return $"a chunk claims {size} bytes, but only {left} follow";
            }

            // Chunks start on even offsets.
            position += ChunkHeaderSize + size + (size & 1);
        }

        return "it holds no sound data chunk";
    }

    private static int ReadFully(Stream stream, Span<byte> buffer)
    {
        var total = 0;
        while (total < buffer.Length)
        {
            var read = stream.Read(buffer[total..]);
            if (read == 0)
            {
                break;
            }

            total += read;
        }

        return total;
    }
}
