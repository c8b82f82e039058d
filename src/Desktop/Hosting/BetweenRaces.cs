using System.Runtime.InteropServices;

namespace Quorvane.Desktop.Hosting;

/// <summary>
/// Hands memory back between races, once the result page has been up a while rather than during the goal's
/// blast: a full garbage collection, so the races' garbage does not pile up for want of a collection, and
/// the C library's trim, so the heaps the drivers and the runtime freed go back to the system.
/// </summary>
public sealed unsafe class BetweenRaces
{
    /// <summary>Frames after a race's end before memory is handed back: the blast is over, the page is up.</summary>
    public const int SettleFrames = 120;

    private static readonly delegate* unmanaged<nuint, int> Trim = FindTrim();

    private bool wasRacing;
    private int countdown = -1;

    /// <summary>Whether this frame is the one to hand memory back in: <see cref="SettleFrames"/> after a race ended, if no race started since.</summary>
    public bool IsDue(bool racing)
    {
        if (wasRacing && !racing)
        {
            countdown = SettleFrames;
        }

        wasRacing = racing;
        if (racing || countdown < 0)
        {
            countdown = -1;
            return false;
        }

        return countdown-- == 0;
    }

    /// <summary>Collects the garbage and trims the C heaps; takes a few milliseconds.</summary>
    public static void Release()
    {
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
