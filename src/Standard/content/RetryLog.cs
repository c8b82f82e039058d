using Quorvane.Platform.Diagnostics;
using Quorvane.Platform.Timing;

namespace Quorvane.Standard.Content;

/// <summary>
/// The log of a routine that retries without end: a new failure is logged at once, the same failure again
/// at most once a minute of real time with the count of repeats since, so a dead server cannot grow the
/// log without bound.
/// </summary>
public sealed class RetryLog(Log log, Clock clock)
{
    public const double RepeatInterval = 60.0;

    private string? lastError;
    private double lastLoggedAt;
    private int unlogged;

    public void Report(string error, LogLevel level = LogLevel.Information)
    {
        var now = clock.RealTime;
        if (error != lastError)
        {
            lastError = error;
            lastLoggedAt = now;
            unlogged = 0;
            log.Write(level, error);
            return;
        }

        unlogged++;
        if (now - lastLoggedAt >= RepeatInterval)
        {
            log.Write(level, $"{error} (failed {unlogged} more times since it was last logged)");
            lastLoggedAt = now;
            unlogged = 0;
        }
    }
}
