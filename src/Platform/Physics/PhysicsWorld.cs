using System.Numerics;
using Jitter2;
using Jitter2.Collision;
using Jitter2.Collision.Shapes;
using Jitter2.Dynamics;
using Jitter2.LinearMath;
using Quorvane.Platform.Scene;

namespace Quorvane.Platform.Physics;

/// <summary>
/// The engine's physics service on Jitter2: it steps the bodies once per fixed step, keeps static and
/// kinematic bodies on their transforms and writes dynamic bodies back into theirs. Queries write into
/// the caller's buffer, stop when it is full, include triggers and allocate nothing; a ray that starts
/// inside a collider hits it at its origin. Degenerate queries (zero-length direction, zero-size box,
/// radius of zero or less, non-finite numbers, an empty buffer) find nothing.
/// Colliders and rigid bodies find the world through <see cref="Of"/>, which adds one when missing.
/// </summary>
public sealed class PhysicsWorld : IEngineSystem, IDisposable
{
    /// <summary>A layer mask that takes every layer.</summary>
    public const int AllLayers = -1;

    private readonly World world = new();
    private readonly Dictionary<RigidBodyShape, Collider> colliderOfShape = new(ReferenceEqualityComparer.Instance);
    private readonly List<PhysicsBody> ownedBodies = [];
    private readonly List<TransformLink> moved = [];
    private readonly ProxyBuffer candidates = new();

    public PhysicsWorld()
    {
        world.BroadPhaseFilter = new TriggerFilter(colliderOfShape);
    }

    /// <summary>World gravity in units per second squared; (0, −9.81, 0) by default.</summary>
    public Vector3 Gravity
    {
        get => world.Gravity.ToNumerics();
        set => world.Gravity = value.ToJitter();
    }

    /// <summary>Colliders currently in the world.</summary>
    public int ColliderCount => colliderOfShape.Count;

    /// <summary>The engine's physics world, added to it on first use.</summary>
    public static PhysicsWorld Of(Engine engine)
    {
        ArgumentNullException.ThrowIfNull(engine);
        var physics = engine.GetSystem<PhysicsWorld>();
        if (physics is null)
        {
            physics = new PhysicsWorld();
            engine.AddSystem(physics);
        }

        return physics;
    }

    public void FixedStep(float fixedDeltaTime)
    {
        SyncTransforms();
        world.Step(fixedDeltaTime, multiThread: false);
        foreach (var body in ownedBodies)
        {
            if (body.IsDynamic && body.Jitter.IsActive)
            {
                body.PushPose();
            }
        }
    }

    /// <summary>Moves every body whose transform changed since the last step or query onto it.</summary>
    public void SyncTransforms()
    {
        for (var i = 0; i < moved.Count; i++)
        {
            var link = moved[i];
            link.Queued = false;
            foreach (var body in link.Bodies)
            {
                body.PullPose();
                RebuildIfRescaled(body, link.Transform.LossyScale);
            }
        }

        moved.Clear();
    }

    /// <summary>
    /// Every collider of <paramref name="layerMask"/> that the ray from <paramref name="origin"/> along
    /// <paramref name="direction"/> meets within <paramref name="maxDistance"/>, in no particular order.
    /// Entries past the returned count are left as they were.
    /// </summary>
    public int RaycastNonAlloc(
        Vector3 origin,
        Vector3 direction,
        Span<RaycastHit> results,
        float maxDistance = float.PositiveInfinity,
        int layerMask = AllLayers)
    {
        var lengthSquared = direction.LengthSquared();
        if (results.Length == 0 || !JitterMath.IsFinite(origin) || !float.IsFinite(lengthSquared) || lengthSquared < 1e-12f
            || float.IsNaN(maxDistance) || maxDistance <= 0f)
        {
            return 0;
        }

        SyncIfMoved();
        var unit = direction / MathF.Sqrt(lengthSquared);
        var jitterOrigin = origin.ToJitter();
        var jitterDirection = unit.ToJitter();
        candidates.Clear();
        var sink = new ProxySink(candidates);
        if (float.IsPositiveInfinity(maxDistance))
        {
            world.DynamicTree.Query(ref sink, jitterOrigin, jitterDirection);
        }
        else
        {
            var end = origin + (unit * maxDistance);
            var bounds = new JBoundingBox(Vector3.Min(origin, end).ToJitter(), Vector3.Max(origin, end).ToJitter());
            world.DynamicTree.Query(ref sink, bounds);
        }

        var count = 0;
        for (var i = 0; i < candidates.Count && count < results.Length; i++)
        {
            if (!TryGetCollider(candidates[i], layerMask, out var shape, out var collider)
                || !shape.RayCast(jitterOrigin, jitterDirection, out var normal, out var lambda)
                || lambda > maxDistance)
            {
                continue;
            }

            results[count++] = new RaycastHit(collider, origin + (unit * lambda), normal.ToNumerics(), lambda);
        }

        candidates.Clear();
        return count;
    }

