/*
 * Checks how static shapes are merged into groups that can be drawn together, and when those
 * groups are formed again. Each test adds shapes to a headless host, gathers the drawn ones
 * through a new render queue in Drawn, and passes that list to a batcher's Update. Update answers
 * whether the groups changed, and Groups and Version then describe the current state. The later
 * tests keep one batcher over two different stages, to show that reusing its storage neither
 * allocates nor leaves traces of the earlier stage. AddStage, AddStatic and AddShape supply the
 * scenes.
 */
using System.Numerics;
using Quorvane.Desktop.Rendering;
using Quorvane.Platform.Hosting;
using Quorvane.Platform.Mathematics;
using Quorvane.Platform.Rendering;

namespace Quorvane.Desktop.Tests.Rendering;

public sealed class StaticBatcherTests
{
    private static readonly Color Sand = new(0.9f, 0.8f, 0.6f);
    private static readonly Color Leaf = new(0.2f, 0.6f, 0.3f);

    [Fact]
    public void StaticShapesAreGroupedByColourAndStretchOfTrack()
    {
        using var host = new HeadlessHost();
        // With chunks 40 units long, z 5, 10 and 30 fall in chunk 0 and z 45 in chunk 1. Sand and
        // Leaf split chunk 0 again, which makes three groups.
        var near = AddStatic(host, Sand, 5f);
        var nearToo = AddStatic(host, Sand, 30f);
        var nearLeaf = AddStatic(host, Leaf, 10f);
        var far = AddStatic(host, Sand, 45f);
        var batcher = new StaticBatcher();

        Assert.True(batcher.Update(Drawn(host)));

        Assert.Equal(3, batcher.Groups.Count);
        var sandNear = Assert.Single(batcher.Groups, g => g.Color == Sand && g.Chunk == 0);
        // Members keep the order in which the shapes were drawn.
        Assert.Equal([near, nearToo], sandNear.Members);
        Assert.Equal([nearLeaf], Assert.Single(batcher.Groups, g => g.Color == Leaf).Members);
        Assert.Equal([far], Assert.Single(batcher.Groups, g => g.Chunk == 1).Members);

        // The group's sphere holds both unit cubes, 25 units apart along z.
        Assert.Equal(17.5f, sandNear.Centre.Z, 3);
        // The cubes' centres lie 12.5 from the middle, and half a unit cube's diagonal adds about
        // 0.866; the small allowance is for float rounding.
        Assert.True(sandNear.Radius >= 12.5f + ViewVolume.BoundingRadius(Matrix4x4.Identity) - 1e-3f);
    }

    [Fact]
    public void MovingStripedSeeThroughRoundAndGlossyShapesAreNotMergedWithThePlainOnes()
    {
        using var host = new HeadlessHost();
        var plain = AddStatic(host, Sand, 1f);
        // Added without IsStatic, so it must end up in no group although its colour and shape
        // match the plain cube.
        AddShape(host, Sand, 2f);
        var striped = AddStatic(host, Sand, 3f);
        striped.StripeWidth = 1f;
        var clear = AddStatic(host, Sand with { A = 0.5f }, 4f);
        var glossy = AddStatic(host, Sand, 5f);
        glossy.Gloss = 0.5f;
        var round = AddStatic(host, Sand, 6f);
        round.Shape = PrimitiveShape.Sphere;
        var batcher = new StaticBatcher();

        batcher.Update(Drawn(host));

        Assert.False(StaticBatcher.IsBatched(striped));
        Assert.False(StaticBatcher.IsBatched(clear));
        // Six shapes leave three groups: plain, glossy and round. The moving, striped and
        // see-through ones belong to none.
        Assert.Equal(3, batcher.Groups.Count);
        Assert.Equal([plain], Assert.Single(batcher.Groups, g => g.Gloss == 0f && g.Shape == PrimitiveShape.Cube).Members);
        // Gloss is part of what separates groups, so a glossy cube is still batched, but apart
        // from the matt one of the same colour.
        Assert.Equal([glossy], Assert.Single(batcher.Groups, g => g.Gloss == 0.5f).Members);

        // Round shapes merge among themselves, never with cubes.
        Assert.Equal([round], Assert.Single(batcher.Groups, g => g.Shape == PrimitiveShape.Sphere).Members);
    }

