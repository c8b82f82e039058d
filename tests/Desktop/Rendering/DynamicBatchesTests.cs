/*
 * Checks DynamicBatches, which gathers the triangles of moving shapes into shared vertex and index
 * arrays, one batch for each mix of colour, gloss and flat or smooth faces, with a further batch
 * when one is full. A frame is a Clear followed by an Add for each shape; Count and ReserveCounted
 * can size the arrays beforehand. The tests feed it small meshes from CpuMeshes, so no window is
 * opened, and read the arrays back. Two of them also measure allocation, since refilling happens
 * every frame.
 */
using System.Numerics;
using Quorvane.Desktop.Rendering;
using Quorvane.Platform.Hosting;
using Quorvane.Platform.Mathematics;
using Quorvane.Platform.Rendering;

namespace Quorvane.Desktop.Tests.Rendering;

public sealed class DynamicBatchesTests
{
    /// <summary>
    /// The words of a description set up the shape as well as naming the case: how it starts
    /// decides static, how it ends decides the primitive, and words between add gloss, stripes or
    /// transparency. A new case has to use the words the test looks for, as an unknown ending falls
    /// back to a cube.
    /// </summary>
    public static TheoryData<string, bool> Shapes => new()
    {
        { "moving cube", true },
        { "moving plane", true },
        { "moving glossy cube", true },
        { "moving sphere", true },
        { "moving capsule", true },
        { "moving striped cube", false },
        { "moving see-through cube", false },
        { "static cube", false },
        { "static sphere", false },
    };

    [Theory]
    [MemberData(nameof(Shapes))]
    public void OnlyMovingOpaqueUnstripedShapesAreBatchedAndNoShapeIsDrawnTwice(string description, bool batched)
    {
        using var host = new HeadlessHost();
        var shape = host.CreateObject(description).AddComponent<ShapeRenderer>();
        shape.Color = new Color(0.3f, 0.7f, 0.9f);
        shape.IsStatic = description.StartsWith("static", StringComparison.Ordinal);
        shape.Shape = description.EndsWith("sphere", StringComparison.Ordinal) ? PrimitiveShape.Sphere
            : description.EndsWith("capsule", StringComparison.Ordinal) ? PrimitiveShape.Capsule
            : description.EndsWith("plane", StringComparison.Ordinal) ? PrimitiveShape.Plane
            : PrimitiveShape.Cube;
        if (description.Contains("glossy", StringComparison.Ordinal))
        {
            shape.Gloss = 0.9f;
        }

        if (description.Contains("striped", StringComparison.Ordinal))
        {
            shape.StripeWidth = 1f;
        }

        if (description.Contains("see-through", StringComparison.Ordinal))
        {
            shape.Color = shape.Color with { A = 0.5f };
        }

        Assert.Equal(batched, DynamicBatches.Accepts(shape));

        // The static merge and the moving batches never both take a shape.
        Assert.False(DynamicBatches.Accepts(shape) && StaticBatcher.IsBatched(shape));
    }

