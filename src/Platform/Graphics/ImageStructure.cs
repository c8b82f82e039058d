using System.Buffers.Binary;
using System.IO.Compression;

namespace Quorvane.Platform.Graphics;

/// <summary>
/// Checks the frame of a PNG or JPEG file before its pixels are decoded, since the decoder trusts it: a
/// file cut short inside a segment can keep it looping for ever, and a PNG's compressed pixels can inflate
/// to a thousand times their size whatever its header says. A PNG passes only with every chunk whole, up
/// to its end chunk, and pixel data that inflates to exactly the size its header gives (inflated in small
/// pieces and thrown away, so a bomb costs no memory and stops at that size); a JPEG only with every
/// segment whole, a frame header before its first scan, and its end marker reached.
/// </summary>
public static class ImageStructure
{
    private static readonly byte[] pngSignature = [0x89, 0x50, 0x4E, 0x47, 0x0D, 0x0A, 0x1A, 0x0A];

    /// <summary>Null when <paramref name="bytes"/> is a whole PNG or JPEG of at most <paramref name="maximumSide"/> pixels a side; otherwise why not.</summary>
    public static string? Problem(ReadOnlySpan<byte> bytes, int maximumSide)
    {
        if (bytes.StartsWith(pngSignature))
        {
            return PngProblem(bytes, maximumSide);
        }

        if (bytes.Length >= 2 && bytes[0] == 0xFF && bytes[1] == 0xD8)
        {
            return JpegProblem(bytes, maximumSide);
        }

        return "it is neither a PNG nor a JPEG file";
    }

    private static string? SideProblem(long width, long height, int maximumSide) =>
        width <= 0 || height <= 0 ? "its header gives no size"
        : width > maximumSide || height > maximumSide ? $"it is {width}×{height} pixels, more than {maximumSide} a side"
        : null;

    private static string? PngProblem(ReadOnlySpan<byte> bytes, int maximumSide)
    {
        var position = pngSignature.Length;
        long width = 0, height = 0;
        int bitDepth = 0, colourType = 0, interlace = 0;
        var first = true;
        var compressed = new MemoryStream();
        while (true)
        {
            if (bytes.Length - position < 12)
            {
                return "it ends inside a chunk, before its end chunk";
            }

            var length = BinaryPrimitives.ReadUInt32BigEndian(bytes[position..]);
            var type = bytes.Slice(position + 4, 4);
            if (length > (uint)(bytes.Length - position - 12))
            {
                return "a chunk claims more bytes than the file holds";
            }

            var data = bytes.Slice(position + 8, (int)length);
            position += 12 + (int)length;
            if (first)
            {
                if (!type.SequenceEqual("IHDR"u8) || length != 13)
                {
                    return "it does not start with its header chunk";
                }

                width = BinaryPrimitives.ReadUInt32BigEndian(data);
                height = BinaryPrimitives.ReadUInt32BigEndian(data[4..]);
                bitDepth = data[8];
                colourType = data[9];
                interlace = data[12];
                if (SideProblem(width, height, maximumSide) is { } side)
                {
                    return side;
                }

                if (Channels(colourType, bitDepth) == 0 || data[10] != 0 || data[11] != 0 || interlace > 1)
                {
                    return "its header gives a pixel format no PNG has";
                }

                first = false;
            }
            else if (type.SequenceEqual("IDAT"u8))
            {
                compressed.Write(data);
            }
            else if (type.SequenceEqual("IEND"u8))
            {
                break;
            }
        }

        if (compressed.Length == 0)
        {
            return "it holds no pixel data";
        }

        var expected = RawSize(width, height, Channels(colourType, bitDepth) * bitDepth, interlace == 1);
        compressed.Position = 0;
        return InflatedProblem(compressed, expected);
    }

    // Bits per pixel are channels × depth; 0 for a combination no PNG has.
    private static int Channels(int colourType, int bitDepth) => colourType switch
    {
        0 when bitDepth is 1 or 2 or 4 or 8 or 16 => 1,
        2 when bitDepth is 8 or 16 => 3,
        3 when bitDepth is 1 or 2 or 4 or 8 => 1,
        4 when bitDepth is 8 or 16 => 2,
        6 when bitDepth is 8 or 16 => 4,
        _ => 0,
    };

