using Quorvane.Platform.Files;

namespace Quorvane.Platform.Storage;

/// <summary>
/// Reads of files that something outside the game may have put in place: only a regular file of at most a
/// given size is opened. A named pipe would hold the reader until some writer came, a device such as
/// /dev/zero never ends, and a huge file would fill the memory.
/// </summary>
public static class BoundedFile
{
    /// <summary>
    /// The bytes of the file at <paramref name="path"/>, or null when there is none. Throws
    /// <see cref="IOException"/>, with the reason as its message, when it is no regular file, holds more than
    /// <paramref name="limit"/> bytes (also one that grew since it was looked at), or cannot be read.
    /// </summary>
    public static byte[]? Read(string path, int limit)
    {
        ArgumentException.ThrowIfNullOrEmpty(path);
        ArgumentOutOfRangeException.ThrowIfNegative(limit);
        var type = FileTypeProbe.Of(path, out var size);
        if (type == FileType.Missing)
        {
            return null;
        }

        if (type != FileType.Regular)
        {
            throw new IOException($"it is {FileTypeProbe.Describe(type)}, not a regular file");
        }

        if (size > limit)
        {
            throw new IOException($"it holds {size} bytes, more than the {limit} it may");
        }

        return ReadAtMost(path, limit);
    }

    /// <summary>Null when <paramref name="path"/> names a regular file of at most <paramref name="limit"/> bytes; otherwise why not (also when it is missing).</summary>
    public static string? Problem(string path, long limit)
    {
        ArgumentException.ThrowIfNullOrEmpty(path);
        var type = FileTypeProbe.Of(path, out var size);
        return type switch
        {
            FileType.Missing => "there is no such file",
            FileType.Regular when size > limit => $"it holds {size} bytes, more than the {limit} it may",
            FileType.Regular => null,
            _ => $"it is {FileTypeProbe.Describe(type)}, not a regular file",
        };
    }

    private static byte[] ReadAtMost(string path, int limit)
    {
        using var stream = new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.Read);
        using var buffer = new MemoryStream();
        var chunk = new byte[81920];
        int read;
        while ((read = stream.Read(chunk, 0, chunk.Length)) > 0)
        {
            if (buffer.Length + read > limit)
            {
                throw new IOException($"it holds more than the {limit} bytes it may");
            }

            buffer.Write(chunk, 0, read);
        }

        return buffer.ToArray();
    }
}