    [Fact]
    public void GroupsAreKeptUntilAMemberMovesChangesOrIsSwitchedOff()
    {
        using var host = new HeadlessHost();
        var first = AddStatic(host, Sand, 1f);
        var second = AddStatic(host, Sand, 2f);
        var batcher = new StaticBatcher();
        batcher.Update(Drawn(host));
        var version = batcher.Version;

        // Drawn builds a new list on each call, so Update must compare the shapes and their state,
        // not the list object, to find that nothing changed.
        Assert.False(batcher.Update(Drawn(host)));
        Assert.Equal(version, batcher.Version);

        second.Enabled = false;
        Assert.True(batcher.Update(Drawn(host)));
        Assert.Equal([first], Assert.Single(batcher.Groups).Members);

        second.Enabled = true;
        Assert.True(batcher.Update(Drawn(host)));
        // Moving to z 50 puts this shape in chunk 1 while the other stays at z 2 in chunk 0, so
        // one group becomes two.
        first.Transform.LocalPosition = new Vector3(0f, 0f, 50f);
        Assert.True(batcher.Update(Drawn(host)));
        Assert.Equal(2, batcher.Groups.Count);

        second.Color = Leaf;
        Assert.True(batcher.Update(Drawn(host)));
        Assert.Contains(batcher.Groups, g => g.Color == Leaf);

        // An empty list after a filled one is also a change: Update must return true and drop the
        // old groups.
        first.GameObject.SetActive(false);
        second.GameObject.SetActive(false);
        Assert.True(batcher.Update(Drawn(host)));
        Assert.Empty(batcher.Groups);
        Assert.True(batcher.Version > version);
    }

    [Fact]
    public void ARoundGroupIsTessellatedForItsNearestMemberInView()
    {
        using var host = new HeadlessHost();
        // The tree at z 1 is 4 units from the camera used below and the one at z 12 is 7 units
        // away, so choosing by distance alone would pick the wrong tree.
        var behind = AddStatic(host, Leaf, 1f);
        var near = AddStatic(host, Leaf, 12f);
        var far = AddStatic(host, Leaf, 35f);
        foreach (var tree in (ShapeRenderer[])[behind, near, far])
        {
            tree.Shape = PrimitiveShape.Sphere;
        }

        var batcher = new StaticBatcher();
        batcher.Update(Drawn(host));
        var group = Assert.Single(batcher.Groups);

        // Looking along +z from z 5: the tree at z 1 is behind and does not count.
        var volume = new ViewVolume(new Vector3(0f, 0f, 5f), Quaternion.Identity, 60f, 0.5f, 0.3f, 500f);
        // The trees are unscaled and unturned, so the identity matrix gives the outline radius of
        // each.
        var radius = ShapeDetail.OutlineRadius(PrimitiveShape.Sphere, Matrix4x4.Identity);
        Assert.Equal(volume.ApparentSize(new Vector3(0f, 0f, 12f), radius), group.LargestApparentSize(volume), 4);
        Assert.True(group.LargestApparentSize(volume) > volume.ApparentSize(new Vector3(0f, 0f, 35f), radius));

        // Looking away from all three: nothing in view asks for detail.
        var away = new ViewVolume(new Vector3(0f, 0f, -5f), Quaternion.CreateFromAxisAngle(Vector3.UnitY, MathF.PI), 60f, 0.5f, 0.3f, 500f);
        Assert.Equal(0f, group.LargestApparentSize(away));
    }

    /// <summary>
    /// Both stages have the same numbers of shapes, colours, kinds and chunks, so the storage grown
    /// for the first is large enough for the second. A stage with more members or groups could need
    /// to allocate.
    /// </summary>
    [Fact]
    public void TheNextStagesGroupsAreFormedInTheRoomOfTheLastWithoutAllocating()
    {
        using var host = new HeadlessHost();
        var first = AddStage(host, x: 0f, scale: 3f);
        var batcher = new StaticBatcher();
        batcher.Update(Drawn(host));
        foreach (var shape in first)
        {
            shape.Enabled = false;
        }

        AddStage(host, x: 2f, scale: 1f);
        // Gathered before the measurement starts, because the new queue and its lists allocate.
        var next = Drawn(host);

        var before = GC.GetAllocatedBytesForCurrentThread();
        // Update has to report a change here; if it did nothing, zero allocated bytes would prove
        // nothing.
        Assert.True(batcher.Update(next));
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
    }

