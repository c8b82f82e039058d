/*
 * Checks the frame time statistics, the file names of a screenshot series and the command line
 * options that switch both on. The statistics are fed in milliseconds through Record and then read
 * as count, percentiles, worst and one sentence. The option tests go through the real parser and
 * look at its options, exit code and error text.
 */
using Quorvane.Desktop.CommandLine;
using Quorvane.Desktop.Hosting;

namespace Quorvane.Desktop.Tests.Hosting;

public sealed class FrameStatsTests
{
    [Fact]
    public void TheMedianPercentileAndWorstDescribeTheRun()
    {
        var stats = new FrameStats();

        // 98 smooth frames, one slow and one hitch.
        for (var i = 0; i < 98; i++)
        {
            stats.Record(4.04f);
        }

        stats.Record(12.3f);
        stats.Record(41.7f);

        Assert.Equal(100, stats.Count);
        // Percentiles come back rounded up to a tenth, 4.04 as 4.1 and 12.3 as 12.4, while the
        // worst stays exact. The 98th of 100 frames is still a smooth one, the 99th is the slow
        // one.
        Assert.Equal(4.1f, stats.Median, 3);
        Assert.Equal(4.1f, stats.Percentile(0.98f), 3);
        Assert.Equal(12.4f, stats.Percentile(0.99f), 3);
        Assert.Equal(41.7f, stats.Worst, 3);
        Assert.Equal("Frame work time over 100 frames: median 4.1 ms, 99th percentile 12.4 ms, worst 41.7 ms", stats.Describe("Frame work time"));
    }

    [Fact]
    public void AVeryLongFrameCountsAsTheWorstWithoutBreakingTheHistogram()
    {
        var stats = new FrameStats();
        stats.Record(2000f);
        // NaN and negative times are dropped, so the count stays 1.
        stats.Record(float.NaN);
        stats.Record(-1f);

        Assert.Equal(1, stats.Count);
        Assert.Equal(2000f, stats.Percentile(0.99f));
        Assert.Equal(0f, new FrameStats().Median);
    }

    [Theory]
    [InlineData("shots/race.png", 120, "shots/race-000120.png")]
    [InlineData("race", 7, "race-000007.png")]
    public void SeriesScreenshotsAreNumberedBesideTheMainOne(string main, int frame, string expected) =>
        Assert.Equal(expected.Replace('/', Path.DirectorySeparatorChar), ScreenshotSeries.PathFor(main, frame));

    [Fact]
    public void StatsAndScreenshotSeriesAreReadFromTheCommandLine()
    {
        var parsed = new DesktopCommandLine().Parse(["--stats", "--screenshot", "a.png", "--screenshot-every", "30"], TextWriter.Null, TextWriter.Null);

        var options = Assert.IsType<DesktopOptions>(parsed.Options);
        Assert.True(options.Stats);
        Assert.Equal(30, options.ScreenshotEvery);
    }

    [Fact]
    public void ASeriesNeedsACountAboveZero()
    {
        var error = new StringWriter();

        var parsed = new DesktopCommandLine().Parse(["--screenshot-every", "0"], TextWriter.Null, error);

        Assert.Null(parsed.Options);
        Assert.Equal(ExitCodes.Usage, parsed.ExitCode);
        Assert.Contains("--screenshot-every needs a whole number above zero", error.ToString(), StringComparison.Ordinal);
    }
}
