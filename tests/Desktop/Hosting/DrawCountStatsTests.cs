/*
 * Feeds draw counts of single frames to the statistics and checks the means, the maxima and the
 * sentence reporting them.
 */
using Quorvane.Desktop.Hosting;
using Quorvane.Desktop.Rendering;

namespace Quorvane.Desktop.Tests.Hosting;

public sealed class DrawCountStatsTests
{
    [Fact]
    public void FramesThatDrewShapesGiveTheMeanAndTheMostAndTheRestAreLeftOut()
    {
        var stats = new DrawCountStats();

        // Two of the four frames drew something, so the mean of draw calls is (40 + 60) / 2 = 50;
        // counting the empty ones would give 25.
        stats.Record(new DrawCounts(40, 10_000, 6_000));
        stats.Record(default);
        stats.Record(new DrawCounts(60, 30_000, 14_000));
        stats.Record(new DrawCounts(0, 0, 0));

        Assert.Equal(2, stats.Count);
        Assert.Equal(50, stats.MeanDrawCalls, 6);
        Assert.Equal(20_000, stats.MeanTriangles, 6);
        Assert.Equal(10_000, stats.MeanVertices, 6);
        Assert.Equal(
            "Shapes drawn per scene frame over 2 frames: mean 50 draw calls, 20,000 triangles and 10,000 vertices, most 60, 30,000 and 14,000",
            stats.Describe());
    }

    [Fact]
    public void ARunWithoutASceneReportsNothingDrawn()
    {
        var stats = new DrawCountStats();

        // With no frames the means must read 0, not the NaN of 0 / 0.
        Assert.Equal("Shapes drawn per scene frame over 0 frames: mean 0 draw calls, 0 triangles and 0 vertices, most 0, 0 and 0", stats.Describe());
    }
}
