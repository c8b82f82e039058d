/*
 * Checks rays cast into a world of boxes. A cast writes its hits into the caller's buffer and
 * returns their number, leaving the other entries as they were. Most tests look straight down
 * through the fixture's CastDown; the degenerate and slanted rays call RaycastNonAlloc with their
 * own direction. Where several colliders are hit, the tests compare sets, so callers get no
 * promise about order.
 */
using System.Numerics;
using Quorvane.Platform.Physics;

namespace Quorvane.Platform.Tests.Physics;

public sealed class RaycastTests
{
    [Fact]
    public void ARayDownOntoABoxReportsTheBoxItsTopPointNormalAndDistance()
    {
        using var world = new PhysicsFixture();
        // Centred at y = -1 and 2 high, so its top is at y = 0 and a ray from y = 3 travels
        // exactly 3.
        var ground = world.Box("Ground", new Vector3(0, -1, 0), new Vector3(4, 2, 4));
        var hits = new RaycastHit[4];

        var count = world.CastDown(new Vector3(0.5f, 3, 0), hits);

        Assert.Equal(1, count);
        Assert.Same(ground, hits[0].Collider);
        Assert.Same(ground.GameObject, hits[0].GameObject);
        AssertNear(new Vector3(0.5f, 0, 0), hits[0].Point);
        AssertNear(Vector3.UnitY, hits[0].Normal);
        Assert.Equal(3f, hits[0].Distance, 3);
    }

    [Fact]
    public void ARayThatMeetsNothingAnswersZeroAndLeavesTheBufferAlone()
    {
        using var world = new PhysicsFixture();
        var ground = world.Box("Ground", new Vector3(0, -1, 0), new Vector3(4, 2, 4));
        var hits = new RaycastHit[2];
        // A marker entry: if the cast cleared or overwrote the buffer, the point (7, 7, 7) would
        // be gone.
        hits[1] = new RaycastHit(ground, new Vector3(7, 7, 7), Vector3.UnitY, 7f);

        var count = world.CastDown(new Vector3(10, 3, 0), hits);

        Assert.Equal(0, count);
        Assert.Null(hits[0].Collider);
        Assert.Equal(new Vector3(7, 7, 7), hits[1].Point);
    }

    [Fact]
    public void EveryColliderAlongTheRayIsReportedAndAFullBufferStopsTheCast()
    {
        using var world = new PhysicsFixture();
        var stack = new Collider[]
        {
            world.Box("A", new Vector3(0, 0, 0), Vector3.One),
            world.Box("B", new Vector3(0, 2, 0), Vector3.One),
            world.Box("C", new Vector3(0, 4, 0), Vector3.One),
        };
        var all = new RaycastHit[5];
        var two = new RaycastHit[2];

        Assert.Equal(3, world.CastDown(new Vector3(0, 10, 0), all));
        // Three boxes lie on the ray, but the count is that of the hits stored, so it stops at 2.
        Assert.Equal(2, world.CastDown(new Vector3(0, 10, 0), two));

        Assert.Equal(stack.ToHashSet(), all.Take(3).Select(h => h.Collider!).ToHashSet());
        foreach (var hit in all.Take(3))
        {
            // The boxes are 1 high, so the ray enters each one half a unit above its centre.
            AssertNear(hit.Collider!.Transform.Position + new Vector3(0, 0.5f, 0), hit.Point);
        }

        // Which two of the three are stored is left open; they need only come from the stack.
        Assert.All(two, hit => Assert.Contains(hit.Collider, stack));
    }

    /// <summary>
    /// The top of the box is at y = 0, which is 2.5 below the origin: 2.4 falls short and 2.6
    /// arrives. An infinite distance is valid and means no limit.
    /// </summary>
    [Theory]
    [InlineData(2.4f, 0)]
    [InlineData(2.6f, 1)]
    [InlineData(float.PositiveInfinity, 1)]
    public void TheDistanceLimitsTheRay(float distance, int expected)
    {
        using var world = new PhysicsFixture();
        world.Box("Ground", new Vector3(0, -0.5f, 0), Vector3.One);

        Assert.Equal(expected, world.CastDown(new Vector3(0, 2.5f, 0), new RaycastHit[2], distance));
    }

