/*
 * Feeds LoopClock simulated pairs of wall time and position within an 8-second loop, and checks
 * what it derives from them: when the stream began, how often it wrapped, and how far it lags.
 */
using Quorvane.Tools.MusicDrift;

namespace Quorvane.Tools.Tests;

public sealed class LoopClockTests
{
    [Fact]
    public void AStreamThatKeepsTimeStaysLevelAcrossItsLoops()
    {
        var clock = new LoopClock(8.0);

        // Read every 100 ms for 30 s; the stream began 0.45 s after the first reading.
        for (var frame = 0; frame <= 300; frame++)
        {
            var wall = frame * 0.1;
            // Max holds the position at 0 until the stream begins, and the remainder wraps it;
            // 29.55 s played by the end means wraps at 8, 16 and 24.
            clock.Read(wall, Math.Max(0, wall - 0.45) % 8.0);
        }

        Assert.Equal(0.45, clock.StartSeconds!.Value, 1e-9);
        Assert.Equal(3, clock.Loops);
        Assert.Equal(29.55, clock.PlayedSeconds, 1e-9);
        Assert.Equal(0, clock.LargestBehindSeconds, 1e-9);
    }

    [Fact]
    public void AStreamHeldForAMomentFallsBehindByThatMuch()
    {
        var clock = new LoopClock(8.0);

        for (var frame = 0; frame <= 200; frame++)
        {
            var wall = frame * 0.1;
            // The position stands at 9.0 until wall time 9.3 and then runs 0.3 s late, so wall
            // time 20 gives 19.7 s played.
            var played = wall < 9.0 ? wall : Math.Max(9.0, wall - 0.3);
            clock.Read(wall, played % 8.0);
        }

        Assert.Equal(2, clock.Loops);
        Assert.Equal(19.7, clock.PlayedSeconds, 1e-9);
        Assert.Equal(0.3, clock.BehindSeconds, 1e-9);
        Assert.Equal(0.3, clock.LargestBehindSeconds, 1e-9);
    }

    [Fact]
    public void NoMusicYetMeansNoStartAndNothingBehind()
    {
        var clock = new LoopClock(8.0);

        clock.Read(0.5, 0);
        clock.Read(1.0, 0);

        Assert.Null(clock.StartSeconds);
        Assert.Equal(0, clock.BehindSeconds);
    }
}
