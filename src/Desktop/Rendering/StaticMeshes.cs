using System.Runtime.InteropServices;
using Raylib_cs;

namespace Quorvane.Desktop.Rendering;

/// <summary>
/// The merged meshes of a <see cref="StaticBatcher"/>'s groups in world space, at the four levels of detail
/// of <see cref="ShapeMeshes"/>: built when the groups are formed anew and kept on the driver's side until then.
/// The lists of them keep their room, so the next stage's meshes are listed without allocating.
/// </summary>
public sealed unsafe class StaticMeshes : IDisposable
{
    // A round group's meshes: one a detail.
    private const int MostDetails = 4;

    // Every group's meshes one after another; a group's start in them, and after the last group the end.
    private readonly List<Mesh> built = [];
    private readonly List<int> starts = [];
    private int builtVersion = -1;

    /// <summary>The meshes of group <paramref name="index"/>: smooth, medium, coarse and far, or the one of a flat-faced group.</summary>
    public ReadOnlySpan<Mesh> this[int index] => CollectionsMarshal.AsSpan(built)[starts[index]..starts[index + 1]];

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

        // Room for every group at every detail, so a next stage of no more groups lists its meshes without growing.
        built.EnsureCapacity(batcher.Groups.Count * MostDetails);
        starts.EnsureCapacity(batcher.Groups.Count + 1);
        for (var g = 0; g < batcher.Groups.Count; g++)
        {
            var group = batcher.Groups[g];
            starts.Add(built.Count);
            built.Add(Merge(group, meshes[group.Shape]));

            // Cubes and planes are the same at every detail, so they are merged once.
            if (!DynamicBatches.HasFlatFaces(group.Shape))
            {
                built.Add(Merge(group, meshes.Medium(group.Shape)));
                built.Add(Merge(group, meshes.Coarse(group.Shape)));
                built.Add(Merge(group, meshes.Far(group.Shape)));
            }
        }

        starts.Add(built.Count);
        builtVersion = batcher.Version;
    }

    public void Dispose() => Unload();

    private void Unload()
    {
        foreach (var mesh in built)
        {
            Raylib.UnloadMesh(mesh);
        }

        built.Clear();
        starts.Clear();
    }

    private static Mesh Merge(StaticGroup group, ReadOnlySpan<MeshPart> parts)
    {
        var members = group.Members.Count;
        var shared = MeshWriter.SharedVertexCount(parts) * members;
        var corners = MeshWriter.VertexCount(parts) * members;

        // Shared corners while they fit 16-bit indices, each triangle on its own past that.
        var indexed = shared <= DynamicBatch.MostVertices;
        var vertexCount = indexed ? shared : corners;
        var merged = new Mesh(vertexCount, corners / 3);
        merged.AllocVertices();
        merged.AllocNormals();
        if (indexed)
        {
            merged.AllocIndices();
        }

        var positions = new Span<float>(merged.Vertices, vertexCount * 3);
        var normals = new Span<float>(merged.Normals, vertexCount * 3);
        var indices = indexed ? new Span<ushort>(merged.Indices, corners) : [];
        var (vertices, written) = (0, 0);
        // By index, here and over the groups: a foreach over a read-only list boxes its enumerator.
        for (var m = 0; m < members; m++)
        {
            var world = group.Members[m].Transform.LocalToWorldMatrix;
            (vertices, written) = indexed
                ? MeshWriter.WriteIndexed(positions, normals, indices, vertices, written, parts, world)
                : (MeshWriter.Write(positions, normals, vertices, parts, world), 0);
        }

        Raylib.UploadMesh(ref merged, false);

        // The driver keeps its own copy and drawing reads only that, so the written vertices go: unloading
        // frees only what is still held. The indices stay, since raylib draws by them only while it holds them.
        Raylib.MemFree(merged.Vertices);
        Raylib.MemFree(merged.Normals);
        merged.Vertices = null;
        merged.Normals = null;
        return merged;
    }
}
