namespace Quorvane.Desktop.Hosting;

/// <summary>Where the game keeps its settings and its log for this user.</summary>
public static class DataFolder
{
    public const string ProductName = "Sidepush";

    /// <summary>
    /// The folder given on the command line, else <c>$XDG_DATA_HOME/Sidepush</c>, else
    /// <c>~/.local/share/Sidepush</c> (the platform's application-data folder outside Linux).
    /// </summary>
    public static string Resolve(string? overridePath, Func<string, string?> environment)
    {
        ArgumentNullException.ThrowIfNull(environment);
        if (!string.IsNullOrWhiteSpace(overridePath))
        {
            return Path.GetFullPath(overridePath);
        }

        // A relative XDG_DATA_HOME is invalid and is ignored, as the base-directory rules ask.
        var xdg = environment("XDG_DATA_HOME");
        if (!string.IsNullOrEmpty(xdg) && Path.IsPathRooted(xdg))
        {
            return Path.Combine(xdg, ProductName);
        }

        if (OperatingSystem.IsLinux() || OperatingSystem.IsFreeBSD())
        {
            var home = environment("HOME");
            if (string.IsNullOrEmpty(home))
            {
                home = Environment.GetFolderPath(Environment.SpecialFolder.UserProfile);
            }

            return Path.Combine(home, ".local", "share", ProductName);
        }

        return Path.Combine(Environment.GetFolderPath(Environment.SpecialFolder.ApplicationData), ProductName);
    }

    /// <summary>
    /// Creates the folder when it is missing; returns why it cannot hold the settings (a file in its place,
    /// a folder that cannot be created), or null when it is ready.
    /// </summary>
    public static string? Prepare(string folder)
    {
        ArgumentException.ThrowIfNullOrEmpty(folder);
        if (File.Exists(folder))
        {
            return $"the data folder '{folder}' is a file, not a folder; move the file away or choose another folder with --data-dir";
        }

        // A file further up the path would be reported as "already exists".
        for (var above = Path.GetDirectoryName(folder); !string.IsNullOrEmpty(above); above = Path.GetDirectoryName(above))
        {
            if (File.Exists(above))
            {
                return $"the data folder '{folder}' cannot be created: '{above}' is a file, not a folder";
            }

            if (Directory.Exists(above))
            {
                break;
            }
        }

        try
        {
            Directory.CreateDirectory(folder);
            return null;
        }
        catch (Exception exception) when (exception is IOException or UnauthorizedAccessException)
        {
            return $"the data folder '{folder}' cannot be created ({exception.Message})";
        }
    }
}
