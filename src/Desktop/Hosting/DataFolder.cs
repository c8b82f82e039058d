namespace Quorvane.Desktop.Hosting;

/// <summary>Where the game keeps its settings and its log for this user.</summary>
public static class DataFolder
{
    public const string ProductName = "Sidepush";

    /// <summary>
    /// The folder given on the command line, else the system's application-data folder's <c>Sidepush</c>
    /// (<c>$XDG_DATA_HOME</c> or <c>~/.local/share</c> on Linux, <c>%APPDATA%</c> on Windows,
    /// <c>~/Library/Application Support</c> on macOS).
    /// </summary>
    public static string Resolve(string? overridePath, Func<string, string?> environment) =>
        Resolve(overridePath, environment, HostSystems.Current);

    public static string Resolve(string? overridePath, Func<string, string?> environment, HostSystem system)
    {
        ArgumentNullException.ThrowIfNull(environment);
        return !string.IsNullOrWhiteSpace(overridePath)
            ? Path.GetFullPath(overridePath)
            : Path.Combine(new UserFolders(system, environment).Data, ProductName);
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
