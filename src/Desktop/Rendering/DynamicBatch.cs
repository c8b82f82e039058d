using System.Numerics;
using Quorvane.Platform.Mathematics;
using Quorvane.Platform.Rendering;
using Raylib_cs;
using Color = Quorvane.Platform.Mathematics.Color;

namespace Quorvane.Desktop.Rendering;

/// <summary>
/// Moving shapes of one colour, gloss and kind of face, written into one world-space mesh each frame and
/// drawn in one call. The vertices are written on this side and handed to the driver's mesh once a frame;
/// both keep their size between frames and only grow, so a steady frame allocates nothing.
/// </summary>
public sealed unsafe class DynamicBatch : IDisposable
{
    // Room for 16 cubes (36 corners each) at first.
    private const int SmallestCapacity = 36 * 16;

    // Where raylib's uploaded mesh keeps its positions and normals.
    private const int PositionBuffer = 0;
    private const int NormalBuffer = 2;

    private float[] positions = [];
    private float[] normals = [];
    private Mesh mesh;
    private int uploadedCapacity;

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

    /// <summary>This frame's corners in world space, three floats each, three corners a triangle.</summary>
    public ReadOnlySpan<float> Positions => positions.AsSpan(0, VertexCount * 3);

    /// <summary>The normals of <see cref="Positions"/>' corners.</summary>
    public ReadOnlySpan<float> Normals => normals.AsSpan(0, VertexCount * 3);

    /// <summary>The driver's mesh as far as this frame filled it; valid after <see cref="Upload"/>.</summary>
    public Mesh Mesh
    {
        get
        {
            var filled = mesh;
            filled.VertexCount = VertexCount;
            filled.TriangleCount = VertexCount / 3;
            return filled;
        }
    }

    public void Clear()
    {
        VertexCount = 0;
        First = null;
        NearestDistanceSquared = float.PositiveInfinity;
    }

    /// <param name="distanceSquared">How far the shape is from the viewer, squared, for drawing the nearest batches first.</param>
    public void Add(ShapeRenderer shape, Matrix4x4 world, ReadOnlySpan<MeshPart> parts, float distanceSquared)
    {
        ArgumentNullException.ThrowIfNull(shape);
        Reserve(VertexCount + MeshWriter.VertexCount(parts));
        First ??= shape;
        NearestDistanceSquared = MathF.Min(NearestDistanceSquared, distanceSquared);
        VertexCount = MeshWriter.Write(positions, normals, VertexCount, parts, world);
    }

    /// <summary>Hands this frame's vertices to the driver; call once after the last add.</summary>
    public void Upload()
    {
        if (VertexCount == 0)
        {
            return;
        }

        if (uploadedCapacity < positions.Length / 3)
        {
            Recreate(positions.Length / 3);
        }

        var bytes = VertexCount * 3 * sizeof(float);
        fixed (float* written = positions)
        {
            Raylib.UpdateMeshBuffer(mesh, PositionBuffer, written, bytes, 0);
        }

        fixed (float* written = normals)
        {
            Raylib.UpdateMeshBuffer(mesh, NormalBuffer, written, bytes, 0);
        }
    }

    public void Dispose()
    {
        if (uploadedCapacity > 0)
        {
            Raylib.UnloadMesh(mesh);
            uploadedCapacity = 0;
        }
    }

    private void Reserve(int vertices)
    {
        if (vertices * 3 <= positions.Length)
        {
            return;
        }

        var grown = Math.Max(Math.Max(positions.Length / 3 * 2, vertices), SmallestCapacity);
        Array.Resize(ref positions, grown * 3);
        Array.Resize(ref normals, grown * 3);
    }

    // The driver's buffers are made as large as the written ones, from arrays of raylib's own that the
    // driver copies and that go at once: each frame's vertices reach it from the written ones.
    private void Recreate(int capacity)
    {
        Dispose();
        var next = new Mesh(capacity, capacity / 3);
        next.AllocVertices();
        next.AllocNormals();
        Raylib.UploadMesh(ref next, true);
        Raylib.MemFree(next.Vertices);
        Raylib.MemFree(next.Normals);
        next.Vertices = null;
        next.Normals = null;
        mesh = next;
        uploadedCapacity = capacity;
    }
}
