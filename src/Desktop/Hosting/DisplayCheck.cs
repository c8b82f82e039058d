using System.Runtime.InteropServices;

namespace Quorvane.Desktop.Hosting;

/// <summary>
/// Whether a window can be opened at all. raylib's window layer speaks X11 and crashes the process when
/// the display it is given does not answer, so the game looks first: in the environment before anything
/// is loaded, and by opening the display itself right before each window opens.
/// </summary>
public static partial class DisplayCheck
{
    public const string Message = "Sidepush needs a graphical display: no X display could be opened (DISPLAY is not set, or names no running X server).";

    /// <summary>Whether the environment names a display the window layer can use.</summary>
    public static bool HasDisplay(Func<string, string?> environment)
    {
        ArgumentNullException.ThrowIfNull(environment);

        // Only X11 systems hand the display over through the environment; Wayland alone is not enough,
        // since the window layer needs an X server (XWayland sets DISPLAY when it runs).
        if (!UsesX11)
        {
            return true;
        }

        return !string.IsNullOrEmpty(environment("DISPLAY"));
    }

    /// <summary>Opens the display named by DISPLAY; false when no X server answers.</summary>
    public static bool CanOpenDisplay()
    {
        if (!UsesX11)
        {
            return true;
        }

        try
        {
            var display = XOpenDisplay(0);
            if (display == 0)
            {
                return false;
            }

            // The first connection is kept for the life of the process. An X server resets itself when its
            // last client leaves, and a window opened during that reset fails: so closing this check, or the
            // window before its reopen, would leave the server without clients at the worst moment.
            if (held == 0)
            {
                held = display;
            }
            else
            {
                XCloseDisplay(display);
            }

            return true;
        }
        catch (Exception exception) when (exception is DllNotFoundException or EntryPointNotFoundException)
        {
            // Without Xlib the window layer cannot open a window either.
            return false;
        }
    }

    /// <summary>Throws <see cref="DisplayUnavailableException"/> unless the display opens; called right before a window opens.</summary>
    public static void EnsureDisplay()
    {
        if (!CanOpenDisplay())
        {
            throw new DisplayUnavailableException(Message);
        }
    }

    private static nint held;

    /// <summary>The connection kept open by the first successful check; 0 before it, or without X.</summary>
    internal static nint HeldDisplay => held;

    private static bool UsesX11 => OperatingSystem.IsLinux() || OperatingSystem.IsFreeBSD();

    [LibraryImport("libX11.so.6")]
    private static partial nint XOpenDisplay(nint name);

    [LibraryImport("libX11.so.6")]
    private static partial int XCloseDisplay(nint display);
}
