/*
 * Checks the sorted view of the items that ItemsAlongTrack keeps. Order fills it from a list and
 * must run before any lookup. The indexer, DistanceAt and the two searches then all use positions
 * in that sorted order, not in the list passed in.
 */
using System.Numerics;
using Quorvane.Race.Racers;

namespace Quorvane.Race.Tests.Racers;

public sealed class ItemsAlongTrackTests : IDisposable
{
    private readonly RaceFixture fixture = new();

    public void Dispose() => fixture.Dispose();

    [Fact]
    public void ItemsAreOrderedAlongTheTrackAndEqualDistancesKeepTheStagesOrder()
    {
        var far = fixture.Item(new Vector3(0f, 0f, 30f));
        var nearA = fixture.Item(new Vector3(1f, 0f, 5f));
        var middle = fixture.Item(new Vector3(0f, 0f, 12f));
        var nearB = fixture.Item(new Vector3(-1f, 0f, 5f));
        var along = new ItemsAlongTrack();

        along.Order([far, nearA, middle, nearB]);

        Assert.Equal([nearA, nearB, middle, far], Enumerable.Range(0, along.Count).Select(i => along[i]));
        Assert.Equal(12f, along.DistanceAt(2));
    }

    /// <summary>
    /// The searches differ only on an exact match: for 5, with items at 5, 5, 12 and 30, the first
    /// returns 0 and the second skips both equals and returns 2. A result of 4, the count, means
    /// that no item is left.
    /// </summary>
    [Theory]
    [InlineData(-1f, 0, 0)]
    [InlineData(5f, 0, 2)]
    [InlineData(6f, 2, 2)]
    [InlineData(30f, 3, 4)]
    [InlineData(31f, 4, 4)]
    public void TheFirstItemAtOrBeyondADistanceIsFoundByItsOrder(float z, int atOrBeyond, int beyond)
    {
        var along = new ItemsAlongTrack();
        along.Order([
            fixture.Item(new Vector3(0f, 0f, 5f)),
            fixture.Item(new Vector3(0f, 0f, 5f)),
            fixture.Item(new Vector3(0f, 0f, 12f)),
            fixture.Item(new Vector3(0f, 0f, 30f)),
        ]);

        Assert.Equal(atOrBeyond, along.FirstAtOrBeyond(z));
        Assert.Equal(beyond, along.FirstBeyond(z));
    }

    [Fact]
    public void OrderingAShorterListForgetsTheLongerOne()
    {
        var along = new ItemsAlongTrack();
        along.Order([fixture.Item(new Vector3(0f, 0f, 5f)), fixture.Item(new Vector3(0f, 0f, 9f))]);
        var version = along.Version;

        along.Order([fixture.Item(new Vector3(0f, 0f, 7f))]);

        Assert.Equal(1, along.Count);
        Assert.Equal(1, along.FirstBeyond(8f));
        // The version changes with each new order, so a holder of old indices can tell that they
        // are stale.
        Assert.NotEqual(version, along.Version);
        // Index 1 was valid for the longer list and must not reach its leftover entry.
        Assert.Throws<ArgumentOutOfRangeException>(() => along[1]);
    }
}
