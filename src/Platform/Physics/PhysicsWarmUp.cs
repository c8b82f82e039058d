using System.Numerics;
using Quorvane.Platform.Scene;

namespace Quorvane.Platform.Physics;

/// <summary>
/// Runs the contact code once before a game needs it. The runtime compiles each method the first time it
/// runs, and the first step in which a stack of boxes is blown apart runs hundreds of them for the first
/// time: tens of milliseconds, a visible hitch at the very moment a player watches. A small throwaway
/// scene of the same kind, stepped at start-up, pays that cost while nothing is on screen.
/// </summary>
public static class PhysicsWarmUp
{
    private const int Steps = 30;

    /// <summary>Builds, blows apart and steps a small stack of boxes and balls on its own engine; returns how many of them the blast threw forward.</summary>
    public static int Run()
    {
        using var engine = new Engine();
        PhysicsWorld.Of(engine);
        var ground = engine.CreateObject("Ground");
        ground.Transform.Position = new Vector3(0f, -0.5f, 0f);
        ground.AddComponent<BoxCollider>().Size = new Vector3(20f, 1f, 20f);

        var bodies = new Rigidbody[6];
        for (var i = 0; i < bodies.Length; i++)
        {
            var piece = engine.CreateObject("Piece");
            piece.Transform.Position = new Vector3((i % 2) * 0.9f, 0.5f + (i / 2), 0f);
            if (i % 3 == 2)
            {
                piece.AddComponent<SphereCollider>().Radius = 0.5f;
            }
            else
            {
                piece.AddComponent<BoxCollider>().Size = Vector3.One;
            }

            bodies[i] = piece.AddComponent<Rigidbody>();
            bodies[i].IsKinematic = true;
        }

        engine.Tick(engine.Time.FixedDeltaTime);
        foreach (var body in bodies)
        {
            body.IsKinematic = false;
            body.AddExplosionForce(200f, new Vector3(0.5f, 1f, -1f), 50f);
        }

        for (var step = 0; step < Steps; step++)
        {
            engine.Tick(engine.Time.FixedDeltaTime);
        }

        var thrown = 0;
        foreach (var body in bodies)
        {
            if (body.Transform.Position.Z > 0.5f)
            {
                thrown++;
            }
        }

        return thrown;
    }
}
