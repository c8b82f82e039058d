using System.Numerics;
using Raylib_cs;

namespace Quorvane.Desktop.Rendering;

/// <summary>
/// Turns a mesh of separate triangles into one whose triangles share their corners by index. A software
/// driver shades each vertex it is handed on the processor, and a sphere written out as separate triangles
/// hands it every corner about six times over.
/// </summary>
public static unsafe class MeshWelder
{
    /// <summary>The corners' positions and normals, each met once, and three indices a triangle into them.</summary>
    public static (Vector3[] Positions, Vector3[] Normals, ushort[] Indices) Weld(ReadOnlySpan<Vector3> positions, ReadOnlySpan<Vector3> normals)
    {
        if (positions.Length != normals.Length || positions.Length % 3 != 0)
        {
            throw new ArgumentException($"{positions.Length} positions and {normals.Length} normals are not whole triangles.");
        }

        var seen = new Dictionary<(Vector3, Vector3), ushort>();
        var weldedPositions = new List<Vector3>();
        var weldedNormals = new List<Vector3>();
        var indices = new ushort[positions.Length];
        for (var c = 0; c < positions.Length; c++)
        {
            var key = (positions[c], normals[c]);
            if (!seen.TryGetValue(key, out var index))
            {
                if (weldedPositions.Count > ushort.MaxValue)
                {
                    throw new ArgumentException($"More than {ushort.MaxValue + 1} distinct corners do not fit 16-bit indices.");
                }

                index = (ushort)weldedPositions.Count;
                seen.Add(key, index);
                weldedPositions.Add(positions[c]);
                weldedNormals.Add(normals[c]);
            }

            indices[c] = index;
        }

        return ([.. weldedPositions], [.. weldedNormals], indices);
    }

    /// <summary>Welds <paramref name="source"/>, a mesh of separate triangles on this side, into a new uploaded mesh; the source is unloaded.</summary>
    public static Mesh WeldAndUpload(Mesh source)
    {
        var corners = source.VertexCount;
        var positions = new Vector3[corners];
        var normals = new Vector3[corners];
        try
        {
            for (var c = 0; c < corners; c++)
            {
                var v = source.Indices != null ? source.Indices[c] : c;
                positions[c] = new Vector3(source.Vertices[v * 3], source.Vertices[(v * 3) + 1], source.Vertices[(v * 3) + 2]);
                normals[c] = new Vector3(source.Normals[v * 3], source.Normals[(v * 3) + 1], source.Normals[(v * 3) + 2]);
            }
        }
        finally
        {
            Raylib.UnloadMesh(source);
        }

        var (weldedPositions, weldedNormals, indices) = Weld(positions, normals);
        var mesh = new Mesh(weldedPositions.Length, indices.Length / 3);
        mesh.AllocVertices();
        mesh.AllocNormals();
        mesh.AllocIndices();
        for (var v = 0; v < weldedPositions.Length; v++)
        {
            weldedPositions[v].CopyTo(new Span<float>(mesh.Vertices + (v * 3), 3));
            weldedNormals[v].CopyTo(new Span<float>(mesh.Normals + (v * 3), 3));
        }

        indices.CopyTo(new Span<ushort>(mesh.Indices, indices.Length));
        Raylib.UploadMesh(ref mesh, false);
        return mesh;
    }
}
