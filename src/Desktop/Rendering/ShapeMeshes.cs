using System.Numerics;
using Quorvane.Platform.Rendering;
using Raylib_cs;

namespace Quorvane.Desktop.Rendering;

/// <summary>One set of uploaded meshes per <see cref="PrimitiveShape"/>, each fitting the unit box about the origin.</summary>
public sealed class ShapeMeshes : IDisposable
{
    private const int Slices = 32;
    private const int Rings = 16;

    private readonly MeshPart[][] parts;

    public ShapeMeshes()
    {
        var cube = Raylib.GenMeshCube(1f, 1f, 1f);
        var sphere = Raylib.GenMeshSphere(0.5f, Rings, Slices);
        var plane = Raylib.GenMeshPlane(1f, 1f, 1, 1);

        // raylib's cylinders stand on y = 0; the unit shapes are centred.
        var cylinder = Raylib.GenMeshCylinder(0.5f, 1f, Slices);
        var capsuleBody = Raylib.GenMeshCylinder(0.25f, 0.5f, Slices);
        var capsuleEnd = Raylib.GenMeshSphere(0.25f, Rings, Slices);

        parts = new MeshPart[Enum.GetValues<PrimitiveShape>().Length][];
        parts[(int)PrimitiveShape.Cube] = [new(cube, Matrix4x4.Identity)];
        parts[(int)PrimitiveShape.Sphere] = [new(sphere, Matrix4x4.Identity)];
        parts[(int)PrimitiveShape.Plane] = [new(plane, Matrix4x4.Identity)];
        parts[(int)PrimitiveShape.Cylinder] = [new(cylinder, Matrix4x4.CreateTranslation(0f, -0.5f, 0f))];
        parts[(int)PrimitiveShape.Capsule] =
        [
            new(capsuleBody, Matrix4x4.CreateTranslation(0f, -0.25f, 0f)),
            new(capsuleEnd, Matrix4x4.CreateTranslation(0f, 0.25f, 0f)),
            new(capsuleEnd, Matrix4x4.CreateTranslation(0f, -0.25f, 0f)),
        ];
    }

    public ReadOnlySpan<MeshPart> this[PrimitiveShape shape] =>
        (uint)shape < (uint)parts.Length ? parts[(int)shape] : ReadOnlySpan<MeshPart>.Empty;

    public void Dispose()
    {
        var unloaded = new HashSet<uint>();
        foreach (var set in parts)
        {
            foreach (var part in set)
            {
                if (unloaded.Add(part.Mesh.VaoId))
                {
                    Raylib.UnloadMesh(part.Mesh);
                }
            }
        }
    }
}
