using Quorvane.Platform.Diagnostics;
using Quorvane.Platform.Files;
using Quorvane.Platform.Scene;

namespace Quorvane.Platform.Storage;

/// <summary>
/// The application's temporary cache folder: plain copies of downloads that may vanish at any time. It is
/// created when the service is made. Names that come from outside are placed in it only when
/// <see cref="IsSafeFileName"/> accepts them.
/// </summary>
public sealed class CacheFolder : IEngineSystem
{
    public const int MaximumFileNameLength = 100;

    private const string ClipsFolderName = "clips";

    private static readonly string[] windowsDevices = ["con", "prn", "aux", "nul"];

    public CacheFolder(string path, Log? log = null)
    {
        ArgumentException.ThrowIfNullOrEmpty(path);
        Path = System.IO.Path.GetFullPath(path);
        try
        {
            Directory.CreateDirectory(Path);
        }
        catch (Exception exception) when (exception is IOException or UnauthorizedAccessException)
        {
            // Downloads then fail to cache and are fetched again next time; nothing else changes.
            log?.Warning($"The cache folder {Path} could not be created: {exception.Message}");
        }
    }

    /// <summary>The folder's full path, without a trailing separator.</summary>
    public string Path { get; }

    /// <summary>The engine's cache folder, registering one of this process under the system's temporary folder when there is none yet.</summary>
    public static CacheFolder Of(Engine engine)
    {
        ArgumentNullException.ThrowIfNull(engine);
        var folder = engine.GetSystem<CacheFolder>();
        if (folder is null)
        {
            folder = new CacheFolder(System.IO.Path.Combine(System.IO.Path.GetTempPath(), $"Sidepush-cache-{Environment.ProcessId}"), engine.Log);
            engine.AddSystem(folder);
        }

        return folder;
    }

    /// <summary>
    /// Whether <paramref name="name"/> may name a file directly in the cache folder: 1 to 100 ASCII letters,
    /// digits, '.', '-' and '_', neither starting nor ending with '.', and none of the device names Windows
    /// reserves (con, nul, com1 and the like, also with an extension). Anything else could climb out of the
    /// folder, name an absolute or a hidden path, or mean something else on another file system.
    /// </summary>
    public static bool IsSafeFileName(string? name)
    {
        if (string.IsNullOrEmpty(name) || name.Length > MaximumFileNameLength || name[0] == '.' || name[^1] == '.' || IsReservedOnWindows(name))
        {
            return false;
        }

        foreach (var c in name)
        {
            if (!char.IsAsciiLetterOrDigit(c) && c is not ('.' or '-' or '_'))
            {
                return false;
            }
        }

        return true;
    }

    /// <summary>
    /// The bytes of the cache entry at <paramref name="path"/>, or null when there is none or it cannot be
    /// used: something that is no regular file, or holds more than <paramref name="limit"/> bytes, is never
    /// opened; it is removed (a link itself, not what it points to) with one warning, so the entry is
    /// downloaded again.
    /// </summary>
    public static byte[]? ReadEntry(string path, int limit, Log? log)
    {
        try
        {
            return BoundedFile.Read(path, limit);
        }
        catch (Exception exception) when (exception is IOException or UnauthorizedAccessException)
        {
            Refuse(path, exception.Message, log);
            return null;
        }
    }

    /// <summary>
    /// Whether the cache entry at <paramref name="path"/> is a regular file of at most <paramref name="limit"/>
    /// bytes, for an entry another program opens; anything else in its place is removed as by <see cref="ReadEntry"/>.
    /// </summary>
    public static bool HasUsableEntry(string path, long limit, Log? log)
    {
        if (FileTypeProbe.Of(path, out _) == FileType.Missing)
        {
            return false;
        }

        if (BoundedFile.Problem(path, limit) is not { } problem)
        {
            return true;
        }

        Refuse(path, problem, log);
        return false;
    }

    /// <summary>
    /// The full path of the clip <paramref name="fileName"/>, in a folder of the clips' own, so that no name a
    /// list gives can land on the list or the stamps beside it. The folder is made when missing; when it
    /// cannot be, the clip's write fails and says so.
    /// </summary>
    public string ClipPathOf(string fileName)
    {
        var path = System.IO.Path.Combine(ClipsPath, PathOf(fileName)[(Path.Length + 1)..]);
        try
        {
            Directory.CreateDirectory(ClipsPath);
        }
        catch (Exception exception) when (exception is IOException or UnauthorizedAccessException)
        {
        }

        return path;
    }

    /// <summary>The folder of the cached clips.</summary>
    public string ClipsPath => System.IO.Path.Combine(Path, ClipsFolderName);

    /// <summary>The full path of <paramref name="fileName"/> in the folder; throws when the name is not safe.</summary>
    public string PathOf(string fileName)
    {
        if (!IsSafeFileName(fileName))
        {
            throw new ArgumentException($"'{fileName}' is not a safe cache file name.", nameof(fileName));
        }

        return System.IO.Path.Combine(Path, fileName);
    }

    private static void Refuse(string path, string reason, Log? log)
    {
        try
        {
            if (Directory.Exists(path) && !File.GetAttributes(path).HasFlag(FileAttributes.ReparsePoint))
            {
                Directory.Delete(path);
            }
            else
            {
                File.Delete(path);
            }

            log?.Warning($"The cached file {path} was not used ({reason}); it was removed and will be downloaded again.");
        }
        catch (Exception exception) when (exception is IOException or UnauthorizedAccessException)
        {
            log?.Warning($"The cached file {path} was not used ({reason}) and could not be removed: {exception.Message}");
        }
    }

    private static bool IsReservedOnWindows(string name)
    {
        var dot = name.IndexOf('.', StringComparison.Ordinal);
        var stem = (dot < 0 ? name : name[..dot]).ToLowerInvariant();
        if (Array.IndexOf(windowsDevices, stem) >= 0)
        {
            return true;
        }

        return stem.Length == 4 && (stem.StartsWith("com", StringComparison.Ordinal) || stem.StartsWith("lpt", StringComparison.Ordinal))
            && stem[3] is >= '0' and <= '9';
    }
}
