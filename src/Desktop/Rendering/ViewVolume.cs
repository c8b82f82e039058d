using System.Numerics;

namespace Quorvane.Desktop.Rendering;

/// <summary>
/// The part of the world a camera sees, for skipping shapes that cannot show: a bounding sphere outside
/// any of the six sides is left out. Also tells how large a sphere appears, so small far shapes can be
/// drawn with fewer triangles.
/// </summary>
public readonly struct ViewVolume
{
    private readonly Vector3 position;
    private readonly Quaternion inverseRotation;
    private readonly float near;
    private readonly float far;
    private readonly float tanHalfHeight;
    private readonly float tanHalfWidth;
    private readonly float sideScale;
    private readonly float topScale;

    public ViewVolume(Vector3 position, Quaternion rotation, float verticalFieldOfViewDegrees, float aspect, float near, float far)
    {
        this.position = position;
        inverseRotation = Quaternion.Inverse(Quaternion.Normalize(rotation));
        this.near = near;
        this.far = far;
        tanHalfHeight = MathF.Tan(verticalFieldOfViewDegrees * MathF.PI / 360f);
        tanHalfWidth = tanHalfHeight * aspect;
        sideScale = 1f / MathF.Sqrt(1f + (tanHalfWidth * tanHalfWidth));
        topScale = 1f / MathF.Sqrt(1f + (tanHalfHeight * tanHalfHeight));
    }

    /// <summary>Whether any of the sphere may be in view.</summary>
    public bool Contains(Vector3 centre, float radius)
    {
        var local = Vector3.Transform(centre - position, inverseRotation);
        if (local.Z + radius < near || local.Z - radius > far)
        {
            return false;
        }

        var side = (MathF.Abs(local.X) - (local.Z * tanHalfWidth)) * sideScale;
        var top = (MathF.Abs(local.Y) - (local.Z * tanHalfHeight)) * topScale;
        return side <= radius && top <= radius;
    }

    /// <summary>The sphere's radius as a fraction of half the view's height; large when it is near or behind.</summary>
    public float ApparentSize(Vector3 centre, float radius)
    {
        var depth = Vector3.Transform(centre - position, inverseRotation).Z;
        return depth <= radius ? float.PositiveInfinity : radius / (depth * tanHalfHeight);
    }

    /// <summary>The radius of a sphere round a unit shape placed by <paramref name="world"/>.</summary>
    public static float BoundingRadius(Matrix4x4 world)
    {
        var x = new Vector3(world.M11, world.M12, world.M13).LengthSquared();
        var y = new Vector3(world.M21, world.M22, world.M23).LengthSquared();
        var z = new Vector3(world.M31, world.M32, world.M33).LengthSquared();

        // Half the diagonal of the placed unit cube, which holds every unit shape; a little more for sheared shapes.
        return 0.525f * MathF.Sqrt(x + y + z);
    }
}
