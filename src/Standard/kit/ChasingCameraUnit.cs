/*
 * Poses a camera through a three-level hierarchy. Awake caches the nodes and loads the starting
 * values through Init; each LateUpdate then rewrites the local pose of the anchor and camera from
 * the public fields and moves the root through ChaseTarget. Setters only store values, so a change
 * shows at the next LateUpdate.
 */
using System.Numerics;
using Quorvane.Platform.Mathematics;
using Quorvane.Platform.Rendering;
using Quorvane.Platform.Scene;

namespace Quorvane.Standard.Kit;

/// <summary>
/// A camera rig that jumps to its target on the chosen axes every late step. The rig's first child is the
/// anchor (height and angles); the anchor's first child carries the camera, <see cref="length"/> units behind.
/// </summary>
public sealed class ChasingCameraUnit : Component
{
    public float initHeight;
    public Vector3 initOffset;
    public float initLength;
    public Vector3 initAngles;
    public ChaseAxis chaseAxis = new(true, true, true);
    /// <summary>
    /// Init overwrites these live values with their init counterparts, so anything set here before
    /// Awake is lost.
    /// </summary>
    public float height;
    public Vector3 offset;
    public float length;
    public Vector3 angles;
    public Transform? target;

    private Transform trans = null!;
    private Transform anchor = null!;
    private Camera cam = null!;
    private Vector3 initPos;
    private Vector3 newPos;

    public float Height { get => height; set => height = value; }

    public Vector3 Offset { get => offset; set => offset = value; }

    public float Length { get => length; set => length = value; }

    public Vector3 Angles { get => angles; set => angles = value; }

    public Transform Anchor => anchor;

    public Camera Cam => cam;

    public Vector3 InitPos => initPos;

    public void SetTarget(Transform? newTarget) => target = newTarget;

    /// <summary>
    /// Returns to the position last passed to the other overload, which replaces the one Awake
    /// recorded.
    /// </summary>
    public void Init() => Init(initPos);

    public void Init(Vector3 position)
    {
        initPos = position;
        trans.Position = position;
        height = initHeight;
        offset = initOffset;
        length = initLength;
        angles = initAngles;
    }

    public void ChaseTarget(Vector3 position)
    {
        // Starting from the current position keeps unchased axes: with Y off, a rig at (0,5,0) and
        // a target at (3,9,4) give (3,5,4).
        newPos = trans.Position;
        if (chaseAxis.X)
        {
            newPos.X = position.X;
        }

        if (chaseAxis.Y)
        {
            newPos.Y = position.Y;
        }

        if (chaseAxis.Z)
        {
            newPos.Z = position.Z;
        }

        trans.Position = newPos;
    }

    protected override void Awake()
    {
        trans = Transform;
        initPos = trans.Position;
        // Sibling order matters: a child inserted ahead of the anchor or camera object would be
        // picked instead.
        anchor = trans.GetChild(0);
        var cameraObject = anchor.GetChild(0).GameObject;
        cam = cameraObject.GetComponent<Camera>()
            ?? throw new InvalidOperationException($"'{cameraObject.Path}' has no Camera for the rig '{GameObject.Path}'.");
        Init(initPos);
    }

    protected override void LateUpdate()
    {
        anchor.LocalPosition = new Vector3(0f, height, 0f);
        anchor.LocalRotation = Rotations.FromEuler(angles);
        // Local to the anchor, so its angles swing the camera around it; offset (0,1,0) with
        // length 10 gives (0,1,-10).
        cam.Transform.LocalPosition = offset + (new Vector3(0f, 0f, -1f) * length);
        if (target is not null)
        {
            ChaseTarget(target.Position);
        }
    }
}
