using Quorvane.Platform.Diagnostics;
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
    /// digits, '.', '-' and '_', not starting with '.'. Anything else could climb out of the folder, name an
    /// absolute or a hidden path, or mean something else on another file system.
    /// </summary>
    public static bool IsSafeFileName(string? name)
    {
        if (string.IsNullOrEmpty(name) || name.Length > MaximumFileNameLength || name[0] == '.')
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

    /// <summary>The full path of <paramref name="fileName"/> in the folder; throws when the name is not safe.</summary>
    public string PathOf(string fileName)
    {
        if (!IsSafeFileName(fileName))
        {
            throw new ArgumentException($"'{fileName}' is not a safe cache file name.", nameof(fileName));
        }

        return System.IO.Path.Combine(Path, fileName);
    }
}
