using Quorvane.Platform.Diagnostics;
using Quorvane.Race.Art;
using Xunit.Abstractions;

namespace Quorvane.Race.Tests.Composition;

/// <summary>
/// The soak reads the memory the whole process holds, so it runs alone: with other tests beside it, their
/// engines come and go inside its measure.
/// </summary>
[Collection(RunsAloneCollection.Name)]
public sealed class RaceSoakTests(ITestOutputHelper output)
{
    private const float Frame = 1f / 30f;
    private const int Races = 50;
    private const float RaceTimeLimit = 90f;

    [Fact]
    public void FiftyAutoplayedRacesEachEndInTimeWithBothOutcomesAFallAndNoLeak()
    {
        using var fixture = new RaceSceneFixture(seed: 2024, autoplay: true, frameDuration: Frame);

        // The outfit pictures are drawn on other threads; landing between the two readings, they would count as a leak.
        fixture.Scene.GameManager.GetComponentInChildren<CharacterPreviews>()!.WaitForPictures();
        var durations = new List<float>();
        var wins = 0;
        var falls = 0;
        fixture.Local.FallAction += () => falls++;
        long memoryAfterFifth = 0;
        long memoryAfterLast = 0;
        for (var race = 1; race <= Races; race++)
        {
            // Each race must end on a result screen within the limit; StepUntil fails the test otherwise.
            fixture.Host.StepUntil(() => RaceSceneFixture.Shown(fixture.Play), 30 * 20);
            var frames = fixture.Host.StepUntil(
                () => RaceSceneFixture.Shown(fixture.Win) || RaceSceneFixture.Shown(fixture.Lose),
                (int)(RaceTimeLimit / Frame));
            durations.Add(frames * Frame);
            if (RaceSceneFixture.Shown(fixture.Win))
            {
                wins++;
            }

            if (race == 5)
            {
                memoryAfterFifth = SettledMemory();
            }
            else if (race == Races)
            {
                memoryAfterLast = SettledMemory();
            }
        }

        output.WriteLine($"wins {wins} of {Races}, local falls {falls}; race time {durations.Min():F1} to {durations.Max():F1} s, mean {durations.Average():F1} s");
        output.WriteLine($"memory after race 5: {memoryAfterFifth:N0} B, after race {Races}: {memoryAfterLast:N0} B");
        Assert.Equal(Races, fixture.Scene.Autoplay!.RacesStarted);
        Assert.InRange(wins, 1, Races - 1);

        // A careless finger now and then runs the local racer into a gap, and a fall loses the race.
        Assert.InRange(falls, 1, Races - wins);
        Assert.DoesNotContain(fixture.Host.LogEntries, entry => entry.Level >= LogLevel.Error);
        Assert.InRange(memoryAfterLast, 0, memoryAfterFifth * 1.1);
    }

    private static long SettledMemory()
    {
        GC.Collect();
        GC.WaitForPendingFinalizers();
        return GC.GetTotalMemory(true);
    }
}
