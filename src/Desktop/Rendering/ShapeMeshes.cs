using System.Numerics;
using Quorvane.Platform.Rendering;
using Raylib_cs;

namespace Quorvane.Desktop.Rendering;

/// <summary>
/// Four sets of uploaded meshes per <see cref="PrimitiveShape"/>, each fitting the unit box about the origin:
/// a smooth one for shapes large on screen, a medium one, a coarse one and a far one for shapes too small
/// on screen to show the difference (see <see cref="ShapeDetail"/>). Software rasterisers shade every vertex
/// on the processor, so fewer pay.
/// </summary>
public sealed class ShapeMeshes : IDisposable
{
    private const int Slices = 32;
    private const int Rings = 16;
    private const int MediumSlices = 20;
    private const int MediumRings = 10;
    private const int CoarseSlices = 12;
    private const int CoarseRings = 7;
    private const int FarSlices = 8;
    private const int FarRings = 5;

    private readonly MeshPart[][] parts;
    private readonly MeshPart[][] mediumParts;
    private readonly MeshPart[][] coarseParts;
    private readonly MeshPart[][] farParts;

    public ShapeMeshes()
    {
        parts = Build(Rings, Slices);
        mediumParts = Build(MediumRings, MediumSlices);
        coarseParts = Build(CoarseRings, CoarseSlices);
        farParts = Build(FarRings, FarSlices);
    }

    public ReadOnlySpan<MeshPart> this[PrimitiveShape shape] => Select(parts, shape);

    /// <summary>The medium meshes of <paramref name="shape"/>.</summary>
    public ReadOnlySpan<MeshPart> Medium(PrimitiveShape shape) => Select(mediumParts, shape);

    /// <summary>The coarse meshes of <paramref name="shape"/>.</summary>
    public ReadOnlySpan<MeshPart> Coarse(PrimitiveShape shape) => Select(coarseParts, shape);

    /// <summary>The far meshes of <paramref name="shape"/>.</summary>
    public ReadOnlySpan<MeshPart> Far(PrimitiveShape shape) => Select(farParts, shape);

    /// <summary>The meshes of <paramref name="shape"/> at <see cref="ShapeDetail.Level"/> <paramref name="level"/>.</summary>
    public ReadOnlySpan<MeshPart> At(int level, PrimitiveShape shape) => level switch
    {
        0 => this[shape],
        1 => Medium(shape),
        2 => Coarse(shape),
        _ => Far(shape),
    };

    public void Dispose()
    {
        var unloaded = new HashSet<uint>();
        foreach (var set in parts.Concat(mediumParts).Concat(coarseParts).Concat(farParts))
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

    private static ReadOnlySpan<MeshPart> Select(MeshPart[][] sets, PrimitiveShape shape) =>
        (uint)shape < (uint)sets.Length ? sets[(int)shape] : ReadOnlySpan<MeshPart>.Empty;

    private static MeshPart[][] Build(int rings, int slices)
    {
        var cube = Raylib.GenMeshCube(1f, 1f, 1f);
        var sphere = MeshWelder.WeldAndUpload(Raylib.GenMeshSphere(0.5f, rings, slices));
        var plane = Raylib.GenMeshPlane(1f, 1f, 1, 1);

        // raylib's cylinders stand on y = 0; the unit shapes are centred.
        var cylinder = MeshWelder.WeldAndUpload(CylinderMesh.Generate(0.5f, 1f, slices));
        var capsuleBody = MeshWelder.WeldAndUpload(CylinderMesh.Generate(0.25f, 0.5f, slices));
        var capsuleEnd = MeshWelder.WeldAndUpload(Raylib.GenMeshSphere(0.25f, rings, slices));

        var parts = new MeshPart[Enum.GetValues<PrimitiveShape>().Length][];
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
        return parts;
    }
}
