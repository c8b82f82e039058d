using Quorvane.Desktop.CommandLine;

namespace Quorvane.Desktop.Hosting;

/// <summary>The screenshots a run was asked for: its last frame, and with a series every Nth frame beside it.</summary>
public sealed class Screenshots
{
    private readonly string? path;
    private readonly int? every;
    private readonly IHostWindow window;
    private bool captured;

    /// <param name="path">The last frame's file, resolved now against the folder the game was started from; null for none.</param>
    public Screenshots(string? path, int? every, IHostWindow window)
    {
        this.path = path is null ? null : Path.GetFullPath(path);
        this.every = every;
        this.window = window ?? throw new ArgumentNullException(nameof(window));
    }

    public bool Asked => path is not null;

    /// <summary>0 when no screenshot was asked for or the last one was written; 1 when it could not be.</summary>
    public int ExitCode => path is null || captured ? ExitCodes.Success : ExitCodes.Failure;

    /// <summary>Takes what frame <paramref name="frame"/> is due for; call after it is drawn and before it is presented.</summary>
    public void Take(int frame, bool last)
    {
        if (path is null)
        {
            return;
        }

        if (last)
        {
            TakeLast();
        }
        else if (every is { } step && frame % step == 0)
        {
            window.Capture(ScreenshotSeries.PathFor(path, frame));
        }
    }

    /// <summary>Writes the frame being drawn as the run's last screenshot.</summary>
    public void TakeLast()
    {
        if (path is not null)
        {
            captured = window.Capture(path);
        }
    }
}
