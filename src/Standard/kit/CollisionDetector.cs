using System.Numerics;
using Quorvane.Platform.Physics;
using Quorvane.Platform.Scene;

namespace Quorvane.Standard.Kit;

/// <summary>
/// Asks the physics world once per frame which colliders of <see cref="layerMask"/> overlap a box or a
/// sphere on this object, and announces them. It needs no body of its own. Only the first
/// <see cref="resultLength"/> colliders the query returns are kept.
/// </summary>
public sealed class CollisionDetector : Component
{
    /// <summary>Once per detected collider, with its scene object. Copies start without listeners.</summary>
    public readonly DetectEvent OnDetectCollision = new();

    /// <summary>In every frame in which nothing is detected.</summary>
    public readonly DetectNothingEvent OnDetectNothing = new();

    public CollisionDetectorShape shape;

    /// <summary>The shape's centre in the object's local space.</summary>
    public Vector3 centerOffset;

    /// <summary>The box's size in local units.</summary>
    public Vector3 size;

    public int layerMask;

    /// <summary>The sphere's radius in local units, scaled by the object's world scale on x.</summary>
    public float radius;

    public int resultLength = 5;

    private Transform trans = null!;
    private Collider?[] collisionResults = [];
    private bool detectedCollision;
    private PhysicsWorld physics = null!;

    public bool DetectedCollision => detectedCollision;

    /// <summary>The colliders of the last query; entries past those found are null.</summary>
    public Collider?[] CollisionResults => collisionResults;

    public float Radius => radius;

    public bool DetectCollision() => shape switch
    {
        CollisionDetectorShape.Sphere => DetectCollisionBySphere() > 0,
        CollisionDetectorShape.Box => DetectCollisionByBox() > 0,
        _ => false,
    };

    public int DetectCollisionByBox()
    {
        var centre = trans.TransformPoint(centerOffset);
        var halfExtents = trans.LossyScale * size * 0.5f;
        return physics.OverlapBoxNonAlloc(centre, halfExtents, collisionResults, trans.Rotation, layerMask);
    }

    public int DetectCollisionBySphere()
    {
        var centre = trans.TransformPoint(centerOffset);
        return physics.OverlapSphereNonAlloc(centre, radius * trans.LossyScale.X, collisionResults, layerMask);
    }

    public void Clear()
    {
        detectedCollision = false;
        Array.Clear(collisionResults);
    }

    /// <summary>
    /// Whether <paramref name="pos"/> lies in the detector's box on every flagged axis, bounds included. The
    /// box is centred at the world position plus <see cref="centerOffset"/> as it is (neither turned nor
    /// scaled) and measures the world scale times <see cref="size"/>; it does not turn with the object.
    /// </summary>
    public bool CheckInsideDetector(Vector3 pos, bool checkX, bool checkY, bool checkZ)
    {
        var centre = trans.Position + centerOffset;
        var extent = trans.LossyScale * size;
        return (!checkX || Within(pos.X, centre.X, extent.X))
            && (!checkY || Within(pos.Y, centre.Y, extent.Y))
            && (!checkZ || Within(pos.Z, centre.Z, extent.Z));
    }

    /// <summary>Whether <paramref name="point"/> lies strictly inside <paramref name="box"/>; a point on a face is outside.</summary>
    public static bool PointInOABB(Vector3 point, BoxCollider box)
    {
        ArgumentNullException.ThrowIfNull(box);
        var local = box.Transform.InverseTransformPoint(point) - box.Center;
        var half = box.Size / 2f;
        return -half.X < local.X && local.X < half.X
            && -half.Y < local.Y && local.Y < half.Y
            && -half.Z < local.Z && local.Z < half.Z;
    }

    /// <summary>Whether <paramref name="point"/> lies in the detector's own turned box on every flagged axis; a point on a face is inside.</summary>
    public bool PointInOABB(Vector3 point, bool checkX, bool checkY, bool checkZ)
    {
        var local = trans.InverseTransformPoint(point) - centerOffset;
        var half = size / 2f;
        return !(checkX && Outside(local.X, half.X))
            && !(checkY && Outside(local.Y, half.Y))
            && !(checkZ && Outside(local.Z, half.Z));
    }

    public static int GetListenerNumber(DetectEvent detectEvent)
    {
        ArgumentNullException.ThrowIfNull(detectEvent);
        return detectEvent.ListenerCount;
    }

    public static int GetListenerNumber(DetectNothingEvent detectEvent)
    {
        ArgumentNullException.ThrowIfNull(detectEvent);
        return detectEvent.ListenerCount;
    }

    protected override void Awake()
    {
        if (resultLength < 0)
        {
            throw new InvalidOperationException($"'{GameObject.Path}': resultLength is {resultLength}; it cannot be negative.");
        }

        trans = Transform;
        physics = PhysicsWorld.Of(Engine);
        collisionResults = new Collider?[resultLength];
    }

    protected override void Update()
    {
        Array.Clear(collisionResults);
        detectedCollision = DetectCollision();
        if (!detectedCollision)
        {
            OnDetectNothing.Invoke();
            return;
        }

        foreach (var collider in collisionResults)
        {
            if (collider is not null)
            {
                OnDetectCollision.Invoke(collider.GameObject);
            }
        }
    }

    private static bool Within(float value, float centre, float extent) =>
        value >= centre - (extent / 2f) && value <= centre + (extent / 2f);

    private static bool Outside(float value, float half) => value < -half || value > half;
}
