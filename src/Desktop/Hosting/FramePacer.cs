using System.Diagnostics;

namespace Quorvane.Desktop.Hosting;

/// <summary>
/// Holds the frame loop to a steady cadence. Each frame is due one period after the previous one was due,
/// not after it ended, so a frame that ran late is made up by a shorter wait before the next one and the
/// rate stays exact. The wait sleeps most of the way and spins the last stretch: the system's sleep wakes
/// up to a millisecond or two late, which alone would push a frame past its due time.
/// </summary>
public sealed class FramePacer
{
    /// <summary>How close to the due time the wait stops sleeping and spins.</summary>
    public static readonly TimeSpan SpinMargin = TimeSpan.FromMilliseconds(2);

    private readonly long spinMarginTicks;
    private long due;
    private bool started;

    /// <param name="framesPerSecond">The cadence; must be positive.</param>
    /// <param name="ticksPerSecond">The resolution of the timestamps handed in; the stopwatch's by default.</param>
    public FramePacer(int framesPerSecond, long ticksPerSecond = 0)
    {
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(framesPerSecond);
        TicksPerSecond = ticksPerSecond > 0 ? ticksPerSecond : Stopwatch.Frequency;
        Period = TicksPerSecond / framesPerSecond;
        spinMarginTicks = (long)(SpinMargin.TotalSeconds * TicksPerSecond);
    }

    public long TicksPerSecond { get; }

    /// <summary>One frame, in timestamp ticks.</summary>
    public long Period { get; }

    /// <summary>
    /// When the next frame is due, given that this one finished at <paramref name="now"/>. A loop more than
    /// a whole frame behind (a stall, a dragged window) starts the cadence afresh from now rather than rush
    /// through the frames it missed.
    /// </summary>
    public long NextDue(long now)
    {
        if (!started)
        {
            started = true;
            due = now;
        }

        due += Period;
        if (now - due > Period)
        {
            due = now;
        }

        return due;
    }

    /// <summary>Waits on the stopwatch until the next frame is due.</summary>
    public void WaitForNextFrame()
    {
        var next = NextDue(Stopwatch.GetTimestamp());
        var sleep = next - Stopwatch.GetTimestamp() - spinMarginTicks;
        if (sleep > 0)
        {
            Thread.Sleep(TimeSpan.FromSeconds(sleep / (double)TicksPerSecond));
        }

        while (Stopwatch.GetTimestamp() < next)
        {
            Thread.SpinWait(20);
        }
    }
}
