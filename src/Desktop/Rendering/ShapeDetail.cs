using System.Numerics;
using Quorvane.Platform.Rendering;

namespace Quorvane.Desktop.Rendering;

/// <summary>
/// How finely a round shape is drawn: by how large its roundest outline appears, each level is used while
/// its flat facets stray from the true outline by about half a pixel at most. What counts is the radius
/// of the outline (a tree trunk's, not its height), so a long thin shape is not drawn as finely as a ball
/// of its length.
/// </summary>
public static class ShapeDetail
{
    // Outline radii, as fractions of half the view's height, below which the medium (20 slices), coarse (12)
    // and far (8) meshes are used; the smooth one (32) above.
    public const float MediumBelow = 0.0825f;
    public const float CoarseBelow = 0.033f;
    public const float FarBelow = 0.014f;

    /// <summary>The radius of the roundest outline of a unit shape placed by <paramref name="world"/>; 0 for flat-faced shapes.</summary>
    public static float OutlineRadius(PrimitiveShape shape, Matrix4x4 world)
    {
        var x = new Vector3(world.M11, world.M12, world.M13).Length();
        var y = new Vector3(world.M21, world.M22, world.M23).Length();
        var z = new Vector3(world.M31, world.M32, world.M33).Length();
        return shape switch
        {
            PrimitiveShape.Sphere => 0.5f * MathF.Max(x, MathF.Max(y, z)),

            // Round across its x and z; its ends are flat.
            PrimitiveShape.Cylinder => 0.5f * MathF.Max(x, z),

            // Round across x and z, and its ends are balls of that radius stretched as the shape is.
            PrimitiveShape.Capsule => 0.25f * MathF.Max(x, MathF.Max(y, z)),
            _ => 0f,
        };
    }

    /// <summary>0 for the smooth meshes, 1 medium, 2 coarse, 3 far, for an outline of apparent <paramref name="size"/> (see <see cref="ViewVolume.ApparentSize"/>).</summary>
    public static int Level(float size) => size >= MediumBelow ? 0 : size >= CoarseBelow ? 1 : size >= FarBelow ? 2 : 3;
}
