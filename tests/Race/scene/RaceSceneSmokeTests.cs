/*
 * Lets the autoplayed scene run for five simulated minutes, 9000 frames at 30 a second, and passes
 * if at least one race ends, whoever wins.
 */
namespace Quorvane.Race.Tests.Scene;

public sealed class RaceSceneSmokeTests
{
    [Fact]
    public void Autoplay_runs_races()
    {
        using var fixture = new RaceSceneFixture(autoplay: true, frameDuration: 1f / 30f);
        var wins = 0;
        var losses = 0;
        var lastShown = "";
        for (var frame = 0; frame < 30 * 60 * 5; frame++)
        {
            fixture.Host.Step();
            var shown = RaceSceneFixture.Shown(fixture.Win) ? "win" : RaceSceneFixture.Shown(fixture.Lose) ? "lose" : "";
            // A result screen stays up for many frames, so a race is counted only when the shown
            // screen changes. A frame with neither screen resets this, which lets two wins in a
            // row count twice.
            if (shown != lastShown && shown != "")
            {
                if (shown == "win") wins++; else losses++;
                Console.WriteLine($"{frame / 30f:F1}s {shown} bar {fixture.World.pushBar.Position.X:F2} z {fixture.World.players.Position.Z:F1} local {fixture.Local.sizeValue:F2} opp {fixture.Opponent.sizeValue:F2} fall {(fixture.Local.isRunning ? "" : "local")}{(fixture.Opponent.isRunning ? "" : "opp")}");
            }

            lastShown = shown;
        }

        Console.WriteLine($"wins {wins} losses {losses} races {fixture.Scene.Autoplay!.RacesStarted}");
        Assert.True(wins + losses > 0);
    }
}
