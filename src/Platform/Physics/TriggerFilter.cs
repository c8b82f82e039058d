using Jitter2.Collision;
using Jitter2.Collision.Shapes;

namespace Quorvane.Platform.Physics;

/// <summary>Trigger colliders are found by queries but never push or get pushed.</summary>
internal sealed class TriggerFilter(Dictionary<RigidBodyShape, Collider> colliderOfShape) : IBroadPhaseFilter
{
    public bool Filter(IDynamicTreeProxy proxyA, IDynamicTreeProxy proxyB) => !IsTrigger(proxyA) && !IsTrigger(proxyB);

    private bool IsTrigger(IDynamicTreeProxy proxy) =>
        proxy is RigidBodyShape shape && colliderOfShape.TryGetValue(shape, out var collider) && collider.IsTrigger;
}