    /// <summary>Every collider of <paramref name="layerMask"/> overlapping the box, written into <paramref name="results"/>.</summary>
    public int OverlapBoxNonAlloc(
        Vector3 center,
        Vector3 halfExtents,
        Span<Collider?> results,
        Quaternion orientation,
        int layerMask = AllLayers)
    {
        // A box's extents have no sign, so a mirrored detector keeps finding things.
        var half = Vector3.Abs(halfExtents);
        if (results.Length == 0 || !JitterMath.IsFinite(center) || !JitterMath.IsFinite(half)
            || half.X <= 0f || half.Y <= 0f || half.Z <= 0f)
        {
            return 0;
        }

        var rotation = orientation.LengthSquared() is > 1e-12f and < float.PositiveInfinity
            ? Quaternion.Normalize(orientation)
            : Quaternion.Identity;
        var box = new SupportPrimitives.Box(half.ToJitter());

        // World bounds of the turned box: each world axis gathers the absolute projections of the half extents.
        var matrix = Matrix4x4.CreateFromQuaternion(rotation);
        var reach = new Vector3(
            (MathF.Abs(matrix.M11) * half.X) + (MathF.Abs(matrix.M21) * half.Y) + (MathF.Abs(matrix.M31) * half.Z),
            (MathF.Abs(matrix.M12) * half.X) + (MathF.Abs(matrix.M22) * half.Y) + (MathF.Abs(matrix.M32) * half.Z),
            (MathF.Abs(matrix.M13) * half.X) + (MathF.Abs(matrix.M23) * half.Y) + (MathF.Abs(matrix.M33) * half.Z));
        return Overlap(box, center, rotation, reach, results, layerMask);
    }

    /// <summary>Every collider of <paramref name="layerMask"/> overlapping the sphere, written into <paramref name="results"/>.</summary>
    public int OverlapSphereNonAlloc(Vector3 center, float radius, Span<Collider?> results, int layerMask = AllLayers)
    {
        if (results.Length == 0 || !JitterMath.IsFinite(center) || !float.IsFinite(radius) || radius <= 0f)
        {
            return 0;
        }

        var sphere = new SupportPrimitives.Sphere(radius);
        return Overlap(sphere, center, Quaternion.Identity, new Vector3(radius), results, layerMask);
    }

    public void Dispose()
    {
        ownedBodies.Clear();
        moved.Clear();
        colliderOfShape.Clear();
        world.Dispose();
    }

    internal void Enqueue(TransformLink link) => moved.Add(link);

    internal void AddCollider(Collider collider)
    {
        if (collider.Body is not null)
        {
            return;
        }

        var owner = collider.GameObject.GetComponent<Rigidbody>();
        var body = owner?.Body ?? CreateBody(collider.Transform, null, MotionType.Static);
        Attach(collider, body);
    }

    internal void RemoveCollider(Collider collider)
    {
        var body = collider.Body;
        if (body is null)
        {
            return;
        }

        Detach(collider);
        if (body.Owner is null)
        {
            DestroyBody(body);
        }
    }

    internal void RebuildCollider(Collider collider)
    {
        var body = collider.Body;
        if (body is null)
        {
            return;
        }

        Detach(collider);
        Attach(collider, body);
    }

    internal void AddRigidbody(Rigidbody rigidbody)
    {
        if (rigidbody.Body is not null)
        {
            return;
        }

        var body = CreateBody(rigidbody.Transform, rigidbody, rigidbody.IsKinematic ? MotionType.Kinematic : MotionType.Dynamic);
        body.SetGravity(rigidbody.UseGravity);
        rigidbody.Body = body;

        // Colliders that joined before the body move from their static bodies onto it.
        var components = rigidbody.GameObject.Components;
        for (var i = 0; i < components.Count; i++)
        {
            if (components[i] is Collider { Body: { Owner: null } } collider)
            {
                RemoveCollider(collider);
                Attach(collider, body);
            }
        }

        body.SetMass(rigidbody.Mass);
    }

