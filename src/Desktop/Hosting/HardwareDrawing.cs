using System.Runtime.InteropServices;

namespace Quorvane.Desktop.Hosting;

/// <summary>
/// Whether the X server can let the window draw on a graphics card, asked before the window opens so it
/// opens once with the right multisampling. Hardware OpenGL reaches an X client through DRI3 or DRI2
/// (Mesa's drivers) or NVIDIA's own GLX; a server with none of them (Xvfb, most VNC servers) only gets
/// software drawing.
/// </summary>
public static partial class HardwareDrawing
{
    private static readonly string[] Extensions = ["DRI3", "DRI2", "NV-GLX"];
    private static readonly string[] Yes = ["true", "yes", "y"];

    /// <summary>True or false by the display's extensions; null where there is no X display to ask.</summary>
    public static bool? Offered(Func<string, string?> environment)
    {
        ArgumentNullException.ThrowIfNull(environment);
        if (ForcesSoftware(environment("LIBGL_ALWAYS_SOFTWARE")))
        {
            return false;
        }

        var display = DisplayCheck.HeldDisplay;
        if (display == 0)
        {
            return null;
        }

        foreach (var extension in Extensions)
        {
            if (XQueryExtension(display, extension, out _, out _, out _) != 0)
            {
                return true;
            }
        }

        return false;
    }

    /// <summary>Mesa's switch for software drawing, read as Mesa reads a yes.</summary>
    public static bool ForcesSoftware(string? value) =>
        value is not null && (value == "1" || Yes.Contains(value, StringComparer.OrdinalIgnoreCase));

    [LibraryImport("libX11.so.6", StringMarshalling = StringMarshalling.Utf8)]
    private static partial int XQueryExtension(nint display, string name, out int majorOpcode, out int firstEvent, out int firstError);
}
