using System.Collections;
using System.Numerics;
using Quorvane.Platform.Physics;
using Quorvane.Platform.Scene;
using Quorvane.Standard.Core;

namespace Quorvane.Standard.Kit;

/// <summary>
/// The goal structure: pillars and blocks held still until the racers arrive, then blown apart.
/// <see cref="Init"/> rebuilds it where it stood at creation.
/// </summary>
public sealed class GoalFlag : Component
{
    private const float ExplosionForce = 200f;
    private const float ExplosionRadius = 50f;

    // The blast sits one unit behind the flag, so everything flies forward, away from the racers.
    private static readonly Vector3 ExplosionOffset = new(0f, 0f, -1f);

    /// <summary>The object under which the blocks are.</summary>
    public Transform blockParent = null!;

    public Rigidbody[] pillars = [];

    private Rigidbody[] blocks = [];
    private Vector3[] blockInitPositions = [];
    private Vector3[] pillarInitPositions = [];

    /// <summary>Every rigid body on <see cref="blockParent"/> or below it, as collected at creation.</summary>
    public IReadOnlyList<Rigidbody> Blocks => blocks;

    /// <summary>Every body held still, kinematic, at its creation place and unrotated.</summary>
    public void Init()
    {
        Rebuild(blocks, blockInitPositions);
        Rebuild(pillars, pillarInitPositions);
    }

    /// <summary>Releases every body and blows the structure apart; a blown-apart flag is pushed again.</summary>
    public void Touch()
    {
        var centre = Transform.Position + ExplosionOffset;
        Blow(blocks, centre);
        Blow(pillars, centre);
    }

    /// <summary>A testing aid: rebuild, wait 3 seconds of game time, blow apart.</summary>
    public IEnumerator TestRoutine()
    {
        Init();
        yield return TimeExtensions.WaitForSeconds(3f);
        Touch();
    }

    protected override void Awake()
    {
        if (blockParent is null)
        {
            throw new InvalidOperationException($"'{GameObject.Path}' has no blockParent.");
        }

        blocks = blockParent.GameObject.GetComponentsInChildren<Rigidbody>(includeInactive: true);
        blockInitPositions = LocalPositions(blocks);
        pillarInitPositions = LocalPositions(pillars);
        Log.Info("GoalFlag");
    }

    private static Vector3[] LocalPositions(Rigidbody[] bodies)
    {
        var positions = new Vector3[bodies.Length];
        for (var i = 0; i < bodies.Length; i++)
        {
            positions[i] = bodies[i].Transform.LocalPosition;
        }

        return positions;
    }

    private static void Rebuild(Rigidbody[] bodies, Vector3[] positions)
    {
        for (var i = 0; i < bodies.Length; i++)
        {
            var body = bodies[i];
            body.IsKinematic = true;
            body.Transform.LocalPosition = positions[i];
            body.Transform.LocalRotation = Quaternion.Identity;
        }
    }

    private static void Blow(Rigidbody[] bodies, Vector3 centre)
    {
        foreach (var body in bodies)
        {
            body.IsKinematic = false;
            body.AddExplosionForce(ExplosionForce, centre, ExplosionRadius);
        }
    }
}
