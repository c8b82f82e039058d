using System.Numerics;
using Quorvane.Platform.Mathematics;
using Quorvane.Platform.Rendering;
using Raylib_cs;
using Color = Quorvane.Platform.Mathematics.Color;

namespace Quorvane.Desktop.Rendering;

/// <summary>
/// Moving shapes of one colour, gloss and kind of face, written into one world-space mesh each frame and
/// drawn in one call. The triangles keep sharing their corners by index, as the shapes' own meshes do, so
/// each corner is moved once here and shaded once by the driver. The vertices are written on this side
/// and handed to the driver's mesh once a frame; both keep their size between frames and only grow, so a
/// steady frame allocates nothing. Sized ahead for a scene, no frame of it grows them.
/// </summary>
public sealed unsafe class DynamicBatch : IDisposable
{
    /// <summary>The most vertices a batch holds: its triangles index them in 16 bits.</summary>
    public const int MostVertices = ushort.MaxValue + 1;

    // Room for 16 cubes (24 corners and 36 indices each) at first.
    private const int SmallestCapacity = 36 * 16;

    private float[] positions = [];
    private float[] normals = [];
    private ushort[] indices = [];
    private Mesh mesh;
    private int uploadedVertices;
    private int uploadedIndices;

    public DynamicBatch(Color color, float gloss, bool flat)
    {
        Color = color;
        Gloss = gloss;
        IsFlat = flat;
    }

    public Color Color { get; }

    public float Gloss { get; }

    /// <summary>Whether the shapes are lit face by face (cubes and planes) rather than smoothly.</summary>
    public bool IsFlat { get; }

    /// <summary>The squared distance from the viewer to the nearest shape added since the last clear.</summary>
    public float NearestDistanceSquared { get; private set; } = float.PositiveInfinity;

    /// <summary>The first shape added since the last clear; it stands for the others when the surface is set.</summary>
    public ShapeRenderer? First { get; private set; }

    /// <summary>Vertices written since the last clear.</summary>
    public int VertexCount { get; private set; }

    /// <summary>Indices written since the last clear, three a triangle.</summary>
    public int IndexCount { get; private set; }

    /// <summary>This frame's vertices in world space, three floats each.</summary>
    public ReadOnlySpan<float> Positions => positions.AsSpan(0, VertexCount * 3);

    /// <summary>The normals of <see cref="Positions"/>' vertices.</summary>
    public ReadOnlySpan<float> Normals => normals.AsSpan(0, VertexCount * 3);

    /// <summary>This frame's triangles, three indices into <see cref="Positions"/> each.</summary>
    public ReadOnlySpan<ushort> Indices => indices.AsSpan(0, IndexCount);

    /// <summary>The driver's mesh as far as this frame filled it; valid after <see cref="Upload"/>.</summary>
    public Mesh Mesh
    {
        get
        {
            var filled = mesh;
            filled.VertexCount = VertexCount;
            filled.TriangleCount = IndexCount / 3;
            return filled;
        }
    }

    /// <summary>Whether the shape of <paramref name="parts"/> still fits beside what the batch holds.</summary>
    public bool HasRoomFor(ReadOnlySpan<MeshPart> parts) => VertexCount + MeshWriter.SharedVertexCount(parts) <= MostVertices;

    /// <summary>Counts the shape of <paramref name="parts"/> as held without writing it, for <see cref="ReserveCounted"/>.</summary>
    public void Count(ReadOnlySpan<MeshPart> parts)
    {
        if (!HasRoomFor(parts))
        {
            throw new ArgumentException($"A batch of {VertexCount} vertices has no room for {MeshWriter.SharedVertexCount(parts)} more.", nameof(parts));
        }

        VertexCount += MeshWriter.SharedVertexCount(parts);
        IndexCount += MeshWriter.VertexCount(parts);
    }

    /// <summary>Makes room for what was counted, so frames that hold no more never grow the arrays, and empties the batch.</summary>
    public void ReserveCounted()
    {
        Reserve(VertexCount, IndexCount);
        Clear();
    }

    public void Clear()
    {
        VertexCount = 0;
        IndexCount = 0;
        First = null;
        NearestDistanceSquared = float.PositiveInfinity;
    }

    /// <param name="distanceSquared">How far the shape is from the viewer, squared, for drawing the nearest batches first.</param>
    public void Add(ShapeRenderer shape, Matrix4x4 world, ReadOnlySpan<MeshPart> parts, float distanceSquared)
    {
        ArgumentNullException.ThrowIfNull(shape);
        if (!HasRoomFor(parts))
        {
            throw new ArgumentException($"A batch of {VertexCount} vertices has no room for {MeshWriter.SharedVertexCount(parts)} more.", nameof(parts));
        }

        Reserve(VertexCount + MeshWriter.SharedVertexCount(parts), IndexCount + MeshWriter.VertexCount(parts));
        First ??= shape;
        NearestDistanceSquared = MathF.Min(NearestDistanceSquared, distanceSquared);
        (VertexCount, IndexCount) = MeshWriter.WriteIndexed(positions, normals, indices, VertexCount, IndexCount, parts, world);
    }

    /// <summary>Hands this frame's vertices to the driver; call once after the last add.</summary>
    public void Upload()
    {
        if (VertexCount == 0)
        {
            return;
        }

        if (uploadedVertices < positions.Length / 3 || uploadedIndices < indices.Length)
        {
            Recreate(positions.Length / 3, indices.Length);
        }

        var bytes = VertexCount * 3 * sizeof(float);
        fixed (float* written = positions)
        {
            Raylib.UpdateMeshBuffer(mesh, Mesh.VboIdIndexVertices, written, bytes, 0);
        }

        fixed (float* written = normals)
        {
            Raylib.UpdateMeshBuffer(mesh, Mesh.VboIdIndexNormals, written, bytes, 0);
        }

        // Bound as vertex data to be written, so no vertex array's own index binding is touched.
        fixed (ushort* written = indices)
        {
            Raylib.UpdateMeshBuffer(mesh, Mesh.VboIdIndexIndices, written, IndexCount * sizeof(ushort), 0);
        }
    }

    public void Dispose()
    {
        if (uploadedVertices > 0)
        {
            Raylib.UnloadMesh(mesh);
            uploadedVertices = 0;
            uploadedIndices = 0;
        }
    }

    private void Reserve(int vertices, int indexCount)
    {
        if (vertices * 3 > positions.Length)
        {
            var grown = Math.Min(Math.Max(Math.Max(positions.Length / 3 * 2, vertices), SmallestCapacity), MostVertices);
            Array.Resize(ref positions, grown * 3);
            Array.Resize(ref normals, grown * 3);
        }

        if (indexCount > indices.Length)
        {
            Array.Resize(ref indices, Math.Max(Math.Max(indices.Length * 2, indexCount), SmallestCapacity));
        }
    }

    // The driver's buffers are made as large as the written ones, from arrays of raylib's own. Its positions
    // and normals go once the driver has copied them, as each frame's reach it from the written ones; its
    // indices stay, since raylib draws a mesh by its indices only while it holds them.
    private void Recreate(int vertices, int indexCount)
    {
        Dispose();
        var next = new Mesh(vertices, indexCount / 3);
        next.AllocVertices();
        next.AllocNormals();
        next.AllocIndices();
        Raylib.UploadMesh(ref next, true);
        Raylib.MemFree(next.Vertices);
        Raylib.MemFree(next.Normals);
        next.Vertices = null;
        next.Normals = null;
        mesh = next;
        uploadedVertices = vertices;
        uploadedIndices = indexCount;
    }
}
