using System.ComponentModel;
using System.Diagnostics;
using Quorvane.Platform.Diagnostics;
using Quorvane.Platform.Services;
using Raylib_cs;

namespace Quorvane.Desktop.Services;

/// <summary>
/// Outside pages open in the desktop's browser or mail program: the address goes to the system's opener
/// (xdg-open on Linux) as one argument, never through a shell, and only when it is http, https or mailto.
/// </summary>
public sealed class DesktopApplicationServices(Log log) : IApplicationServices
{
    private int targetFrameRate = -1;

    public int TargetFrameRate
    {
        get => targetFrameRate;
        set
        {
            targetFrameRate = value;
            if (value > 0)
            {
                Raylib.SetTargetFPS(value);
            }
        }
    }

    /// <summary>Recorded only: a desktop window does not hold off the screen saver.</summary>
    public bool NeverSleep { get; set; }

    public bool RunInBackground { get; set; }

    public bool OpenAddress(string address)
    {
        if (!AddressPolicy.IsAllowed(address))
        {
            log.Warning($"Refused to open '{address}': only http, https and mailto addresses are opened.");
            return false;
        }

        var start = new ProcessStartInfo(Opener())
        {
            UseShellExecute = false,
            RedirectStandardOutput = true,
            RedirectStandardError = true,
        };
        start.ArgumentList.Add(address);
        try
        {
            using var process = Process.Start(start);
            if (process is null)
            {
                return false;
            }

            // Drained so a chatty opener never blocks on a full pipe.
            process.OutputDataReceived += static (_, _) => { };
            process.ErrorDataReceived += static (_, _) => { };
            process.BeginOutputReadLine();
            process.BeginErrorReadLine();
            return true;
        }
        catch (Win32Exception exception)
        {
            log.Warning($"'{address}' could not be opened: {start.FileName} is not available ({exception.Message}).");
            return false;
        }
    }

    private static string Opener() => OperatingSystem.IsMacOS() ? "open" : OperatingSystem.IsWindows() ? "explorer.exe" : "xdg-open";
}
