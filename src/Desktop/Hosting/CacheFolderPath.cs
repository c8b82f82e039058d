namespace Quorvane.Desktop.Hosting;

/// <summary>Where the game keeps its temporary cache of downloads for this user.</summary>
public static class CacheFolderPath
{
    public const string SubfolderOfDataDirectory = "cache";

    /// <summary>
    /// <c>DIR/cache</c> under <c>--data-dir DIR</c>, else the system's cache folder's <c>Sidepush</c>
    /// (<c>$XDG_CACHE_HOME</c> or <c>~/.cache</c> on Linux, <c>~/Library/Caches</c> on macOS), or
    /// <c>%LOCALAPPDATA%\Sidepush\cache</c> on Windows, where the local folder is not only for caches.
    /// </summary>
    public static string Resolve(string? dataDirectory, Func<string, string?> environment) =>
        Resolve(dataDirectory, environment, HostSystems.Current);

    public static string Resolve(string? dataDirectory, Func<string, string?> environment, HostSystem system)
    {
        ArgumentNullException.ThrowIfNull(environment);
        if (!string.IsNullOrWhiteSpace(dataDirectory))
        {
            return Path.Combine(Path.GetFullPath(dataDirectory), SubfolderOfDataDirectory);
        }

        var cache = Path.Combine(new UserFolders(system, environment).Cache, DataFolder.ProductName);
        return system == HostSystem.Windows ? Path.Combine(cache, SubfolderOfDataDirectory) : cache;
    }
}
