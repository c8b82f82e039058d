/*
 * Holds a bounded set of a run's slowest frames and turns it into a text report. Record fills an
 * array sized once in the constructor, then lets a slower frame overwrite the fastest one held.
 * The array stays unsorted, so Slowest sorts a copy, and Describe builds one line per frame from
 * that copy. Describe and Slowest allocate, unlike Record, and neither changes what is kept.
 */
using System.Globalization;
using System.Text;

namespace Quorvane.Desktop.Hosting;

/// <summary>
/// The slowest frames of a run with what each did, so the frames above the 99th percentile can be told
/// apart: a page shown, a race set up, a collection. Keeps a fixed number, so recording allocates nothing.
/// </summary>
public sealed class SlowFrames
{
    /// <summary>
    /// Table order is the order in which a frame's events are printed; a flag without an entry here
    /// is left out of the report.
    /// </summary>
    private static readonly (FrameEvents Flag, string Name)[] EventNames =
    [
        (FrameEvents.SceneFirstShown, "scene first shown"),
        (FrameEvents.RaceStarted, "race started"),
        (FrameEvents.RaceEnded, "race ended"),
        (FrameEvents.RaceSetUp, "next race set up"),
        (FrameEvents.MemoryHandedBack, "memory handed back"),
    ];

    private readonly SlowFrame[] kept;

    public SlowFrames(int capacity)
    {
        ArgumentOutOfRangeException.ThrowIfLessThan(capacity, 1);
        kept = new SlowFrame[capacity];
    }

    /// <summary>
    /// Rises to the capacity and stays there; slots from Count onwards are still default values and
    /// must not be read.
    /// </summary>
    public int Count { get; private set; }

    /// <summary>Keeps <paramref name="frame"/> when it is slower than the fastest one kept, or there is room.</summary>
    public void Record(in SlowFrame frame)
    {
        // A NaN in slot 0 would make every comparison below false, so nothing could replace any
        // frame again.
        if (!float.IsFinite(frame.Milliseconds))
        {
            return;
        }

        if (Count < kept.Length)
        {
            kept[Count++] = frame;
            return;
        }

        var fastest = 0;
        for (var i = 1; i < Count; i++)
        {
            if (kept[i].Milliseconds < kept[fastest].Milliseconds)
            {
                fastest = i;
            }
        }

        // Strictly slower, so a tie keeps the earlier frame: with 20, 35 and 18 ms kept, 19
        // replaces 18, but another 18 is dropped.
        if (frame.Milliseconds > kept[fastest].Milliseconds)
        {
            kept[fastest] = frame;
        }
    }

    /// <summary>The frames kept, the slowest first.</summary>
    public SlowFrame[] Slowest()
    {
        var frames = kept.AsSpan(0, Count).ToArray();
        // Comparing b to a gives descending order; the sort is unstable, so equal times may come
        // out in either order.
        Array.Sort(frames, (a, b) => b.Milliseconds.CompareTo(a.Milliseconds));
        return frames;
    }

    public string Describe()
    {
        var frames = Slowest();
        var text = new StringBuilder();
        text.Append(CultureInfo.InvariantCulture, $"Slowest {frames.Length} frames (frame number: time = engine frame + drawing calls + present):");
        foreach (var frame in frames)
        {
            text.AppendLine();
            text.Append(CultureInfo.InvariantCulture, $"  {frame.Frame,5}: {frame.Milliseconds,5:0.0} ms = {frame.UpdateMilliseconds:0.0} + {frame.DrawMilliseconds:0.0} + {frame.PresentMilliseconds:0.0}; {Name(frame.Phase)}");
            AppendEvents(text, frame.Events);
            if (frame.Allocated > 0)
            {
                text.Append(CultureInfo.InvariantCulture, $", {frame.Allocated:N0} B allocated");
            }

            if (frame.Collections > 0)
            {
                text.Append(CultureInfo.InvariantCulture, $", {frame.Collections} garbage collection{(frame.Collections == 1 ? "" : "s")} up to generation {frame.DeepestGeneration}");
            }
        }

        return text.ToString();
    }

    private static void AppendEvents(StringBuilder text, FrameEvents events)
    {
        foreach (var (flag, name) in EventNames)
        {
            if ((events & flag) != 0)
            {
                text.Append(", ").Append(name);
            }
        }
    }

    /// <summary>
    /// Any phase not named here prints as "result", including one added later.
    /// </summary>
    private static string Name(LoopPhase phase) => phase switch
    {
        LoopPhase.Logo => "logo",
        LoopPhase.Title => "title",
        LoopPhase.Race => "race",
        _ => "result",
    };
}
