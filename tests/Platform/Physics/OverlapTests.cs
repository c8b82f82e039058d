/*
 * Checks which colliders box and sphere overlaps report. A query fills the caller's buffer and
 * returns how many entries it wrote; sizes are half extents, so a half of 1 covers -1 to 1. The
 * shapes are placed a few tenths inside or outside the limit, and the order of the results is left
 * open.
 */
using System.Numerics;
using Quorvane.Platform.Physics;

namespace Quorvane.Platform.Tests.Physics;

public sealed class OverlapTests
{
    [Fact]
    public void ABoxOverlapFindsTheCollidersItTouchesAndNoOthers()
    {
        using var world = new PhysicsFixture();
        // Near starts at x = 0.7 and Ball reaches z = -0.8, both inside the query. Far starts at
        // 2.5 and FarBall ends at -1.2, both outside.
        var near = world.Box("Near", new Vector3(1.2f, 0, 0), Vector3.One);
        var ball = world.Sphere("Ball", new Vector3(0, 0, -1.3f), 0.5f);
        world.Box("Far", new Vector3(3, 0, 0), Vector3.One);
        world.Sphere("FarBall", new Vector3(0, 0, -1.7f), 0.5f);
        var results = new Collider?[4];

        var count = world.OverlapBox(Vector3.Zero, Vector3.One, results);

        Assert.Equal(2, count);
        Assert.Equal(new HashSet<Collider?> { near, ball }, results.Take(2).ToHashSet());
        Assert.Null(results[2]);
    }

    [Fact]
    public void TheOverlapBoxTurnsWithItsOrientation()
    {
        using var world = new PhysicsFixture();
        var side = world.Box("Side", new Vector3(3, 0, 0), Vector3.One);
        var results = new Collider?[2];
        // Reaches 3 along Z but just 0.25 along X, while Side starts at x = 2.5, so it is touched
        // only after the quarter turn about Y.
        var longAlongZ = new Vector3(0.25f, 0.25f, 3f);

        Assert.Equal(0, world.Physics.OverlapBoxNonAlloc(Vector3.Zero, longAlongZ, results, Quaternion.Identity));
        var turned = Quaternion.CreateFromAxisAngle(Vector3.UnitY, MathF.PI / 2);
        Assert.Equal(1, world.Physics.OverlapBoxNonAlloc(Vector3.Zero, longAlongZ, results, turned));
        Assert.Same(side, results[0]);
    }

    [Fact]
    public void ASphereOverlapMeasuresRoundNotSquare()
    {
        using var world = new PhysicsFixture();
        // Its nearest edge is at (0.8, 0.8), about 1.13 from the centre. A box of half size 1
        // would touch it, but a sphere of radius 1 does not.
        world.Box("Corner", new Vector3(1.3f, 1.3f, 0), Vector3.One);
        var straight = world.Box("Straight", new Vector3(1.4f, 0, 0), Vector3.One);
        var results = new Collider?[4];

        Assert.Equal(1, world.Physics.OverlapSphereNonAlloc(Vector3.Zero, 1f, results));
        Assert.Same(straight, results[0]);
    }

    [Fact]
    public void MoreOverlapsThanTheBufferHoldsFillItAndStop()
    {
        using var world = new PhysicsFixture();
        for (var i = 0; i < 7; i++)
        {
            // The seven boxes lie between x = -0.1 and 0.7, well inside the query, so the buffer
            // of five is the sole limit.
            world.Box($"Item{i}", new Vector3(i * 0.1f, 0, 0), new Vector3(0.2f, 0.2f, 0.2f));
        }

        var results = new Collider?[5];

        Assert.Equal(5, world.OverlapBox(Vector3.Zero, Vector3.One, results));
        // Distinct entries prove that no collider was reported twice to fill the buffer.
        Assert.Equal(5, results.Distinct().Count());
        Assert.DoesNotContain(null, results);
    }

    /// <summary>
    /// 1 &lt;&lt; 31 is the sign bit and makes the mask negative, so layer 31 is found only if the
    /// mask is tested as bits and not as a positive number.
    /// </summary>
    [Theory]
    [InlineData(1 << 2, "Low")]
    [InlineData(1 << 9, "High")]
    [InlineData(1 << 31, "Top")]
    public void TheLayerMaskPicksWhichLayersAnOverlapSees(int mask, string expected)
    {
        using var world = new PhysicsFixture();
        world.Box("Low", Vector3.Zero, Vector3.One, layer: 2);
        world.Box("High", Vector3.Zero, Vector3.One, layer: 9);
        world.Box("Top", Vector3.Zero, Vector3.One, layer: 31);
        var results = new Collider?[4];

        Assert.Equal(1, world.OverlapBox(Vector3.Zero, Vector3.One, results, mask));
        Assert.Equal(expected, results[0]!.Name);
        Assert.Equal(1, world.Physics.OverlapSphereNonAlloc(Vector3.Zero, 1f, results, mask));
        Assert.Equal(expected, results[0]!.Name);
    }

    [Fact]
    public void TriggersAreFoundByQueries()
    {
        using var world = new PhysicsFixture();
        var item = world.Box("Item", Vector3.Zero, Vector3.One);
        // The trigger flag does not hide a collider from overlaps or rays.
        item.IsTrigger = true;
        var results = new Collider?[1];

        Assert.Equal(1, world.OverlapBox(Vector3.Zero, Vector3.One, results));
        Assert.Equal(1, world.CastDown(new Vector3(0, 5, 0), new RaycastHit[1]));
    }

    /// <summary>
    /// One flat or NaN side is enough to make the query empty. The last row is a valid box with no
    /// room for results, which must give 0 and not throw.
    /// </summary>
    [Theory]
    [InlineData(0f, 0f, 0f, 4)]
    [InlineData(1f, 0f, 1f, 4)]
    [InlineData(1f, float.NaN, 1f, 4)]
    [InlineData(1f, 1f, 1f, 0)]
    public void DegenerateBoxesAndEmptyBuffersFindNothing(float x, float y, float z, int bufferLength)
    {
        using var world = new PhysicsFixture();
        world.Box("Ground", Vector3.Zero, Vector3.One);

        Assert.Equal(0, world.OverlapBox(Vector3.Zero, new Vector3(x, y, z), new Collider?[bufferLength]));
    }

    /// <summary>
    /// Zero, negative and NaN radii find nothing, even centred inside a collider; a negative radius
    /// is not turned positive as a negative half extent is.
    /// </summary>
    [Theory]
    [InlineData(0f, 4)]
    [InlineData(-1f, 4)]
    [InlineData(float.NaN, 4)]
    [InlineData(1f, 0)]
    public void DegenerateSpheresAndEmptyBuffersFindNothing(float radius, int bufferLength)
    {
        using var world = new PhysicsFixture();
        world.Box("Ground", Vector3.Zero, Vector3.One);

        Assert.Equal(0, world.Physics.OverlapSphereNonAlloc(Vector3.Zero, radius, new Collider?[bufferLength]));
    }

    [Fact]
    public void NegativeHalfExtentsCountByTheirSize()
    {
        using var world = new PhysicsFixture();
        world.Box("Ground", Vector3.Zero, Vector3.One);

        // -1 is read as 1; without that the box would be inside out on X and miss the ground
        // around it.
        Assert.Equal(1, world.OverlapBox(Vector3.Zero, new Vector3(-1, 1, 1), new Collider?[1]));
    }
}
