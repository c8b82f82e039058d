namespace Quorvane.Desktop.Hosting;

/// <summary>
/// Whether a window can be opened at all. raylib's window layer crashes the process when there is no
/// display to talk to, so the game looks before it opens one.
/// </summary>
public static class DisplayCheck
{
    public const string Message = "Sidepush needs a graphical display: no DISPLAY or WAYLAND_DISPLAY is set.";

    public static bool HasDisplay(Func<string, string?> environment)
    {
        ArgumentNullException.ThrowIfNull(environment);

        // Only X11 and Wayland systems hand the display over through the environment.
        if (!OperatingSystem.IsLinux() && !OperatingSystem.IsFreeBSD())
        {
            return true;
        }

        return !string.IsNullOrEmpty(environment("DISPLAY")) || !string.IsNullOrEmpty(environment("WAYLAND_DISPLAY"));
    }
}
