namespace Quorvane.Desktop.Hosting;

/// <summary>Where the game keeps its temporary cache of downloads for this user.</summary>
public static class CacheFolderPath
{
    public const string SubfolderOfDataDirectory = "cache";

    /// <summary>
    /// <c>DIR/cache</c> under <c>--data-dir DIR</c>, else <c>$XDG_CACHE_HOME/Sidepush</c>, else
    /// <c>~/.cache/Sidepush</c> (the platform's local application-data folder outside Linux).
    /// </summary>
    public static string Resolve(string? dataDirectory, Func<string, string?> environment)
    {
        ArgumentNullException.ThrowIfNull(environment);
        if (!string.IsNullOrWhiteSpace(dataDirectory))
        {
            return Path.Combine(Path.GetFullPath(dataDirectory), SubfolderOfDataDirectory);
        }

        // A relative XDG_CACHE_HOME is invalid and is ignored, as the base-directory rules ask.
        var xdg = environment("XDG_CACHE_HOME");
        if (!string.IsNullOrEmpty(xdg) && Path.IsPathRooted(xdg))
        {
            return Path.Combine(xdg, DataFolder.ProductName);
        }

        if (OperatingSystem.IsLinux() || OperatingSystem.IsFreeBSD())
        {
            var home = environment("HOME");
            if (string.IsNullOrEmpty(home))
            {
                home = Environment.GetFolderPath(Environment.SpecialFolder.UserProfile);
            }

            return Path.Combine(home, ".cache", DataFolder.ProductName);
        }

        return Path.Combine(Environment.GetFolderPath(Environment.SpecialFolder.LocalApplicationData), DataFolder.ProductName, SubfolderOfDataDirectory);
    }
}
