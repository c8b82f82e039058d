using System.Buffers.Binary;

namespace Quorvane.Platform.UI;

/// <summary>
/// Checks a font file's table directory before the rasteriser reads it: the rasteriser trusts offsets and
/// would read outside the data of a truncated or damaged file.
/// </summary>
internal static class TrueTypeCheck
{
    /// <summary>The reason the data is no usable font, or null when it is one.</summary>
    public static string? FindProblem(ReadOnlySpan<byte> data, int offset)
    {
        if (data.Length < offset + 12)
        {
            return "it is too short to be a font";
        }

        var tag = BinaryPrimitives.ReadUInt32BigEndian(data[offset..]);
        if (tag is not (0x00010000u or 0x74727565u or 0x4F54544Fu))
        {
            return "it does not start like a TrueType or OpenType font";
        }

        var tableCount = BinaryPrimitives.ReadUInt16BigEndian(data[(offset + 4)..]);
        if (tableCount == 0 || data.Length < offset + 12 + (tableCount * 16))
        {
            return "its table directory is cut short";
        }

        var found = 0;
        for (var i = 0; i < tableCount; i++)
        {
            var record = data.Slice(offset + 12 + (i * 16), 16);
            var tableTag = BinaryPrimitives.ReadUInt32BigEndian(record);
            var tableOffset = (long)BinaryPrimitives.ReadUInt32BigEndian(record[8..]);
            var tableLength = (long)BinaryPrimitives.ReadUInt32BigEndian(record[12..]);
            if (tableOffset + tableLength > data.Length)
            {
                return $"its table '{TagText(tableTag)}' lies beyond the end of the file";
            }

            found |= tableTag switch
            {
                0x636D6170u => 1, // cmap
                0x68656164u => 2, // head
                0x68686561u => 4, // hhea
                0x686D7478u => 8, // hmtx
                0x6C6F6361u => 16, // loca
                0x676C7966u => 32, // glyf
                0x43464620u => 64, // CFF
                _ => 0,
            };
        }

        if ((found & 15) != 15)
        {
            return "it lacks one of the tables cmap, head, hhea and hmtx";
        }

        return (found & 48) == 48 || (found & 64) != 0 ? null : "it has no glyph outlines";
    }

    private static string TagText(uint tag) =>
        string.Create(4, tag, static (span, t) =>
        {
            for (var i = 0; i < 4; i++)
            {
                var c = (char)((t >> (24 - (8 * i))) & 0xFF);
                span[i] = char.IsAsciiLetterOrDigit(c) ? c : '?';
            }
        });
}