    /// <summary>The bytes the filtered rows take: a filter byte and the packed pixels per row, per pass when interlaced.</summary>
    private static long RawSize(long width, long height, int bitsPerPixel, bool interlaced)
    {
        if (!interlaced)
        {
            return height * (1 + (((width * bitsPerPixel) + 7) / 8));
        }

        ReadOnlySpan<int> startX = [0, 4, 0, 2, 0, 1, 0];
        ReadOnlySpan<int> startY = [0, 0, 4, 0, 2, 0, 1];
        ReadOnlySpan<int> stepX = [8, 8, 4, 4, 2, 2, 1];
        ReadOnlySpan<int> stepY = [8, 8, 8, 4, 4, 2, 2];
        long total = 0;
        for (var pass = 0; pass < 7; pass++)
        {
            var passWidth = (width - startX[pass] + stepX[pass] - 1) / stepX[pass];
            var passHeight = (height - startY[pass] + stepY[pass] - 1) / stepY[pass];
            if (passWidth > 0 && passHeight > 0)
            {
                total += passHeight * (1 + (((passWidth * bitsPerPixel) + 7) / 8));
            }
        }

        return total;
    }

    private static string? InflatedProblem(Stream compressed, long expected)
    {
        var piece = new byte[64 * 1024];
        long inflated = 0;
        try
        {
            using var inflater = new ZLibStream(compressed, CompressionMode.Decompress);
            int read;
            while ((read = inflater.Read(piece, 0, (int)Math.Min(piece.Length, expected + 1 - inflated))) > 0)
            {
                inflated += read;
                if (inflated > expected)
                {
                    return $"its pixel data inflates to more than the {expected} bytes its header gives";
                }
            }
        }
        catch (InvalidDataException)
        {
            return "its pixel data is damaged";
        }

        return inflated < expected ? $"its pixel data inflates to {inflated} bytes, fewer than the {expected} its header gives" : null;
    }

    private static string? JpegProblem(ReadOnlySpan<byte> bytes, int maximumSide)
    {
        var position = 2;
        var frame = false;
        while (true)
        {
            // Markers may be preceded by any number of fill bytes.
            if (position >= bytes.Length || bytes[position] != 0xFF)
            {
                return "it ends or breaks off before its end marker";
            }

            while (position < bytes.Length && bytes[position] == 0xFF)
            {
                position++;
            }

            if (position >= bytes.Length)
            {
                return "it ends or breaks off before its end marker";
            }

            var marker = bytes[position++];
            if (marker == 0xD9)
            {
                return frame ? null : "it ends before its frame header";
            }

            if (marker is 0x01 or (>= 0xD0 and <= 0xD7))
            {
                continue;
            }

            if (bytes.Length - position < 2)
            {
                return "it ends inside a segment";
            }

            var length = BinaryPrimitives.ReadUInt16BigEndian(bytes[position..]);
            if (length < 2 || length > bytes.Length - position)
            {
                return "a segment claims more bytes than the file holds";
            }

            var segment = bytes.Slice(position + 2, length - 2);
            position += length;
            if (marker is >= 0xC0 and <= 0xCF and not (0xC4 or 0xC8 or 0xCC))
            {
                if (segment.Length < 6)
                {
                    return "its frame header is cut short";
                }

                if (SideProblem(BinaryPrimitives.ReadUInt16BigEndian(segment[3..]), BinaryPrimitives.ReadUInt16BigEndian(segment[1..]), maximumSide) is { } side)
                {
                    return side;
                }

                frame = true;
            }
            else if (marker == 0xDA)
            {
                if (!frame)
                {
                    return "its picture data comes before its frame header";
                }

                position = PictureDataEnd(bytes, position);
                if (position < 0)
                {
                    return "it ends inside its picture data, before its end marker";
                }
            }
        }
    }

    /// <summary>
    /// Where the picture data that starts at <paramref name="position"/> ends: at the next marker, 0xFF followed
    /// by neither a stuffed 0 nor a restart; −1 when the file ends first.
    /// </summary>
    private static int PictureDataEnd(ReadOnlySpan<byte> bytes, int position)
    {
        while (true)
        {
            var next = bytes[position..].IndexOf((byte)0xFF);
            if (next < 0 || position + next + 1 >= bytes.Length)
            {
                return -1;
            }

            position += next + 1;
            var after = bytes[position];
            if (after != 0x00 && after is not (>= 0xD0 and <= 0xD7) && after != 0xFF)
            {
                return position - 1;
            }
        }
    }
}
