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
    private readonly List<(Process Process, string Address)> running = [];
    private int targetFrameRate = -1;

    public event Action<string>? OpenFailed;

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
            OpenFailed?.Invoke(address);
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
            var process = Process.Start(start);
            if (process is null)
            {
                OpenFailed?.Invoke(address);
                return false;
            }

            // Drained so a chatty opener never blocks on a full pipe.
            process.OutputDataReceived += static (_, _) => { };
            process.ErrorDataReceived += static (_, _) => { };
            process.BeginOutputReadLine();
            process.BeginErrorReadLine();

            // Watched until it ends: an opener that finds no browser or mail program says so by its exit code.
            running.Add((process, address));
            return true;
        }
        catch (Win32Exception exception)
        {
            log.Warning($"'{address}' could not be opened: {start.FileName} is not available ({exception.Message}).");
            OpenFailed?.Invoke(address);
            return false;
        }
    }

    /// <summary>Reports, on the main thread, the openers that ended having failed.</summary>
    public void AfterLateUpdate()
    {
        for (var i = running.Count - 1; i >= 0; i--)
        {
            var (process, address) = running[i];
            if (!process.HasExited)
            {
                continue;
            }

            running.RemoveAt(i);
            var code = process.ExitCode;
            process.Dispose();
            if (code != 0)
            {
                log.Warning($"'{address}' could not be opened: the opener ended with exit code {code}.");
                OpenFailed?.Invoke(address);
            }
        }
    }

    private static string Opener() => OperatingSystem.IsMacOS() ? "open" : OperatingSystem.IsWindows() ? "explorer.exe" : "xdg-open";
}