    /// <summary>
    /// The first stage is three times as large as the second, so bounds or member sizes left over
    /// from it would show up in the radius or apparent size. Groups are compared by index, so their
    /// order must match too.
    /// </summary>
    [Fact]
    public void GroupsFormedAgainForOtherShapesAreThoseAFreshBatcherForms()
    {
        using var host = new HeadlessHost();
        var first = AddStage(host, x: 0f, scale: 3f);
        var reused = new StaticBatcher();
        reused.Update(Drawn(host));
        foreach (var shape in first)
        {
            shape.Enabled = false;
        }

        AddStage(host, x: 2f, scale: 1f);
        reused.Update(Drawn(host));
        var fresh = new StaticBatcher();
        fresh.Update(Drawn(host));

        // Looking along +z from the start of the track, the round groups near enough to ask for detail.
        var volume = new ViewVolume(new Vector3(0f, 2f, -5f), Quaternion.Identity, 60f, 0.5f, 0.3f, 500f);
        Assert.Equal(fresh.Groups.Count, reused.Groups.Count);
        for (var g = 0; g < fresh.Groups.Count; g++)
        {
            var (expected, actual) = (fresh.Groups[g], reused.Groups[g]);
            Assert.Equal((expected.Color, expected.Gloss, expected.Shape, expected.Chunk), (actual.Color, actual.Gloss, actual.Shape, actual.Chunk));
            Assert.Equal(expected.Members, actual.Members);
            Assert.Equal(expected.Centre, actual.Centre);
            Assert.Equal(expected.Radius, actual.Radius);
            Assert.Equal(expected.LargestApparentSize(volume), actual.LargestApparentSize(volume));
        }

        // Guards the comparison above: if no group were in view, the apparent sizes would all be
        // zero and agree trivially.
        Assert.Contains(fresh.Groups, g => g.LargestApparentSize(volume) > 0f);
    }

    /// <summary>
    /// The chunk is z / 40 rounded down, so 40 starts chunk 1 and -0.1 falls in chunk -1. Rounding
    /// towards zero would join the stretches on both sides of the origin into one chunk of double
    /// length.
    /// </summary>
    [Theory]
    [InlineData(0f, 0)]
    [InlineData(39.9f, 0)]
    [InlineData(40f, 1)]
    [InlineData(-0.1f, -1)]
    public void ChunksAreFortyUnitsAlongZ(float z, int chunk) => Assert.Equal(chunk, StaticBatcher.ChunkOf(z));

    private static IReadOnlyList<ShapeRenderer> Drawn(HeadlessHost host)
    {
        var queue = new RenderQueue();
        queue.Collect(host.Engine);
        return queue.Shapes;
    }

    // A stretch of track: two colours of cubes and of round trees over three chunks, five of each kind a chunk.
    private static List<ShapeRenderer> AddStage(HeadlessHost host, float x, float scale)
    {
        var shapes = new List<ShapeRenderer>();
        foreach (var (color, kind) in (ReadOnlySpan<(Color, PrimitiveShape)>)[(Sand, PrimitiveShape.Cube), (Leaf, PrimitiveShape.Sphere)])
        {
            for (var i = 0; i < 15; i++)
            {
                // Fifteen steps of 8 run from z 1 to 113: five end below 40, five below 80 and
                // five below 120.
                var shape = AddStatic(host, color, (i * 8f) + 1f);
                shape.Shape = kind;
                // Only x is replaced, cycling through three neighbouring columns; z must stay,
                // since it decides the chunk.
                shape.Transform.LocalPosition = shape.Transform.LocalPosition with { X = x + (i % 3) };
                shape.Transform.LocalScale = new Vector3(scale);
                shapes.Add(shape);
            }
        }

        return shapes;
    }

    private static ShapeRenderer AddStatic(HeadlessHost host, Color color, float z)
    {
        var shape = AddShape(host, color, z);
        shape.IsStatic = true;
        return shape;
    }

    private static ShapeRenderer AddShape(HeadlessHost host, Color color, float z)
    {
        var gameObject = host.Engine.CreateObject("Shape", null);
        gameObject.Transform.LocalPosition = new Vector3(0f, 0f, z);
        var shape = gameObject.AddComponent<ShapeRenderer>();
        shape.Color = color;
        return shape;
    }
}