    [Fact]
    public void ARacersPartsMergeIntoOneBatchPerColourGlossAndFaceWithEveryTriangleInItsPlace()
    {
        using var host = new HeadlessHost();
        using var cpu = new CpuMeshes();
        var skin = new Color(0.9f, 0.7f, 0.6f);
        var shirt = new Color(0.2f, 0.4f, 0.9f);
        // This part has no indices and a lift of its own, while the quad below is indexed and
        // unmoved. Between them they cover both mesh layouts and show whether a part's local
        // matrix is applied.
        var triangle = new MeshPart(
            cpu.Triangles([new(0f, 0f, 0f), new(1f, 0f, 0f), new(0f, 1f, 0f)], [Vector3.UnitZ, Vector3.UnitZ, Vector3.UnitZ]),
            Matrix4x4.CreateTranslation(0f, 0.5f, 0f));
        // The index order 0, 2, 1 makes the face's cross product point up, along the normals
        // given. AssertCornersAt compares the two directions.
        var quad = new MeshPart(
            cpu.Indexed([new(0f, 0f, 0f), new(1f, 0f, 0f), new(1f, 0f, 1f), new(0f, 0f, 1f)], [Vector3.UnitY, Vector3.UnitY, Vector3.UnitY, Vector3.UnitY], [0, 2, 1, 0, 3, 2]),
            Matrix4x4.Identity);
        MeshPart[] capsule = [triangle, quad];
        MeshPart[] sphere = [triangle];
        MeshPart[] cube = [quad];

        // A face and an arm of one skin, a glossier hand of it, a shirt, and a shoe of the shirt's colour
        // that is lit face by face.
        var parts = new (ShapeRenderer Shape, MeshPart[] Parts, Matrix4x4 World, float Distance)[]
        {
            (Shape(host, PrimitiveShape.Sphere, skin, 0f), sphere, Matrix4x4.CreateScale(0.9f) * Matrix4x4.CreateTranslation(0f, 2f, 5f), 30f),
            (Shape(host, PrimitiveShape.Capsule, skin, 0f), capsule, Matrix4x4.CreateScale(0.4f, 0.6f, 0.4f) * Matrix4x4.CreateRotationZ(0.5f) * Matrix4x4.CreateTranslation(0.5f, 1f, 5f), 26f),
            (Shape(host, PrimitiveShape.Sphere, skin, 0.2f), sphere, Matrix4x4.CreateTranslation(0.6f, 0.4f, 5f), 27f),
            (Shape(host, PrimitiveShape.Capsule, shirt, 0.3f), capsule, Matrix4x4.CreateScale(2f, 1.1f, 1.6f) * Matrix4x4.CreateTranslation(0f, 1.2f, 5f), 28f),
            (Shape(host, PrimitiveShape.Cube, shirt, 0.3f), cube, Matrix4x4.CreateScale(0.3f, 0.2f, 0.5f) * Matrix4x4.CreateTranslation(0f, 0.1f, 5f), 25f),
        };
        using var batches = new DynamicBatches();

        foreach (var (shape, shapeParts, world, distance) in parts)
        {
            batches.Add(shape, world, shapeParts, distance);
        }

        // Five shapes make four batches, because only the first sphere and capsule share colour,
        // gloss and smooth faces. The shirt's capsule and cube differ only in having smooth or
        // flat faces.
        Assert.Equal(4, batches.Batches.Count);
        var skinBatch = Assert.Single(batches.Batches, b => b.Color == skin && b.Gloss == 0f);
        // First is the shape added first, not the nearest one: the sphere at 30 stays First though
        // the capsule at 26 sets the nearest distance.
        Assert.Same(parts[0].Shape, skinBatch.First);
        Assert.Equal(26f, skinBatch.NearestDistanceSquared);
        Assert.False(skinBatch.IsFlat);
        Assert.True(Assert.Single(batches.Batches, b => b.Color == shirt && b.IsFlat).Gloss == 0.3f);

        // Each batch holds its shapes' triangles, one after another, each corner moved and turned as drawing
        // the part on its own would, and each of a part's corners written once.
        foreach (var batch in batches.Batches)
        {
            // The two totals differ for indexed parts. The skin batch gets a triangle from the
            // sphere, then a triangle and a quad from the capsule: 3 + 3 + 6 = 12 indices, but 3 +
            // 3 + 4 = 10 vertices.
            var written = 0;
            var vertices = 0;
            foreach (var (shape, shapeParts, world, _) in parts)
            {
                // Repeats the rule that sorts shapes into batches. Going through the parts in the
                // order they were added matters, because the triangles are expected in that order.
                if (shape.Color != batch.Color || shape.Gloss != batch.Gloss || DynamicBatches.HasFlatFaces(shape.Shape) != batch.IsFlat)
                {
                    continue;
                }

                foreach (var part in shapeParts)
                {
                    // Vectors are rows in System.Numerics, so the part's local matrix comes first
                    // in the product and is applied first.
                    written = AssertCornersAt(batch, written, part, part.Local * world);
                    vertices += part.Mesh.VertexCount;
                }
            }

            Assert.Equal(written, batch.IndexCount);
            Assert.Equal(vertices, batch.VertexCount);
        }
    }

