/*
 * Builds .ico and .icns files in memory from pictures already encoded as PNG, copying their bytes
 * unchanged. Each picture's size is taken on the caller's word, since the PNG itself is not read.
 * Ico puts a directory of all entries ahead of the pictures, so it must work out offsets before it
 * writes any picture; Icns has no directory and sets each picture behind its own header from
 * WriteChunkHeader.
 */
using System.Buffers.Binary;

namespace Quorvane.Tools.IconMaker;

/// <summary>The icon files of Windows (.ico) and macOS (.icns), each holding PNG pictures of several sizes.</summary>
public static class IconContainers
{
    /// <summary>The .icns entry types that hold a PNG of each square size.</summary>
    public static readonly IReadOnlyDictionary<int, string> IcnsTypes = new Dictionary<int, string>
    {
        [16] = "icp4",
        [32] = "icp5",
        [64] = "icp6",
        [128] = "ic07",
        [256] = "ic08",
        [512] = "ic09",
    };

    /// <summary>An .ico of PNG pictures (read by Windows Vista and later), sizes from 1 to 256.</summary>
    public static byte[] Ico(IReadOnlyList<(int Size, byte[] Png)> pictures)
    {
        ArgumentNullException.ThrowIfNull(pictures);
        const int HeaderLength = 6;
        const int EntryLength = 16;
        // The first picture starts right after the header and the whole directory: with 4
        // pictures, at 6 + 16 * 4 = 70.
        var offset = HeaderLength + (EntryLength * pictures.Count);
        using var stream = new MemoryStream();
        var header = new byte[HeaderLength];
        BinaryPrimitives.WriteUInt16LittleEndian(header.AsSpan(2), 1);
        // More than 65535 pictures throw an OverflowException here instead of writing a wrapped
        // count.
        BinaryPrimitives.WriteUInt16LittleEndian(header.AsSpan(4), checked((ushort)pictures.Count));
        stream.Write(header);
        foreach (var (size, png) in pictures)
        {
            if (size is < 1 or > 256)
            {
                throw new ArgumentException($"An .ico holds pictures of 1 to 256 pixels, not {size}.", nameof(pictures));
            }

            var entry = new byte[EntryLength];
            // Width and height have one byte each, so 256 does not fit and the format writes it as
            // 0; 48 stays 48.
            entry[0] = entry[1] = (byte)(size == 256 ? 0 : size);
            BinaryPrimitives.WriteUInt16LittleEndian(entry.AsSpan(4), 1);
            BinaryPrimitives.WriteUInt16LittleEndian(entry.AsSpan(6), 32);
            BinaryPrimitives.WriteUInt32LittleEndian(entry.AsSpan(8), (uint)png.Length);
            BinaryPrimitives.WriteUInt32LittleEndian(entry.AsSpan(12), (uint)offset);
            stream.Write(entry);
            // If the first of 4 pictures has 1000 bytes, the second starts at 70 + 1000 = 1070.
            offset += png.Length;
        }

        // The pictures must follow in the order of their entries, or the offsets above would point
        // at the wrong ones.
        foreach (var (_, png) in pictures)
        {
            stream.Write(png);
        }

        return stream.ToArray();
    }

    /// <summary>An .icns of PNG pictures, each of a size that <see cref="IcnsTypes"/> names.</summary>
    public static byte[] Icns(IReadOnlyList<(int Size, byte[] Png)> pictures)
    {
        ArgumentNullException.ThrowIfNull(pictures);
        using var stream = new MemoryStream();
        // The file's length counts its own 8-byte header and one for each picture: PNGs of 100 and
        // 200 bytes give 8 + 108 + 208 = 324.
        var length = 8 + pictures.Sum(picture => 8 + picture.Png.Length);
        WriteChunkHeader(stream, "icns", length);
        foreach (var (size, png) in pictures)
        {
            if (!IcnsTypes.TryGetValue(size, out var type))
            {
                throw new ArgumentException($"An .icns holds pictures of {string.Join(", ", IcnsTypes.Keys)} pixels, not {size}.", nameof(pictures));
            }

            WriteChunkHeader(stream, type, 8 + png.Length);
            stream.Write(png);
        }

        return stream.ToArray();
    }

    /// <summary>
    /// The length is big-endian, unlike the numbers in an .ico, and must already include these 8
    /// bytes. The type needs at least four characters, ASCII ones, as each is cut to a byte.
    /// </summary>
    private static void WriteChunkHeader(Stream stream, string type, int length)
    {
        var header = new byte[8];
        for (var i = 0; i < 4; i++)
        {
            header[i] = (byte)type[i];
        }

        BinaryPrimitives.WriteUInt32BigEndian(header.AsSpan(4), (uint)length);
        stream.Write(header);
    }
}
