/*
 * Derives a world-space sphere from one local radius, using the live transform for closest-point
 * queries and the passed-in scale for the physics shape.
 */
using System.Numerics;
using Jitter2.Collision.Shapes;
using Quorvane.Platform.Scene;

namespace Quorvane.Platform.Physics;

/// <summary>A sphere collider; the largest component of the object's world scale scales its radius.</summary>
public sealed class SphereCollider : Collider
{
    [Authored]
    private float radius = 0.5f;

    /// <summary>Radius in local units.</summary>
    public float Radius
    {
        get => radius;
        set
        {
            radius = value;
            ShapeChanged();
        }
    }

    /// <summary>
    /// Absolute values keep mirrored scales positive: radius 0.5 at scale (1, -3, 2) gives 1.5.
    /// </summary>
    public float WorldRadius => MathF.Abs(radius) * MaxAbs(Transform.LossyScale);

    public override Vector3 ClosestPoint(Vector3 position)
    {
        var centre = WorldCenter;
        var offset = position - centre;
        var worldRadius = WorldRadius;
        var distance = offset.Length();
        // A point inside is its own answer, which also keeps a zero distance out of the division;
        // outside, radius 1.5 at distance 6 shortens the offset to a quarter.
        return distance <= worldRadius ? position : centre + (offset * (worldRadius / distance));
    }

    internal override RigidBodyShape CreateShape(Vector3 lossyScale)
    {
        // Only the physics shape gets this floor; with a zero radius, WorldRadius stays 0.
        var worldRadius = MathF.Max(MathF.Abs(radius) * MaxAbs(lossyScale), MinimumExtent);
        return WithOffset(new SphereShape(worldRadius), Center * lossyScale);
    }

    private static float MaxAbs(Vector3 value) => MathF.Max(MathF.Abs(value.X), MathF.Max(MathF.Abs(value.Y), MathF.Abs(value.Z)));
}
