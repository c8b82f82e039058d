using Quorvane.Desktop.Hosting;

namespace Quorvane.Desktop.Tests.Hosting;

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
    public void MemoryIsHandedBackSomeFramesAfterTheNextRaceIsSetUp()
    {
        var between = new BetweenRaces();
        var due = new List<int>();
        var frame = 0;
        var racing = false;
        void Run(bool nowRacing, int frames)
        {
            if (nowRacing && !racing)
            {
                between.NoteRaceStarted();
            }
            else if (racing && !nowRacing)
            {
                between.NoteRaceEnded();
            }

            racing = nowRacing;
            for (var i = 0; i < frames; i++, frame++)
            {
                if (between.IsDue())
                {
                    due.Add(frame);
                }
            }
        }

        // The first set-up, before any race: nothing to hand back.
        between.NoteReset();
        Run(nowRacing: false, BetweenRaces.SettleFrames + 20);
        Run(nowRacing: true, 50);

        // The result page, then the next race is set up: handed back once its title has settled.
        Run(nowRacing: false, 40);
        between.NoteReset();
        Run(nowRacing: false, BetweenRaces.SettleFrames + 20);

        // A quick player: the page is up for under a second (a scripted finger's pace) and it still happens.
        Run(nowRacing: true, 50);
        Run(nowRacing: false, 5);
        between.NoteReset();
        Run(nowRacing: false, BetweenRaces.SettleFrames + 1);

        // A race that starts before the title settled is left alone, and the next set-up makes up for it.
        Run(nowRacing: true, 50);
        between.NoteReset();
        Run(nowRacing: false, BetweenRaces.SettleFrames / 2);
        Run(nowRacing: true, 10);
        Run(nowRacing: false, 3);
        between.NoteReset();
        Run(nowRacing: false, BetweenRaces.SettleFrames + 1);

        var settle = BetweenRaces.SettleFrames;
        int[] expected =
        [
            settle + 20 + 50 + 40 + settle,
            settle + 20 + 50 + 40 + settle + 20 + 50 + 5 + settle,
            settle + 20 + 50 + 40 + settle + 20 + 50 + 5 + settle + 1 + 50 + (settle / 2) + 10 + 3 + settle,
        ];
        Assert.Equal(expected, due);
    }

    [Fact]
    public void TheFirstPageToSettleHandsMemoryBackOnceWithoutTouchingTheRacesHandBack()
    {
        var between = new BetweenRaces();
        var afterSettling = new List<int>();
        var afterRace = new List<int>();
        void Frames(int from, int count, bool settled)
        {
            for (var frame = from; frame < from + count; frame++)
            {
                if (settled)
                {
                    between.NoteSettled();
                }

                if (between.IsDueAfterSettling())
                {
                    afterSettling.Add(frame);
                }

                if (between.IsDue())
                {
                    afterRace.Add(frame);
                }
            }
        }

        // The title, awake, then settled for a while; then a race and its result page, which settles too.
        between.NoteReset();
        Frames(0, 10, settled: false);
        Frames(10, 30, settled: true);
        between.NoteRaceStarted();
        Frames(40, 50, settled: false);
        between.NoteRaceEnded();
        Frames(90, 20, settled: true);
        between.NoteReset();
        Frames(110, BetweenRaces.SettleFrames + 5, settled: false);

        Assert.Equal([10], afterSettling);
        Assert.Equal([110 + BetweenRaces.SettleFrames], afterRace);
    }
}
