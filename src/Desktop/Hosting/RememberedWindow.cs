using Quorvane.Platform.Diagnostics;
using Raylib_cs;

namespace Quorvane.Desktop.Hosting;

/// <summary>
/// The open window as the player left it: placed where <see cref="WindowMemory"/> remembers it when the
/// monitors present still hold it, followed while it stays a window, and kept at exit. A size given on the
/// command line holds for its run alone and leaves the memory as it was.
/// </summary>
public sealed class RememberedWindow(WindowMemory memory, bool sizeGiven, (int Width, int Height) smallest, Log log)
{
    private WindowPlacement? windowed;

    /// <summary>Moves and sizes the just opened window as it was left, full screen included.</summary>
    public void Restore()
    {
        if (sizeGiven)
        {
            return;
        }

        var remembered = memory.Read(log);
        if (WindowMemory.Fit(remembered, Monitors(), smallest) is not { } placement)
        {
            if (remembered is { } refused)
            {
                log.Info($"The window was left at {refused.Width}x{refused.Height} at ({refused.X}, {refused.Y}), where no monitor present holds it; it opens at its default size.");
            }

            return;
        }

        Raylib.SetWindowSize(placement.Width, placement.Height);
        Raylib.SetWindowPosition(placement.X, placement.Y);
        windowed = placement with { FullScreen = false };
        if (placement.FullScreen)
        {
            Raylib.ToggleBorderlessWindowed();
        }

        log.Info($"The window opens as it was left: {placement.Width}x{placement.Height} at ({placement.X}, {placement.Y}){(placement.FullScreen ? ", full screen" : string.Empty)}.");
    }

    /// <summary>Notes the window's size and place while it is a window, so leaving full screen is remembered as the window it was.</summary>
    public void Track()
    {
        if (!Raylib.IsWindowState(ConfigFlags.BorderlessWindowMode) && !Raylib.IsWindowMinimized())
        {
            windowed = Current(fullScreen: false);
        }
    }

    /// <summary>Keeps the window's size, place and full screen for the next start.</summary>
    public void Keep()
    {
        if (sizeGiven || !Raylib.IsWindowReady())
        {
            return;
        }

        var full = Raylib.IsWindowState(ConfigFlags.BorderlessWindowMode);
        var placement = full && windowed is { } window ? window with { FullScreen = true } : Current(full);
        memory.Write(placement, log);
    }

    private static WindowPlacement Current(bool fullScreen)
    {
        var position = Raylib.GetWindowPosition();
        return new WindowPlacement((int)position.X, (int)position.Y, Raylib.GetScreenWidth(), Raylib.GetScreenHeight(), fullScreen);
    }

    private static List<MonitorArea> Monitors()
    {
        var monitors = new List<MonitorArea>();
        for (var i = 0; i < Raylib.GetMonitorCount(); i++)
        {
            var position = Raylib.GetMonitorPosition(i);
            monitors.Add(new MonitorArea((int)position.X, (int)position.Y, Raylib.GetMonitorWidth(i), Raylib.GetMonitorHeight(i)));
        }

        return monitors;
    }
}
