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
            Matrix4x4.Invert(model, out var inverse);
            var normalMatrix = Matrix4x4.Transpose(inverse);
            var source = part.Mesh;
            var corners = Corners(source);
            for (var c = 0; c < corners; c++)
            {
                var v = source.Indices != null ? source.Indices[c] : c;
                var position = Vector3.Transform(new Vector3(source.Vertices[v * 3], source.Vertices[(v * 3) + 1], source.Vertices[(v * 3) + 2]), model);
                var normal = Vector3.TransformNormal(new Vector3(source.Normals[v * 3], source.Normals[(v * 3) + 1], source.Normals[(v * 3) + 2]), normalMatrix);
                position.CopyTo(positions[(written * 3)..]);
                normal.CopyTo(normals[(written * 3)..]);
                written++;
            }
        }

        return written;
    }

    private static int Corners(Mesh mesh) => mesh.Indices != null ? mesh.TriangleCount * 3 : mesh.VertexCount;
}
