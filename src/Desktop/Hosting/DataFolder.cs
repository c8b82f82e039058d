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
}
