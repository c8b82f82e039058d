/*
 * Checks AllocationStats, which takes the bytes allocated per frame and reports count, median,
 * largest frame and garbage collections. The largest is exact, while the median is known only to
 * its power of two.
 */
using Quorvane.Desktop.Hosting;

namespace Quorvane.Desktop.Tests.Hosting;

public sealed class AllocationStatsTests
{
    [Fact]
    public void MostlyCleanFramesHaveAMedianOfZeroAndKeepTheLargestExactly()
    {
        var stats = new AllocationStats();
        stats.Begin();
        // With 99 zeros and one 40,123 the median stays 0, where a mean would show about 401.
        for (var i = 0; i < 99; i++)
        {
            stats.Record(0);
        }

        stats.Record(40_123);

        Assert.Equal(100, stats.Count);
        Assert.Equal(0, stats.Median);
        Assert.Equal(40_123, stats.Largest);
        Assert.StartsWith("Allocated over 100 frames: median 0 B, largest 40,123 B; garbage collections: generation 0 ", stats.Describe("Allocated"));
    }

    [Fact]
    public void TheLargestFrameIsNamedWhenFramesAreNumbered()
    {
        var stats = new AllocationStats();
        stats.Record(900, 11);
        stats.Record(52_000, 12);
        stats.Record(52_000, 13);
        stats.Record(0, 14);

        // Frames 12 and 13 tie at 52,000, and the earlier one is kept.
        Assert.Equal(12, stats.LargestFrame);
        // Sorted, the values are 0, 900, 52,000 and 52,000. The lower middle one, 900, lies
        // between 512 and 1,023, so 1,023 is reported.
        Assert.StartsWith("Allocated over 4 frames: median 1,023 B, largest 52,000 B (frame 12); ", stats.Describe("Allocated"));
    }

    [Theory]
    [InlineData(40, 63)]
    [InlineData(64, 127)]
    [InlineData(1, 1)]
    public void AMedianOfGarbageIsTheTopOfItsPowerOfTwo(long bytes, long median)
    {
        var stats = new AllocationStats();
        stats.Record(bytes);
        stats.Record(bytes);
        // A third, larger value makes the tested one the middle of three.
        stats.Record(100_000);

        Assert.Equal(median, stats.Median);
    }

    [Fact]
    public void CollectionsAreCountedFromTheBeginning()
    {
        var stats = new AllocationStats();
        stats.Begin();
        GC.Collect(0, GCCollectionMode.Forced, blocking: true);
        stats.Record(0);

        // At least one, because the runtime may collect on its own besides the forced collection.
        Assert.True(stats.Collections[0] >= 1);
        Assert.Equal(0, new AllocationStats().Median);
    }
}
