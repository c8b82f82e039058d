using System.Numerics;
using Quorvane.Platform.Scene;

namespace Quorvane.Platform.Physics;

/// <summary>
/// Puts its object under physics. A dynamic body is moved by gravity, forces and contacts and drives its
/// transform after every fixed step; a kinematic one follows its transform and ignores forces. The
/// colliders on the same object are its shapes.
/// </summary>
public sealed class Rigidbody : Component
{
    [Authored]
    private float mass = 1f;

    [Authored]
    private bool isKinematic;

    [Authored]
    private bool useGravity = true;

    private PhysicsWorld? world;

    /// <summary>Mass in kilograms; positive and finite.</summary>
    public float Mass
    {
        get => mass;
        set
        {
            if (!float.IsFinite(value) || value <= 0f)
            {
                throw new ArgumentOutOfRangeException(nameof(value), value, $"'{GameObject.Path}': a mass is positive and finite.");
            }

            mass = value;
            Body?.SetMass(value);
        }
    }

    /// <summary>Moved only by code through its transform, not by physics. Becoming kinematic stops the body.</summary>
    public bool IsKinematic
    {
        get => isKinematic;
        set
        {
            isKinematic = value;
            Body?.SetKinematic(value);
        }
    }

    public bool UseGravity
    {
        get => useGravity;
        set
        {
            useGravity = value;
            Body?.SetGravity(value);
        }
    }

    /// <summary>Linear velocity in world units per second; zero outside the physics world.</summary>
    public Vector3 Velocity
    {
        get => Body?.Velocity ?? Vector3.Zero;
        set
        {
            if (Body is not null)
            {
                Body.Velocity = value;
            }
        }
    }

    /// <summary>Angular velocity in radians per second about world axes; zero outside the physics world.</summary>
    public Vector3 AngularVelocity
    {
        get => Body?.AngularVelocity ?? Vector3.Zero;
        set
        {
            if (Body is not null)
            {
                Body.AngularVelocity = value;
            }
        }
    }

    internal PhysicsBody? Body { get; set; }

    /// <summary>A force in newtons acting on the centre of mass for one fixed step.</summary>
    public void AddForce(Vector3 force)
    {
        if (Body is not null && !isKinematic)
        {
            world?.SyncIfMoved();
            Body.ApplyImpulse(force * Time.FixedDeltaTime, Body.Position);
        }
    }

    /// <summary>
    /// Pushes the body away from an explosion at <paramref name="explosionPosition"/>: a force of
    /// <paramref name="explosionForce"/> that falls off linearly to zero at <paramref name="explosionRadius"/>
    /// (measured to the nearest point of the body's colliders), along the line from the explosion to the
    /// body, acting at that nearest point for one fixed step. Beyond the radius nothing happens; a radius of
    /// zero or less applies the full force at any distance. Kinematic bodies ignore it.
    /// </summary>
    public void AddExplosionForce(float explosionForce, Vector3 explosionPosition, float explosionRadius)
    {
        var body = Body;
        if (body is null || isKinematic)
        {
            return;
        }

        // The body's pose must be current for the lever arm of the push.
        world?.SyncIfMoved();
        var position = Transform.Position;
        var nearest = position;
        var nearestDistanceSquared = float.MaxValue;
        foreach (var collider in body.Colliders)
        {
            var point = collider.ClosestPoint(explosionPosition);
            var distanceSquared = Vector3.DistanceSquared(point, explosionPosition);
            if (distanceSquared < nearestDistanceSquared)
            {
                nearestDistanceSquared = distanceSquared;
                nearest = point;
            }
        }

        var distance = Vector3.Distance(nearest, explosionPosition);
        if (explosionRadius > 0f && distance > explosionRadius)
        {
            return;
        }

        var falloff = explosionRadius > 0f ? 1f - (distance / explosionRadius) : 1f;
        var away = position - explosionPosition;
        var direction = away.LengthSquared() > 1e-12f ? Vector3.Normalize(away) : Vector3.UnitY;
        body.ApplyImpulse(direction * (explosionForce * falloff * Time.FixedDeltaTime), nearest);
    }

    protected override void OnEnable()
    {
        world = PhysicsWorld.Of(Engine);
        world.AddRigidbody(this);
    }

    protected override void OnDisable() => world?.RemoveRigidbody(this);
}
