/*
 * Checks two helpers of the desktop host: the log of memory readings taken after races, and
 * BetweenRaces, which is polled once a frame and says when memory may be handed back. Both are
 * driven with made-up readings and frames, so neither a race nor a window is needed.
 */
using Quorvane.Desktop.Hosting;

namespace Quorvane.Desktop.Tests;

public sealed class RaceMemoryLogTests
{
    [Fact]
    public void ReadingsAreListedInMegabytesWithTheManagedHeap()
    {
        var log = new RaceMemoryLog();
        log.Record(100L * 1024 * 1024, 10L * 1024 * 1024);
        log.Record(200L * 1024 * 1024, 10L * 1024 * 1024);

        Assert.Equal([104_857_600L, 209_715_200L], log.ResidentBytes);
        Assert.Equal("Resident memory after races 1 to 2, MB (of it the managed heap): 100.0 (10.0) 200.0 (10.0)", log.Describe());
    }

    [Fact]
    public void WithoutARaceEndedItSaysSo() =>
        Assert.Equal("Resident memory after each race: no race ended", new RaceMemoryLog().Describe());

    [Fact]
    public void MemoryIsHandedBackOnceSomeFramesAfterARaceEnds()
    {
        var between = new BetweenRaces();
        var due = new List<int>();
        var frame = 0;
        // The frame number carries on from one call to the next, so due holds positions on one
        // timeline across all the runs.
        void Run(bool racing, int frames)
        {
            for (var i = 0; i < frames; i++, frame++)
            {
                if (between.IsDue(racing))
                {
                    due.Add(frame);
                }
            }
        }

        Run(racing: false, 10);
        Run(racing: true, 50);
        // Frames 0–9 idle and 10–59 race, so 60 is the first frame after the race. The 30 extra
        // frames would expose a second signal for the same race.
        Run(racing: false, BetweenRaces.SettleFrames + 30);

        // A race that starts again before the page settled is left alone.
        Run(racing: true, 50);
        Run(racing: false, BetweenRaces.SettleFrames / 2);
        Run(racing: true, 10);

        Assert.Equal([60 + BetweenRaces.SettleFrames], due);
    }
}