    /// <summary>
    /// The ray passes through both boxes, so the count depends on the mask alone, and a mask of 0
    /// sees no layer.
    /// </summary>
    [Theory]
    [InlineData(1 << 3, 1)]
    [InlineData(1 << 4, 1)]
    [InlineData((1 << 3) | (1 << 4), 2)]
    [InlineData(1 << 5, 0)]
    [InlineData(0, 0)]
    public void TheLayerMaskPicksWhichLayersARayCanHit(int mask, int expected)
    {
        using var world = new PhysicsFixture();
        world.Box("Ground", new Vector3(0, 0, 0), Vector3.One, layer: 3);
        world.Box("Item", new Vector3(0, 2, 0), Vector3.One, layer: 4);

        Assert.Equal(expected, world.CastDown(new Vector3(0, 10, 0), new RaycastHit[4], mask: mask));
    }

    /// <summary>
    /// The origin is above the box wherever it is a number, so a hit is missing only because of the
    /// one bad value in the row: direction, origin, distance or buffer length.
    /// </summary>
    public static TheoryData<Vector3, Vector3, float, int> DegenerateRays => new()
    {
        { new Vector3(0, 5, 0), Vector3.Zero, 10f, 4 },
        { new Vector3(0, 5, 0), new Vector3(0, float.NaN, 0), 10f, 4 },
        { new Vector3(float.NaN, 5, 0), -Vector3.UnitY, 10f, 4 },
        { new Vector3(0, 5, 0), -Vector3.UnitY, 0f, 4 },
        { new Vector3(0, 5, 0), -Vector3.UnitY, -3f, 4 },
        { new Vector3(0, 5, 0), -Vector3.UnitY, 10f, 0 },
    };

    [Theory]
    [MemberData(nameof(DegenerateRays))]
    public void DegenerateRaysAndEmptyBuffersFindNothing(Vector3 origin, Vector3 direction, float distance, int bufferLength)
    {
        using var world = new PhysicsFixture();
        world.Box("Ground", Vector3.Zero, Vector3.One);

        Assert.Equal(0, world.Physics.RaycastNonAlloc(origin, direction, new RaycastHit[bufferLength], distance));
    }

    [Fact]
    public void ARayThatStartsInsideAColliderHitsItAtItsOrigin()
    {
        using var world = new PhysicsFixture();
        var ground = world.Box("Ground", Vector3.Zero, new Vector3(2, 2, 2));
        var hits = new RaycastHit[1];

        // The origin lies inside the box, whose top is at y = 1. The hit is reported at the origin
        // itself, not at the face where the ray would leave.
        Assert.Equal(1, world.CastDown(new Vector3(0, 0.5f, 0), hits));
        Assert.Same(ground, hits[0].Collider);
        AssertNear(new Vector3(0, 0.5f, 0), hits[0].Point);
    }

    [Fact]
    public void ASlantedRayIsNotConfusedByCollidersInsideItsBoundsButOffItsLine()
    {
        using var world = new PhysicsFixture();
        var target = world.Box("Target", new Vector3(4, 0, 4), Vector3.One);
        // Inside the bounding box of the slanted ray, but off its line: at x = 4 the ray is at z =
        // 4, while this box ends at z = 0.5.
        world.Box("Off", new Vector3(4, 0, 0), Vector3.One);
        var hits = new RaycastHit[4];

        // The direction has a length of about 1.41, so callers may pass one that is not
        // normalised.
        var count = world.Physics.RaycastNonAlloc(new Vector3(0, 0, 0), new Vector3(1, 0, 1), hits, 10f);

        Assert.Equal(1, count);
        Assert.Same(target, hits[0].Collider);
    }

    /// <summary>
    /// Compares by distance, because contact points come out of float arithmetic and seldom match
    /// exactly. ColliderLifecycleTests uses it too, so a looser tolerance here would weaken both
    /// classes.
    /// </summary>
    internal static void AssertNear(Vector3 expected, Vector3 actual, float tolerance = 1e-3f) =>
        Assert.True(Vector3.Distance(expected, actual) <= tolerance, $"expected {expected}, got {actual}");
}
