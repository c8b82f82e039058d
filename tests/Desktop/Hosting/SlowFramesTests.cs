/*
 * These tests cover how slow frames are gathered and reported. SlowFrames is filled by hand to
 * check its ranking and its wording, then LoopStats is driven through the calls of a frame loop,
 * BeginFrame to EndFrame, and its printed text is searched for the line of each frame. The
 * expected strings fix the format down to the padding, so a change of wording must be made here as
 * well.
 */
using Quorvane.Desktop.Hosting;

namespace Quorvane.Desktop.Tests.Hosting;

public sealed class SlowFramesTests
{
    [Fact]
    public void OnlyTheSlowestAreKeptSlowestFirst()
    {
        var slow = new SlowFrames(3);
        float[] times = [4f, 9f, 2f, 30f, 5f, 12f, 1f];
        for (var i = 0; i < times.Length; i++)
        {
            slow.Record(Frame(i, times[i]));
        }

        // A time that is not a number must not take a place, although every comparison with it is
        // false.
        slow.Record(Frame(99, float.NaN));

        // With room for three, the times 30, 12 and 9 stay, which were recorded as frames 3, 5 and
        // 1.
        Assert.Equal([3, 5, 1], slow.Slowest().Select(frame => frame.Frame));
        Assert.Equal(3, slow.Count);
    }

    [Fact]
    public void AFrameIsDescribedByItsPartsAndWhatItDid()
    {
        var slow = new SlowFrames(4);
        // The three parts add up to the total: 8.7 + 12.8 + 14.1 = 35.6. Zero allocated bytes or
        // zero collections leave their phrase out, and the generation is named only beside a
        // collection count.
        slow.Record(new SlowFrame(2433, 35.6f, 8.7f, 12.8f, 14.1f, 414_944, 0, 0, LoopPhase.Title, FrameEvents.RaceSetUp));
        slow.Record(new SlowFrame(2443, 32f, 14.2f, 11.2f, 6.6f, 0, 1, 2, LoopPhase.Title, FrameEvents.MemoryHandedBack));
        slow.Record(new SlowFrame(2383, 27.9f, 13.1f, 3.6f, 11.2f, 41_944, 2, 0, LoopPhase.Result, FrameEvents.RaceEnded));

        var lines = slow.Describe().Split(Environment.NewLine);

        // The heading counts the frames held, 3, not the room for 4.
        Assert.Equal("Slowest 3 frames (frame number: time = engine frame + drawing calls + present):", lines[0]);
        Assert.Equal("   2433:  35.6 ms = 8.7 + 12.8 + 14.1; title, next race set up, 414,944 B allocated", lines[1]);
        Assert.Equal("   2443:  32.0 ms = 14.2 + 11.2 + 6.6; title, memory handed back, 1 garbage collection up to generation 2", lines[2]);
        Assert.Equal("   2383:  27.9 ms = 13.1 + 3.6 + 11.2; result, race ended, 41,944 B allocated, 2 garbage collections up to generation 0", lines[3]);
    }

    [Fact]
    public void TheLoopsStatsNameEachFramesPhaseAndEvents()
    {
        var stats = new LoopStats();
        for (var frame = 0; frame < 4; frame++)
        {
            stats.BeginFrame(frame);
            // The race is set up behind the logo; the scene shows a frame later.
            if (frame == 1)
            {
                stats.Phase = LoopPhase.Title;
                stats.Note(FrameEvents.RaceSetUp);
            }

            if (frame == 2)
            {
                stats.SceneShown(frame + 1);
            }

            if (frame == 3)
            {
                stats.Phase = LoopPhase.Race;
                stats.Note(FrameEvents.RaceStarted);
            }

            stats.Updated();
            stats.Drawn();
            stats.EndFrame(frame + 1);
        }

        var output = new StringWriter();
        stats.Print(output);
        // Only the frame lines start with three spaces, so this drops the heading and the other
        // statistics.
        var described = output.ToString().Split(Environment.NewLine).Where(line => line.StartsWith("   ", StringComparison.Ordinal)).ToArray();

        Assert.Equal(4, described.Length);
        Assert.Contains(described, line => line.StartsWith("      1:", StringComparison.Ordinal) && line.EndsWith("; logo", StringComparison.Ordinal));
        // Frame 2 has already set its phase to Title, yet it is reported as logo: the title counts
        // only from the frame that calls SceneShown, frame 3.
        Assert.Contains(described, line => line.StartsWith("      2:", StringComparison.Ordinal) && line.EndsWith("; logo, next race set up", StringComparison.Ordinal));
        Assert.Contains(described, line => line.StartsWith("      3:", StringComparison.Ordinal) && line.EndsWith("; title, scene first shown", StringComparison.Ordinal));
        Assert.Contains(described, line => line.StartsWith("      4:", StringComparison.Ordinal) && line.EndsWith("; race, race started", StringComparison.Ordinal));
    }

    /// <summary>
    /// Only the number and the total time matter to the ranking, so the parts stay zero.
    /// </summary>
    private static SlowFrame Frame(int number, float milliseconds) =>
        new(number, milliseconds, 0f, 0f, 0f, 0, 0, 0, LoopPhase.Race, FrameEvents.None);
}
