using System.Diagnostics;
using System.Globalization;
using Quorvane.Desktop.Rendering;

namespace Quorvane.Desktop.Hosting;

/// <summary>
/// What the frame loop measures of itself for <c>--stats</c>: frame times and intervals, the game thread's
/// allocation per steady frame, the slowest frames with what they did, the shapes' draw calls and triangles,
/// memory between races, and when the first frame was drawn. Recording allocates nothing.
/// </summary>
public sealed class LoopStats
{
    // Allocation is counted from this many frames after the logo leaves, once the title's first showing is over.
    private const int SettlingFrames = 60;

    // Enough to hold every frame above the 99th percentile of a run of a few thousand frames.
    private const int SlowFramesKept = 30;

    private readonly FrameStats frameTimes = new();
    private readonly FrameStats intervals = new();
    private readonly AllocationStats allocations = new();
    private readonly RaceMemoryLog raceMemory = new();
    private readonly SlowFrames slowest = new(SlowFramesKept);
    private readonly DrawCountStats drawCounts = new();
    private long began;
    private long updated;
    private long drawn;
    private long allocatedAtBegin;
    private int collectionsAtBegin;
    private int deepCollectionsAtBegin;
    private int fullCollectionsAtBegin;
    private FrameEvents events;
    private long previousBegan;
    private int steadyFrom = int.MaxValue;
    private long allocatedBefore;
    private DateTime? firstFrameDrawn;
    private bool slept;

    /// <summary>Marks the start of frame <paramref name="frame"/> (0 for the first); returns the seconds since the previous one began.</summary>
    public float BeginFrame(int frame)
    {
        began = Stopwatch.GetTimestamp();
        var interval = (float)Stopwatch.GetElapsedTime(previousBegan, began).TotalSeconds;
        if (frame > 0 && !slept)
        {
            intervals.Record(interval * 1000f);
        }

        slept = false;

        previousBegan = began;
        var allocated = GC.GetAllocatedBytesForCurrentThread();
        if (frame > steadyFrom)
        {
            // What was allocated since the last frame began is that frame's, numbered from 1 as it ended.
            allocations.Record(allocated - allocatedBefore, frame);
        }
        else if (frame == steadyFrom)
        {
            allocations.Begin();
        }

        allocatedBefore = allocated;
        allocatedAtBegin = allocated;
        collectionsAtBegin = GC.CollectionCount(0);
        deepCollectionsAtBegin = GC.CollectionCount(1);
        fullCollectionsAtBegin = GC.CollectionCount(2);
        events = FrameEvents.None;
        updated = began;
        drawn = began;
        return interval;
    }

    /// <summary>Where the race cycle stands from now on.</summary>
    public LoopPhase Phase { get; set; }

    /// <summary>The frame did <paramref name="what"/> beside its usual work.</summary>
    public void Note(FrameEvents what) => events |= what;

    /// <summary>The engine's frame, and anything the loop does beside it before drawing, is done.</summary>
    public void Updated() => updated = drawn = Stopwatch.GetTimestamp();

    /// <summary>The drawing calls are made; what follows until the end of the frame is presenting the picture.</summary>
    public void Drawn() => drawn = Stopwatch.GetTimestamp();

    /// <summary>The scene is on screen in frame <paramref name="frame"/>; steady frames are counted a while after the first such.</summary>
    public void SceneShown(int frame)
    {
        if (steadyFrom == int.MaxValue)
        {
            Note(FrameEvents.SceneFirstShown);
        }

        steadyFrom = Math.Min(steadyFrom, frame + SettlingFrames);
    }

    /// <summary>What the frame drew of the scene's shapes; frames that drew none are left out.</summary>
    public void RecordShapes(DrawCounts counts) => drawCounts.Record(counts);

    /// <summary>Frame <paramref name="frame"/> (1 for the first) was presented.</summary>
    public void EndFrame(int frame)
    {
        if (frame == 1)
        {
            firstFrameDrawn = DateTime.Now;
        }

        var ended = Stopwatch.GetTimestamp();
        var milliseconds = (float)Stopwatch.GetElapsedTime(began, ended).TotalMilliseconds;
        frameTimes.Record(milliseconds);
        var collections = GC.CollectionCount(0) - collectionsAtBegin;
        var deepest = GC.CollectionCount(2) > fullCollectionsAtBegin ? 2 : GC.CollectionCount(1) > deepCollectionsAtBegin ? 1 : 0;
        slowest.Record(new SlowFrame(
            frame,
            milliseconds,
            Milliseconds(began, updated),
            Milliseconds(updated, drawn),
            Milliseconds(drawn, ended),
            GC.GetAllocatedBytesForCurrentThread() - allocatedAtBegin,
            collections,
            deepest,
            // Until the scene is first shown the logo covers whatever the race cycle does.
            steadyFrom == int.MaxValue ? LoopPhase.Logo : Phase,
            events));
    }

    private static float Milliseconds(long from, long to) => (float)Stopwatch.GetElapsedTime(from, to).TotalMilliseconds;

    /// <summary>The loop slept before the next frame (held, without the focus): that interval is not a frame's.</summary>
    public void Slept() => slept = true;

    /// <summary>Reads the memory just after it was handed back between races.</summary>
    public void RecordRaceMemory() => raceMemory.Record(Environment.WorkingSet, GC.GetGCMemoryInfo().TotalCommittedBytes);

    public void Print(TextWriter output)
    {
        ArgumentNullException.ThrowIfNull(output);
        output.WriteLine(frameTimes.Describe("Frame time"));
        output.WriteLine(intervals.Describe("Frame interval"));
        output.WriteLine(allocations.Describe("Allocated on the game thread per steady frame"));
        output.WriteLine(slowest.Describe());
        output.WriteLine(drawCounts.Describe());
        output.WriteLine(raceMemory.Describe());
        if (firstFrameDrawn is { } drawn)
        {
            var sinceStart = drawn - Process.GetCurrentProcess().StartTime;
            output.WriteLine(string.Create(CultureInfo.InvariantCulture, $"First frame drawn {sinceStart.TotalMilliseconds:0} ms after the process started"));
        }
    }
}