    [Fact]
    public void ANextFrameRefillsTheSameBatchesAndAllocatesNothing()
    {
        using var host = new HeadlessHost();
        using var cpu = new CpuMeshes();
        MeshPart[] sphere = [new(cpu.Triangles([new(0f, 0f, 0f), new(1f, 0f, 0f), new(0f, 1f, 0f)], [Vector3.UnitZ, Vector3.UnitZ, Vector3.UnitZ]), Matrix4x4.Identity)];
        var red = Shape(host, PrimitiveShape.Sphere, new Color(1f, 0f, 0f), 0f);
        var blue = Shape(host, PrimitiveShape.Sphere, new Color(0f, 0f, 1f), 0f);
        using var batches = new DynamicBatches();
        // Red and blue alternate, so each gets 20 of the 40 shapes, and red, added first, owns
        // batch 0.
        void Frame(float x)
        {
            batches.Clear();
            for (var i = 0; i < 40; i++)
            {
                batches.Add(i % 2 == 0 ? red : blue, Matrix4x4.CreateTranslation(x, i, 0f), sphere, i);
            }
        }

        // The first frame is left out of the measurement because it creates the batches and grows
        // their arrays.
        Frame(0f);
        var before = GC.GetAllocatedBytesForCurrentThread();
        Frame(1f);
        var allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        Assert.Equal(0, allocated);
        Assert.Equal(2, batches.Batches.Count);
        Assert.All(batches.Batches, batch => Assert.Equal(20 * 3, batch.IndexCount));
        // The first corner lies at the origin, so its x equals the frame's shift. Reading 1 proves
        // the second frame overwrote the first one's 0.
        Assert.Equal(1f, batches.Batches[0].Positions[0]);

        // A frame without blue leaves its batch empty, so it is not drawn.
        batches.Clear();
        batches.Add(red, Matrix4x4.Identity, sphere, 1f);
        Assert.Null(batches.Batches[1].First);
        Assert.Equal(0, batches.Batches[1].VertexCount);
    }

    [Fact]
    public void BatchesSizedForASceneTakeAllItsShapesAtOnceWithoutAllocating()
    {
        using var host = new HeadlessHost();
        using var cpu = new CpuMeshes();
        const int Corners = 2400;
        var corners = new Vector3[Corners];
        var normals = new Vector3[Corners];
        for (var c = 0; c < Corners; c++)
        {
            // Whole-number division gives the three corners of a triangle the same y, so they lie
            // on one line. This mesh suits tests of counts, not of faces or normals.
            corners[c] = new Vector3(c % 3, c / 3, 0f);
            normals[c] = Vector3.UnitZ;
        }

        // Big enough that a batch outgrows its first arrays, and a colour that needs a second batch.
        MeshPart[] fine = [new(cpu.Triangles(corners, normals), Matrix4x4.Identity)];
        var shapes = new List<ShapeRenderer>();
        for (var i = 0; i < 60; i++)
        {
            // Even shapes share one colour, split into 15 cubes and 15 spheres, or 36,000 vertices
            // each. The 30 odd ones are spheres of the other colour with 72,000 vertices, more
            // than one batch holds.
            shapes.Add(Shape(host, i % 4 == 0 ? PrimitiveShape.Cube : PrimitiveShape.Sphere, new Color(i % 2, 0.5f, 0.2f), 0f));
        }

        using var batches = new DynamicBatches();
        foreach (var shape in shapes)
        {
            batches.Count(shape, fine);
        }

        batches.ReserveCounted();
        // Counting makes the batches but puts no shape in them, so First is still null and there
        // is nothing to draw.
        Assert.All(batches.Batches, batch => Assert.Null(batch.First));

        batches.Clear();
        var before = GC.GetAllocatedBytesForCurrentThread();
        for (var i = 0; i < shapes.Count; i++)
        {
            batches.Add(shapes[i], Matrix4x4.CreateTranslation(0f, 0f, i), fine, i);
        }

        var allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        Assert.Equal(0, allocated);
        Assert.Equal(60 * Corners, batches.Batches.Sum(batch => batch.VertexCount));
        // Shows that a batch really was filled: 27 shapes give 64,800 vertices, and one more would
        // make 67,200.
        Assert.Contains(batches.Batches, batch => batch.VertexCount > DynamicBatch.MostVertices - Corners);
    }

