/*
 * Checks the probe that casts a ray and writes its hits into an array it reuses between casts. The
 * tests place box colliders in a headless host, call Cast by hand and read both its answer and the
 * results array. Where a cast starts, how far it reaches and which layers it sees come from the
 * probe's transform and public fields, which may change between casts. The helpers Ground and
 * Probe share one layer, so a probe made by the helper sees the helper's floors.
 */
using System.Numerics;
using Quorvane.Platform.Hosting;
using Quorvane.Platform.Physics;
using Quorvane.Platform.Scene;
using Quorvane.Race.Racers;

namespace Quorvane.Race.Tests.Racers;

public sealed class RaycasterTests : IDisposable
{
    /// <summary>
    /// This is a layer index, not a mask. The probe's mask needs the bit 1 &lt;&lt; 8.
    /// </summary>
    private const int GroundLayer = 8;
    private readonly HeadlessHost host = new(frameDuration: 0.02f);

    [Fact]
    public void ANewProbePointsDownHalfAUnitKeepsFiveHitsAndHitsNoLayer()
    {
        // The floor's top is 0.2 below the probe and so within its reach of 0.5. The first cast
        // can miss only because the mask is empty.
        Ground("Ground", y: -0.2f);
        var probe = host.CreateObject("Probe").AddComponent<Raycaster>();

        Assert.Equal(new Vector3(0, -1, 0), probe.direction);
        Assert.Equal(0.5f, probe.length);
        Assert.Equal(5, probe.results.Length);
        Assert.False(probe.Cast());

        probe.mask = 1 << GroundLayer;
        Assert.True(probe.Cast());
    }

    [Fact]
    public void ACastThatHitsNothingAnswersFalseAndLeavesEveryPointZero()
    {
        var probe = Probe(new Vector3(0, 1, 0), length: 5f);
        // A leftover point is planted so that the test fails if a cast without hits returns early
        // and leaves old points behind.
        probe.results[0].Point = new Vector3(1, 2, 3);

        Assert.False(probe.Cast());

        Assert.All(probe.results, hit => Assert.Equal(Vector3.Zero, hit.Point));
    }

    [Fact]
    public void ACastWithFewerHitsKeepsTheOldObjectsOfTheLaterEntriesWithZeroPoints()
    {
        for (var i = 0; i < 4; i++)
        {
            Ground($"Floor{i}", y: -2f * i);
        }

        // Off the origin, so no real hit point is (0, 0, 0).
        var probe = Probe(new Vector3(0.5f, 1, 0.5f), length: 10f);

        Assert.True(probe.Cast());
        var first = probe.results.Select(hit => hit.GameObject).ToArray();
        Assert.Equal(4, first.Take(4).Distinct().Count());
        Assert.All(probe.results.Take(4), hit => Assert.NotEqual(Vector3.Zero, hit.Point));

        // From y 1 the ray now ends at y -2.5, so it meets the tops at 0 and -2 but no longer
        // those at -4 and -6.
        probe.length = 3.5f;
        Assert.True(probe.Cast());

        Assert.All(probe.results.Take(2), hit => Assert.True(hit.Point.Y >= -2.01f && hit.Point != Vector3.Zero));
        // The names are sorted first, so the test does not depend on the order in which hits are
        // stored.
        Assert.Equal(["Floor0", "Floor1"], probe.results.Take(2).Select(hit => hit.GameObject!.Name).Order());
        for (var i = 2; i < 4; i++)
        {
            // Only the points of unused entries are cleared. A non-null GameObject therefore does
            // not show that an entry belongs to the latest cast; its Point does.
            Assert.Same(first[i], probe.results[i].GameObject);
            Assert.Equal(Vector3.Zero, probe.results[i].Point);
        }
    }

    [Fact]
    public void TheProbeCastsFromItsWorldPositionAlongItsDirectionWithinItsLength()
    {
        var wall = host.CreateObject("Wall");
        wall.Layer = GroundLayer;
        wall.Transform.Position = new Vector3(3, 5, 0);
        wall.AddComponent<BoxCollider>();
        var rig = host.CreateObject("Rig");
        rig.Transform.Position = new Vector3(0, 5, 0);
        var probe = Probe(Vector3.Zero, length: 2f, parent: rig.Transform);
        probe.direction = Vector3.UnitX;

        Assert.False(probe.Cast());
        // The wall's near face is at x 2.5, half a unit before its centre, so a reach of 2 falls
        // short and 2.6 gets there.
        probe.length = 2.6f;
        Assert.True(probe.Cast());
        Assert.Equal(new Vector3(2.5f, 5, 0), probe.results[0].Point);
    }

    [Fact]
    public void TheMaskKeepsOtherLayersOutOfTheHits()
    {
        var item = host.CreateObject("Item");
        item.Layer = 3;
        item.AddComponent<BoxCollider>();
        var probe = Probe(new Vector3(0, 1, 0), length: 5f);

        Assert.False(probe.Cast());
        probe.mask |= 1 << 3;
        Assert.True(probe.Cast());
    }

    public void Dispose() => host.Dispose();

    private void Ground(string name, float y)
    {
        // The parameter y is the height of the floor's top: the box is 1 high, so its centre goes
        // half a unit lower.
        var ground = host.CreateObject(name);
        ground.Layer = GroundLayer;
        ground.Transform.Position = new Vector3(0, y - 0.5f, 0);
        ground.AddComponent<BoxCollider>().Size = new Vector3(4, 1, 4);
    }

    private Raycaster Probe(Vector3 position, float length, Transform? parent = null)
    {
        // The object is activated last, so the probe goes live with its place, length and mask
        // already set.
        var gameObject = host.Engine.CreateInactiveObject("Probe", parent);
        gameObject.Transform.LocalPosition = position;
        var probe = gameObject.AddComponent<Raycaster>();
        probe.length = length;
        probe.mask = 1 << GroundLayer;
        gameObject.SetActive(true);
        return probe;
    }
}
