using System.Numerics;
using Raylib_cs;

namespace Quorvane.Desktop.Rendering;

/// <summary>
/// The merged meshes of a <see cref="StaticBatcher"/>'s groups in world space, at the three levels of detail
/// of <see cref="ShapeMeshes"/>: built when the groups are formed anew and kept until then.
/// </summary>
public sealed unsafe class StaticMeshes : IDisposable
{
    private readonly List<Mesh[]> built = [];
    private int builtVersion = -1;

    /// <summary>The meshes of group <paramref name="index"/>: smooth, medium and coarse.</summary>
    public ReadOnlySpan<Mesh> this[int index] => built[index];

    /// <summary>Rebuilds the meshes when <paramref name="batcher"/>'s groups have changed since the last call.</summary>
    public void Sync(StaticBatcher batcher, ShapeMeshes meshes)
    {
        ArgumentNullException.ThrowIfNull(batcher);
        ArgumentNullException.ThrowIfNull(meshes);
        if (batcher.Version == builtVersion)
        {
            return;
        }

        Unload();
        foreach (var group in batcher.Groups)
        {
            built.Add(
            [
                Merge(group, meshes[group.Shape]),
                Merge(group, meshes.Medium(group.Shape)),
                Merge(group, meshes.Coarse(group.Shape)),
            ]);
        }

        builtVersion = batcher.Version;
    }

    public void Dispose() => Unload();

    private void Unload()
    {
        foreach (var set in built)
        {
            foreach (var mesh in set)
            {
                Raylib.UnloadMesh(mesh);
            }
        }

        built.Clear();
    }

    private static Mesh Merge(StaticGroup group, ReadOnlySpan<MeshPart> parts)
    {
        var vertexCount = 0;
        foreach (var part in parts)
        {
            vertexCount += Corners(part.Mesh);
        }

        vertexCount *= group.Members.Count;
        var merged = new Mesh(vertexCount, vertexCount / 3);
        merged.AllocVertices();
        merged.AllocNormals();
        var written = 0;
        foreach (var member in group.Members)
        {
            var world = member.Transform.LocalToWorldMatrix;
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
                    merged.Vertices[written * 3] = position.X;
                    merged.Vertices[(written * 3) + 1] = position.Y;
                    merged.Vertices[(written * 3) + 2] = position.Z;
                    merged.Normals[written * 3] = normal.X;
                    merged.Normals[(written * 3) + 1] = normal.Y;
                    merged.Normals[(written * 3) + 2] = normal.Z;
                    written++;
                }
            }
        }

        Raylib.UploadMesh(ref merged, false);
        return merged;
    }

    private static int Corners(Mesh mesh) => mesh.Indices != null ? mesh.TriangleCount * 3 : mesh.VertexCount;
}