    [Fact]
    public void AFullBatchIsFollowedByAnotherOfItsColourAndNoIndexOverflows()
    {
        using var host = new HeadlessHost();
        using var cpu = new CpuMeshes();
        const int Corners = 3000;
        var corners = new Vector3[Corners];
        var normals = new Vector3[Corners];
        for (var c = 0; c < Corners; c++)
        {
            corners[c] = new Vector3(c % 3, c / 3, 0f);
            normals[c] = Vector3.UnitZ;
        }

        MeshPart[] big = [new(cpu.Triangles(corners, normals), Matrix4x4.Identity)];
        var gem = Shape(host, PrimitiveShape.Sphere, new Color(0.2f, 0.9f, 0.4f), 0.5f);
        using var batches = new DynamicBatches();

        // 30 shapes of 3,000 vertices: 21 fill a batch's 65,536, the other 9 the next one.
        for (var i = 0; i < 30; i++)
        {
            batches.Add(gem, Matrix4x4.CreateTranslation(0f, 0f, i), big, i);
        }

        Assert.Equal(2, batches.Batches.Count);
        // Shapes are not split between batches. A 22nd would bring the count to 66,000, so the
        // batch stops at 63,000 with some room unused.
        Assert.Equal(21 * Corners, batches.Batches[0].VertexCount);
        Assert.Equal(9 * Corners, batches.Batches[1].VertexCount);
        // Each batch numbers its vertices from 0, so the highest index is 62,999 in the first and
        // 26,999 in the second.
        Assert.All(batches.Batches, batch => Assert.True(batch.Indices.ToArray().Max() == batch.VertexCount - 1));
        // The second batch starts with shape 21, whose distance is also 21, so it keeps a nearest
        // distance of its own.
        Assert.Equal(21f, batches.Batches[1].NearestDistanceSquared);
    }

    private static ShapeRenderer Shape(HeadlessHost host, PrimitiveShape kind, Color color, float gloss)
    {
        var shape = host.CreateObject(kind.ToString()).AddComponent<ShapeRenderer>();
        shape.Shape = kind;
        shape.Color = color;
        shape.Gloss = gloss;
        return shape;
    }

    /// <summary>
    /// Compares one part with the batch's triangles from index position written onward, and returns
    /// the position after them, where the next part should begin.
    /// </summary>
    private static unsafe int AssertCornersAt(DynamicBatch batch, int written, MeshPart part, Matrix4x4 model)
    {
        var source = part.Mesh;
        var corners = source.Indices != null ? source.TriangleCount * 3 : source.VertexCount;
        var from = new Vector3[3];
        var at = new Vector3[3];
        for (var c = 0; c < corners; c += 3, written += 3)
        {
            for (var k = 0; k < 3; k++)
            {
                var v = source.Indices != null ? source.Indices[c + k] : c + k;
                from[k] = new Vector3(source.Vertices[v * 3], source.Vertices[(v * 3) + 1], source.Vertices[(v * 3) + 2]);
                at[k] = Read(batch.Positions, batch.Indices[written + k]);
                var expected = Vector3.Transform(from[k], model);
                Assert.True(Vector3.Distance(expected, at[k]) < 1e-5f, $"corner {written + k} at {at[k]}, not {expected}");
            }

            // However the part is stretched, its normals stay square to its faces and on their outer side.
            var sourceNormal = new Vector3(source.Normals[0], source.Normals[1], source.Normals[2]);
            // Records whether the source winding agrees with its normal, as 1 or −1. The same sign
            // is expected after the move, which holds for matrices that do not mirror, like those
            // used here.
            var outward = MathF.Sign(Vector3.Dot(sourceNormal, Vector3.Cross(from[1] - from[0], from[2] - from[0])));
            var (e1, e2) = (at[1] - at[0], at[2] - at[0]);
            for (var k = 0; k < 3; k++)
            {
                // Normalizing first means the length of a stored normal is not checked, only its
                // direction.
                var normal = Vector3.Normalize(Read(batch.Normals, batch.Indices[written + k]));
                Assert.True(MathF.Abs(Vector3.Dot(normal, Vector3.Normalize(e1))) < 1e-4f && MathF.Abs(Vector3.Dot(normal, Vector3.Normalize(e2))) < 1e-4f, $"normal {normal} leans off its face");
                Assert.Equal(outward, MathF.Sign(Vector3.Dot(normal, Vector3.Cross(e1, e2))));
            }
        }

        return written;
    }

    private static Vector3 Read(ReadOnlySpan<float> floats, int vertex) => new(floats[vertex * 3], floats[(vertex * 3) + 1], floats[(vertex * 3) + 2]);
}
