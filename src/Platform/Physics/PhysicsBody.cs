using System.Numerics;
using Jitter2.Dynamics;
using JitterBody = Jitter2.Dynamics.RigidBody;

namespace Quorvane.Platform.Physics;

/// <summary>
/// A Jitter body and the colliders whose shapes it carries. A <see cref="Rigidbody"/> owns one; a collider
/// without a rigid body on its object gets a static one of its own.
/// </summary>
internal sealed class PhysicsBody(JitterBody jitter, TransformLink link, Rigidbody? owner)
{
    public JitterBody Jitter { get; } = jitter;

    public TransformLink Link { get; } = link;

    /// <summary>Null for the static body of a lone collider.</summary>
    public Rigidbody? Owner { get; } = owner;

    public List<Collider> Colliders { get; } = [];

    public bool IsDynamic => Jitter.MotionType == MotionType.Dynamic;

    public Vector3 Position => Jitter.Position.ToNumerics();

    public Vector3 Velocity
    {
        get => Jitter.Velocity.ToNumerics();
        set => Jitter.Velocity = value.ToJitter();
    }

    public Vector3 AngularVelocity
    {
        get => Jitter.AngularVelocity.ToNumerics();
        set => Jitter.AngularVelocity = value.ToJitter();
    }

    /// <summary>Places the body where its transform is.</summary>
    public void PullPose()
    {
        var transform = Link.Transform;
        Jitter.Position = transform.Position.ToJitter();
        Jitter.Orientation = transform.Rotation.ToJitter();
    }

    /// <summary>Writes the simulated pose into the transform without queuing the body to follow it back.</summary>
    public void PushPose()
    {
        var transform = Link.Transform;
        Link.Muted = true;
        transform.SetPositionAndRotation(Jitter.Position.ToNumerics(), Jitter.Orientation.ToNumerics());

        // Reading settles the transform, so a later move (of it or a parent) is heard again.
        _ = transform.LocalToWorldMatrix;
        Link.Muted = false;
    }

    public void SetKinematic(bool kinematic)
    {
        var motion = kinematic ? MotionType.Kinematic : MotionType.Dynamic;
        if (Jitter.MotionType == motion)
        {
            return;
        }

        Jitter.MotionType = motion;
        if (kinematic)
        {
            // Jitter keeps a kinematic body's velocity and would move it; here the transform alone moves it.
            Jitter.Velocity = default;
            Jitter.AngularVelocity = default;
        }
    }

    public void SetMass(float mass) => Jitter.SetMassInertia(mass);

    public void SetGravity(bool useGravity) => Jitter.AffectedByGravity = useGravity;

    public void ApplyImpulse(Vector3 impulse, Vector3 worldPoint)
    {
        var jitterImpulse = impulse.ToJitter();
        var jitterPoint = worldPoint.ToJitter();
        Jitter.ApplyImpulse(jitterImpulse, jitterPoint, wakeup: true);
    }
}
