namespace Quorvane.Tools.MusicDrift;

/// <summary>
/// The in-process view: the wall clock against the music the stream says it has played, counting the
/// loops it went round (the stream's own figure starts again at each loop). The clock starts where the
/// first reading with music puts the music's start, so a device slow to begin is told apart from a
/// stream that falls behind.
/// </summary>
public sealed class LoopClock(double loopSeconds)
{
    private double lastPlayed;

    /// <summary>Seconds from the first reading's wall time to where the music began; null before any music.</summary>
    public double? StartSeconds { get; private set; }

    public int Loops { get; private set; }

    /// <summary>Seconds of music played in all, loops included, at the last reading.</summary>
    public double PlayedSeconds { get; private set; }

    public double BehindSeconds { get; private set; }

    public double LargestBehindSeconds { get; private set; }

    /// <summary>Takes one reading: seconds on the wall clock and the stream's place in its loop.</summary>
    public void Read(double wallSeconds, double playedInLoop)
    {
        // Going back by more than half the loop is a new round, not a wobble of the stream's count.
        if (playedInLoop < lastPlayed - (loopSeconds / 2))
        {
            Loops++;
        }

        lastPlayed = playedInLoop;
        PlayedSeconds = (Loops * loopSeconds) + playedInLoop;
        if (StartSeconds is null && PlayedSeconds > 0)
        {
            StartSeconds = wallSeconds - PlayedSeconds;
        }

        if (StartSeconds is { } start)
        {
            BehindSeconds = wallSeconds - start - PlayedSeconds;
            LargestBehindSeconds = Math.Max(LargestBehindSeconds, BehindSeconds);
        }
    }
}
