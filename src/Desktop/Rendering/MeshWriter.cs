using System.Numerics;
using Quorvane.Platform.Rendering;
using Raylib_cs;

namespace Quorvane.Desktop.Rendering;

/// <summary>Writes shapes' triangles, moved into world space, into the position and normal arrays of a merged mesh.</summary>
public static unsafe class MeshWriter
{
    /// <summary>
    /// Whether <paramref name="shape"/>'s surface survives being merged with others of its colour: not striped
    /// (the stripes are placed per shape) and not see-through (merged triangles cannot be drawn far first).
    /// </summary>
    public static bool CanMerge(ShapeRenderer shape)
    {
        ArgumentNullException.ThrowIfNull(shape);
        return shape.StripeWidth <= 0f && shape.Color.A >= 1f;
    }

    /// <summary>How many vertices <paramref name="parts"/> take once written out as separate triangles.</summary>
    public static int VertexCount(ReadOnlySpan<MeshPart> parts)
    {
        var count = 0;
        foreach (var part in parts)
        {
            count += Corners(part.Mesh);
        }

        return count;
    }

    /// <summary>
    /// Writes <paramref name="parts"/> placed by <paramref name="world"/> into the three floats a vertex of
    /// <paramref name="positions"/> and <paramref name="normals"/> from vertex <paramref name="written"/> on;
    /// returns the vertex count after them. Both must have room.
    /// </summary>
    public static int Write(Span<float> positions, Span<float> normals, int written, ReadOnlySpan<MeshPart> parts, Matrix4x4 world)
    {
        var room = (written + VertexCount(parts)) * 3;
        if (positions.Length < room || normals.Length < room)
        {
            throw new ArgumentException($"Room for {Math.Min(positions.Length, normals.Length) / 3} vertices, {room / 3} needed.");
        }

        foreach (var part in parts)
        {
            var model = part.Local * world;
            var normalMatrix = NormalMatrix(model);
            var source = part.Mesh;
            var corners = Corners(source);
            for (var c = 0; c < corners; c++)
            {
                var v = source.Indices != null ? source.Indices[c] : c;
                Place(source, v, model, normalMatrix, positions, normals, written);
                written++;
            }
        }

        return written;
    }

    /// <summary>How many distinct vertices <paramref name="parts"/> take when their triangles keep sharing corners by index.</summary>
    public static int SharedVertexCount(ReadOnlySpan<MeshPart> parts)
    {
        var count = 0;
        foreach (var part in parts)
        {
            count += part.Mesh.VertexCount;
        }

        return count;
    }

    /// <summary>
    /// Writes <paramref name="parts"/> placed by <paramref name="world"/> as indexed triangles: each part's
    /// vertices once into <paramref name="positions"/> and <paramref name="normals"/> from vertex
    /// <paramref name="vertices"/> on, and three indices a triangle into <paramref name="indices"/> from
    /// <paramref name="written"/> on. Returns the counts after them; all must have room, and the vertices
    /// must fit 16-bit indices.
    /// </summary>
    public static (int Vertices, int Indices) WriteIndexed(
        Span<float> positions, Span<float> normals, Span<ushort> indices, int vertices, int written, ReadOnlySpan<MeshPart> parts, Matrix4x4 world)
    {
        var vertexRoom = (vertices + SharedVertexCount(parts)) * 3;
        var indexRoom = written + VertexCount(parts);
        if (positions.Length < vertexRoom || normals.Length < vertexRoom || indices.Length < indexRoom || vertexRoom / 3 > ushort.MaxValue + 1)
        {
            throw new ArgumentException($"Room for {Math.Min(positions.Length, normals.Length) / 3} vertices and {indices.Length} indices, {vertexRoom / 3} and {indexRoom} needed.");
        }

        foreach (var part in parts)
        {
            var model = part.Local * world;
            var normalMatrix = NormalMatrix(model);
            var source = part.Mesh;
            for (var v = 0; v < source.VertexCount; v++)
            {
                Place(source, v, model, normalMatrix, positions, normals, vertices + v);
            }

            var corners = Corners(source);
            for (var c = 0; c < corners; c++)
            {
                indices[written++] = (ushort)(vertices + (source.Indices != null ? source.Indices[c] : c));
            }

            vertices += source.VertexCount;
        }

        return (vertices, written);
    }

    private static Matrix4x4 NormalMatrix(Matrix4x4 model)
    {
        Matrix4x4.Invert(model, out var inverse);
        return Matrix4x4.Transpose(inverse);
    }

    // Vertex v of the source, placed by the model matrix, written as vertex `at` of the output.
    private static void Place(Mesh source, int v, in Matrix4x4 model, in Matrix4x4 normalMatrix, Span<float> positions, Span<float> normals, int at)
    {
        var position = Vector3.Transform(new Vector3(source.Vertices[v * 3], source.Vertices[(v * 3) + 1], source.Vertices[(v * 3) + 2]), model);
        var normal = Vector3.TransformNormal(new Vector3(source.Normals[v * 3], source.Normals[(v * 3) + 1], source.Normals[(v * 3) + 2]), normalMatrix);
        position.CopyTo(positions[(at * 3)..]);
        normal.CopyTo(normals[(at * 3)..]);
    }

    private static int Corners(Mesh mesh) => mesh.Indices != null ? mesh.TriangleCount * 3 : mesh.VertexCount;
}
