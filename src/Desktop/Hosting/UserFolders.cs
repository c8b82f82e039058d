namespace Quorvane.Desktop.Hosting;

/// <summary>
/// The system's own folders for a user's application data and caches: the XDG base directories on Linux,
/// %APPDATA% and %LOCALAPPDATA% on Windows, ~/Library/Application Support and ~/Library/Caches on macOS.
/// </summary>
public sealed class UserFolders(HostSystem system, Func<string, string?> environment)
{
    /// <summary>Where settings and logs live; the product's folder goes inside it.</summary>
    public string Data => system switch
    {
        HostSystem.Windows => WindowsFolder("APPDATA", Environment.SpecialFolder.ApplicationData),
        HostSystem.MacOS => Path.Combine(Home(), "Library", "Application Support"),
        _ => Xdg("XDG_DATA_HOME", Path.Combine(Home(), ".local", "share")),
    };

    /// <summary>Where files that may vanish at any time live; the product's folder goes inside it.</summary>
    public string Cache => system switch
    {
        HostSystem.Windows => WindowsFolder("LOCALAPPDATA", Environment.SpecialFolder.LocalApplicationData),
        HostSystem.MacOS => Path.Combine(Home(), "Library", "Caches"),
        _ => Xdg("XDG_CACHE_HOME", Path.Combine(Home(), ".cache")),
    };

    // A relative XDG folder is invalid and is ignored, as the base-directory rules ask.
    private string Xdg(string name, string fallback) =>
        environment(name) is { Length: > 0 } folder && Path.IsPathRooted(folder) ? folder : fallback;

    private string WindowsFolder(string name, Environment.SpecialFolder fallback) =>
        environment(name) is { Length: > 0 } folder ? folder : Environment.GetFolderPath(fallback);

    private string Home() =>
        environment("HOME") is { Length: > 0 } home ? home : Environment.GetFolderPath(Environment.SpecialFolder.UserProfile);
}
