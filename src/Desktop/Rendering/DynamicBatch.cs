using System.Numerics;
using Quorvane.Platform.Mathematics;
using Quorvane.Platform.Rendering;
using Raylib_cs;
using Color = Quorvane.Platform.Mathematics.Color;

namespace Quorvane.Desktop.Rendering;

/// <summary>
/// Moving shapes of one colour and gloss, written into one world-space mesh each frame and drawn in one call.
/// The mesh keeps its size between frames and only grows, so a steady frame allocates nothing.
/// </summary>
public sealed unsafe class DynamicBatch : IDisposable
{
    // Room for 16 cubes (36 corners each) at first.
    private const int SmallestCapacity = 36 * 16;

    // Where raylib's uploaded mesh keeps its positions and normals.
    private const int PositionBuffer = 0;
    private const int NormalBuffer = 2;

    private Mesh mesh;
    private int capacity;

    public DynamicBatch(Color color, float gloss)
    {
        Color = color;
        Gloss = gloss;
    }

    public Color Color { get; }

    public float Gloss { get; }

    /// <summary>The first shape added since the last clear; it stands for the others when the surface is set.</summary>
    public ShapeRenderer? First { get; private set; }

    /// <summary>Vertices written since the last clear.</summary>
    public int VertexCount { get; private set; }

    /// <summary>The mesh as far as this frame filled it.</summary>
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
    }

    public void Add(ShapeRenderer shape, Matrix4x4 world, ReadOnlySpan<MeshPart> parts)
    {
        Reserve(VertexCount + MeshWriter.VertexCount(parts));
        First ??= shape;
        VertexCount = MeshWriter.Write(mesh, VertexCount, parts, world);
    }

    /// <summary>Hands this frame's vertices to the driver; call once after the last add.</summary>
    public void Upload()
    {
        if (VertexCount == 0)
        {
            return;
        }

        var bytes = VertexCount * 3 * sizeof(float);
        Raylib.UpdateMeshBuffer(mesh, PositionBuffer, mesh.Vertices, bytes, 0);
        Raylib.UpdateMeshBuffer(mesh, NormalBuffer, mesh.Normals, bytes, 0);
    }

    public void Dispose()
    {
        if (capacity > 0)
        {
            Raylib.UnloadMesh(mesh);
            capacity = 0;
        }
    }

    private void Reserve(int vertices)
    {
        if (vertices <= capacity)
        {
            return;
        }

        var grown = Math.Max(Math.Max(capacity * 2, vertices), SmallestCapacity);
        var next = new Mesh(grown, grown / 3);
        next.AllocVertices();
        next.AllocNormals();
        if (VertexCount > 0)
        {
            var bytes = (nuint)(VertexCount * 3 * sizeof(float));
            Buffer.MemoryCopy(mesh.Vertices, next.Vertices, bytes, bytes);
            Buffer.MemoryCopy(mesh.Normals, next.Normals, bytes, bytes);
        }

        Raylib.UploadMesh(ref next, true);
        Dispose();
        mesh = next;
        capacity = grown;
    }
}
