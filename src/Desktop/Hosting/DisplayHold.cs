using System.Runtime.InteropServices;

namespace Quorvane.Desktop.Hosting;

/// <summary>
/// One more client on the X server while the window is closed and opened again. A server that resets when
/// its last client leaves (xvfb-run starts one) would otherwise refuse the new window for a moment.
/// </summary>
public sealed unsafe class DisplayHold : IDisposable
{
    private readonly delegate* unmanaged<nint, int> closeDisplay;
    private nint display;

    private DisplayHold(nint display, delegate* unmanaged<nint, int> closeDisplay)
    {
        this.display = display;
        this.closeDisplay = closeDisplay;
    }

    /// <summary>A connection to the display the window uses, or null where there is no X server to hold.</summary>
    public static DisplayHold? Take()
    {
        if (!OperatingSystem.IsLinux() || string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY"))
            || (!NativeLibrary.TryLoad("libX11.so.6", out var library) && !NativeLibrary.TryLoad("libX11.so", out library))
            || !NativeLibrary.TryGetExport(library, "XOpenDisplay", out var open)
            || !NativeLibrary.TryGetExport(library, "XCloseDisplay", out var close))
        {
            return null;
        }

        var display = ((delegate* unmanaged<byte*, nint>)open)(null);
        return display == 0 ? null : new DisplayHold(display, (delegate* unmanaged<nint, int>)close);
    }

    public void Dispose()
    {
        if (display != 0)
        {
            closeDisplay(display);
            display = 0;
        }
    }
}
