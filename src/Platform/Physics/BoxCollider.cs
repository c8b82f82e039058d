using System.Numerics;
using Jitter2.Collision.Shapes;
using Quorvane.Platform.Scene;

namespace Quorvane.Platform.Physics;

/// <summary>A box collider: <see cref="Collider.Center"/> and <see cref="Size"/> in the object's local space.</summary>
public sealed class BoxCollider : Collider
{
    [Authored]
    private Vector3 size = Vector3.One;

    /// <summary>Full edge lengths in local units, before the object's scale.</summary>
    public Vector3 Size
    {
        get => size;
        set
        {
            size = value;
            ShapeChanged();
        }
    }

    /// <summary>Half the edge lengths in world units.</summary>
    public Vector3 WorldHalfExtents => Vector3.Abs(size * Transform.LossyScale) * 0.5f;

    public override Vector3 ClosestPoint(Vector3 position)
    {
        var rotation = Transform.Rotation;
        var centre = WorldCenter;
        var half = WorldHalfExtents;
        var local = Vector3.Transform(position - centre, Quaternion.Conjugate(rotation));
        var clamped = Vector3.Clamp(local, -half, half);
        return centre + Vector3.Transform(clamped, rotation);
    }

    internal override RigidBodyShape CreateShape(Vector3 lossyScale)
    {
        var extents = Vector3.Max(Vector3.Abs(size * lossyScale), new Vector3(MinimumExtent));
        return WithOffset(new BoxShape(extents.ToJitter()), Center * lossyScale);
    }
}
