using Quorvane.Platform.Scene;

namespace Quorvane.Platform.Physics;

/// <summary>
/// The bodies that sit on one transform. When the transform changes, the link queues itself once so the
/// world moves those bodies before its next step or query.
/// </summary>
internal sealed class TransformLink(PhysicsWorld world, Transform transform) : ITransformWatcher
{
    public PhysicsWorld World { get; } = world;

    public Transform Transform { get; } = transform;

    public List<PhysicsBody> Bodies { get; } = [];

    public bool Queued { get; set; }

    /// <summary>Set while the world itself writes a simulated pose into the transform.</summary>
    public bool Muted { get; set; }

    public void TransformChanged(Transform changed)
    {
        if (Muted || Queued)
        {
            return;
        }

        Queued = true;
        World.Enqueue(this);
    }
}
