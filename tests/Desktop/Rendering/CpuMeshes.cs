/*
 * Copies managed corner data into native memory and builds raylib Mesh values that point at it, so
 * code that reads meshes through pointers can be tested without a graphics context. Each allocated
 * block is remembered in one list, which Dispose frees. The Mesh values are plain structs holding
 * those pointers, so they must not be read after that.
 */
using System.Numerics;
using System.Runtime.InteropServices;
using Raylib_cs;

namespace Quorvane.Desktop.Tests.Rendering;

/// <summary>Meshes held only in this process's memory, for writing out without a window; freed on dispose.</summary>
internal sealed unsafe class CpuMeshes : IDisposable
{
    private readonly List<nint> held = [];

    /// <summary>A mesh of separate triangles, three corners each.</summary>
    public Mesh Triangles(Vector3[] corners, Vector3[] normals) => Make(corners, normals, indices: null);

    /// <summary>A mesh whose triangles index its corners.</summary>
    public Mesh Indexed(Vector3[] corners, Vector3[] normals, ushort[] indices) => Make(corners, normals, indices);

    public void Dispose()
    {
        foreach (var pointer in held)
        {
            NativeMemory.Free((void*)pointer);
        }

        // Emptying the list keeps a second Dispose from freeing the same blocks again.
        held.Clear();
    }

    private Mesh Make(Vector3[] corners, Vector3[] normals, ushort[]? indices)
    {
        // Three indices make a triangle, or three corners where there are no indices. Indices then
        // stays null, which is how readers tell the two kinds apart.
        var mesh = new Mesh(corners.Length, (indices?.Length ?? corners.Length) / 3)
        {
            Vertices = Floats(corners),
            Normals = Floats(normals),
        };
        if (indices is not null)
        {
            var copy = (ushort*)NativeMemory.Alloc((nuint)(indices.Length * sizeof(ushort)));
            held.Add((nint)copy);
            indices.CopyTo(new Span<ushort>(copy, indices.Length));
            mesh.Indices = copy;
        }

        return mesh;
    }

    private float* Floats(Vector3[] values)
    {
        var floats = (float*)NativeMemory.Alloc((nuint)(values.Length * 3 * sizeof(float)));
        held.Add((nint)floats);
        for (var i = 0; i < values.Length; i++)
        {
            values[i].CopyTo(new Span<float>(floats + (i * 3), 3));
        }

        return floats;
    }
}
