/*
 * Checks on simulated time that RetryLog writes a changed message at once and holds back a
 * repeated one for a minute.
 */
using Quorvane.Platform.Hosting;
using Quorvane.Standard.Content;

namespace Quorvane.Standard.Tests.Content;

public sealed class RetryLogTests
{
    [Fact]
    public void ANewFailureIsLoggedAtOnceAndARepeatOnlyAfterAMinute()
    {
        using var host = new HeadlessHost();
        var log = new RetryLog(host.Engine.Log, host.Engine.Time);

        log.Report("HTTP 404");
        host.StepSeconds(30f);
        log.Report("HTTP 404");
        log.Report("HTTP 500");
        log.Report("HTTP 500");
        host.StepSeconds(61f);
        // Counts itself and the held-back report before it, hence the 2 in the expected text.
        log.Report("HTTP 500");

        Assert.Equal(
            ["HTTP 404", "HTTP 500", "HTTP 500 (failed 2 more times since it was last logged)"],
            host.LogEntries.Select(entry => entry.Message));
    }
}
