using System.Numerics;
using Jitter2.Collision.Shapes;
using Quorvane.Platform.Scene;

namespace Quorvane.Platform.Physics;

/// <summary>
/// A shape on a scene object that queries find and bodies collide with. It joins the physics world while
/// its object is active and it is enabled. With a <see cref="Rigidbody"/> on the same object it moves with
/// that body; otherwise it is static and follows its transform. The object's <see cref="GameObject.Layer"/>
/// is what query layer masks test.
/// </summary>
public abstract class Collider : Component
{
    /// <summary>Thinnest extent a shape is built with, so flat or zero-size colliders stay valid.</summary>
    private protected const float MinimumExtent = 1e-4f;

    [Authored]
    private Vector3 center;

    [Authored]
    private bool isTrigger;

    private PhysicsWorld? world;

    private protected Collider()
    {
    }

    /// <summary>The shape's centre in the object's local space.</summary>
    public Vector3 Center
    {
        get => center;
        set
        {
            center = value;
            ShapeChanged();
        }
    }

    /// <summary>A trigger is found by queries but takes no part in collisions.</summary>
    public bool IsTrigger
    {
        get => isTrigger;
        set
        {
            isTrigger = value;

            // A fresh shape drops the contacts it made while solid.
            ShapeChanged();
        }
    }

    /// <summary>The rigid body this collider moves with, or null when it is static or outside the world.</summary>
    public Rigidbody? AttachedRigidbody => Body?.Owner;

    /// <summary>The shape's centre in world space.</summary>
    public Vector3 WorldCenter => Transform.TransformPoint(center);

    internal PhysicsBody? Body { get; set; }

    internal RigidBodyShape? Shape { get; set; }

    /// <summary>The world scale the current shape was built for.</summary>
    internal Vector3 BuiltScale { get; set; }

    /// <summary>The point of the collider nearest to <paramref name="position"/>; the position itself when inside.</summary>
    public abstract Vector3 ClosestPoint(Vector3 position);

    /// <summary>The shape in the body's frame (the object's position and rotation) for a world scale.</summary>
    internal abstract RigidBodyShape CreateShape(Vector3 lossyScale);

    /// <summary>Rebuilds the shape after a size change.</summary>
    private protected void ShapeChanged() => world?.RebuildCollider(this);

    private protected static RigidBodyShape WithOffset(RigidBodyShape shape, Vector3 offset) =>
        offset == Vector3.Zero ? shape : new TransformedShape(shape, offset.ToJitter());

    protected override void OnEnable()
    {
        world = PhysicsWorld.Of(Engine);
        world.AddCollider(this);
    }

    protected override void OnDisable() => world?.RemoveCollider(this);
}