    internal void RemoveRigidbody(Rigidbody rigidbody)
    {
        var body = rigidbody.Body;
        if (body is null)
        {
            return;
        }

        rigidbody.Body = null;
        for (var i = body.Colliders.Count - 1; i >= 0; i--)
        {
            var collider = body.Colliders[i];
            Detach(collider);

            // Colliders that stay in the world carry on as static ones.
            if (collider.IsActiveAndEnabled)
            {
                AddCollider(collider);
            }
        }

        DestroyBody(body);
    }

    internal void SyncIfMoved()
    {
        if (moved.Count > 0)
        {
            SyncTransforms();
        }
    }

    private int Overlap<TShape>(in TShape query, Vector3 center, Quaternion rotation, Vector3 reach, Span<Collider?> results, int layerMask)
        where TShape : struct, ISupportMappable
    {
        SyncIfMoved();
        candidates.Clear();
        var sink = new ProxySink(candidates);
        var bounds = new JBoundingBox((center - reach).ToJitter(), (center + reach).ToJitter());
        world.DynamicTree.Query(ref sink, bounds);

        var position = center.ToJitter();
        var orientation = rotation.ToJitter();
        var count = 0;
        for (var i = 0; i < candidates.Count && count < results.Length; i++)
        {
            if (!TryGetCollider(candidates[i], layerMask, out var shape, out var collider))
            {
                continue;
            }

            var body = shape.RigidBody;
            if (NarrowPhase.Overlap(query, shape, orientation, body.Orientation, position, body.Position))
            {
                results[count++] = collider;
            }
        }

        candidates.Clear();
        return count;
    }

    private bool TryGetCollider(IDynamicTreeProxy proxy, int layerMask, out RigidBodyShape shape, out Collider collider)
    {
        if (proxy is RigidBodyShape candidate && colliderOfShape.TryGetValue(candidate, out var found)
            && (layerMask & (1 << found.GameObject.Layer)) != 0)
        {
            shape = candidate;
            collider = found;
            return true;
        }

        shape = null!;
        collider = null!;
        return false;
    }

    private PhysicsBody CreateBody(Transform transform, Rigidbody? owner, MotionType motion)
    {
        if (transform.Watcher is not TransformLink link || link.World != this)
        {
            link = new TransformLink(this, transform);
            transform.Watcher = link;
        }

        var jitter = world.CreateRigidBody();
        jitter.MotionType = motion;
        var body = new PhysicsBody(jitter, link, owner);
        body.PullPose();
        link.Bodies.Add(body);
        if (owner is not null)
        {
            ownedBodies.Add(body);
        }

        return body;
    }

    private void DestroyBody(PhysicsBody body)
    {
        world.Remove(body.Jitter);
        var link = body.Link;
        link.Bodies.Remove(body);
        if (link.Bodies.Count == 0 && link.Transform.Watcher == link)
        {
            link.Transform.Watcher = null;
        }

        if (body.Owner is not null)
        {
            ownedBodies.Remove(body);
        }
    }

    private void Attach(Collider collider, PhysicsBody body)
    {
        var scale = collider.Transform.LossyScale;
        var shape = collider.CreateShape(scale);
        body.Jitter.AddShape(shape);
        colliderOfShape.Add(shape, collider);
        collider.Shape = shape;
        collider.BuiltScale = scale;
        collider.Body = body;
        body.Colliders.Add(collider);
        if (body.Owner is { } owner)
        {
            body.SetMass(owner.Mass);
        }
    }

    private void Detach(Collider collider)
    {
        var body = collider.Body!;
        var shape = collider.Shape!;
        body.Jitter.RemoveShape(shape);
        colliderOfShape.Remove(shape);
        body.Colliders.Remove(collider);
        collider.Shape = null;
        collider.Body = null;
        if (body.Owner is { } owner)
        {
            body.SetMass(owner.Mass);
        }
    }

    private void RebuildIfRescaled(PhysicsBody body, Vector3 scale)
    {
        var colliders = body.Colliders;
        if (colliders.Count == 0 || colliders[0].BuiltScale == scale)
        {
            return;
        }

        // Each rebuild moves the collider to the end of the list, so this visits every one once.
        for (var n = colliders.Count; n > 0; n--)
        {
            RebuildCollider(colliders[0]);
        }
    }
}
