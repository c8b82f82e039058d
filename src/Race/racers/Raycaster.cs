using System.Numerics;
using Quorvane.Platform.Physics;
using Quorvane.Platform.Scene;

namespace Quorvane.Race.Racers;

/// <summary>
/// A ray probe: casts one ray of fixed direction and length from its object and keeps the hits in an
/// array made once and reused. An entry that the last cast did not write has a zero point; it may still
/// name an object hit by an earlier cast.
/// </summary>
public sealed class Raycaster : Component
{
    /// <summary>World direction of the ray.</summary>
    public Vector3 direction = new(0f, -1f, 0f);

    public float length = 0.5f;

    public int resultSize = 5;

    /// <summary>Layers the ray can hit; none until the scene sets them.</summary>
    public int mask;

    /// <summary>The hit records of the last cast, <see cref="resultSize"/> long from creation on.</summary>
    public RaycastHit[] results = [];

    private Transform trans = null!;
    private PhysicsWorld physics = null!;

    /// <summary>Casts now; true if anything was hit.</summary>
    public bool Cast()
    {
        for (var i = 0; i < results.Length; i++)
        {
            results[i].Point = Vector3.Zero;
        }

        return physics.RaycastNonAlloc(trans.Position, direction, results, length, mask) > 0;
    }

    protected override void Awake()
    {
        if (resultSize < 0)
        {
            throw new InvalidOperationException($"'{GameObject.Path}': resultSize is {resultSize}; it cannot be negative.");
        }

        trans = Transform;
        physics = PhysicsWorld.Of(Engine);
        results = new RaycastHit[resultSize];
    }
}
