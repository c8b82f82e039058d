using System.Runtime;
using System.Runtime.InteropServices;

namespace Quorvane.Desktop.Hosting;

/// <summary>
/// Hands memory back between races, once the next race is set up and its title page is up: after the goal's
/// blast, which plays behind the result page, and before the player can start again; and once when the first
/// page settles, for what the start-up left (the scene's build, the painted pictures, the warm-up). A full
/// garbage collection that also compacts the large objects, so the races' garbage does not pile up for want
/// of a collection and the big arrays freed leave no gaps, and the C library's trim, so the heaps the drivers
/// and the runtime freed go back to the system.
/// </summary>
public sealed unsafe class BetweenRaces
{
    /// <summary>Frames after the next race was set up before memory is handed back: the reset's own frame is over, the title is up.</summary>
    public const int SettleFrames = 10;

    private static readonly delegate* unmanaged<nuint, int> Trim = FindTrim();

    private bool raceEnded;
    private int countdown = -1;
    private bool settled;
    private bool settledDue;

    /// <summary>A race started: one not yet handed back for waits for the next set-up.</summary>
    public void NoteRaceStarted() => countdown = -1;

    public void NoteRaceEnded() => raceEnded = true;

    /// <summary>The next race was set up; memory is handed back a few frames on if a race ended since the last time.</summary>
    public void NoteReset()
    {
        if (raceEnded)
        {
            countdown = SettleFrames;
        }
    }

    /// <summary>A page has settled: the first time, memory is handed back at the next frame.</summary>
    public void NoteSettled()
    {
        if (!settled)
        {
            settled = true;
            settledDue = true;
        }
    }

    /// <summary>Called once a frame: whether the first page to settle is to hand memory back in this frame.</summary>
    public bool IsDueAfterSettling()
    {
        var due = settledDue;
        settledDue = false;
        return due;
    }

    /// <summary>Called once a frame, after the engine's: whether this frame is the one to hand memory back in after a race.</summary>
    public bool IsDue()
    {
        if (countdown < 0 || countdown-- > 0)
        {
            return false;
        }

        raceEnded = false;
        return true;
    }

    /// <summary>Collects the garbage and trims the C heaps; takes a few milliseconds.</summary>
    public static void Release()
    {
        GCSettings.LargeObjectHeapCompactionMode = GCLargeObjectHeapCompactionMode.CompactOnce;
        GC.Collect(GC.MaxGeneration, GCCollectionMode.Forced, blocking: true, compacting: true);
        if (Trim != null)
        {
            Trim(0);
        }
    }

    private static delegate* unmanaged<nuint, int> FindTrim() =>
        OperatingSystem.IsLinux() && NativeLibrary.TryLoad("libc.so.6", out var libc) && NativeLibrary.TryGetExport(libc, "malloc_trim", out var trim)
            ? (delegate* unmanaged<nuint, int>)trim
            : null;
}
