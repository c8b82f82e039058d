/*
 * Turns a running time into bone offsets for one fixed pose kind, using sine waves instead of
 * stored keyframes. Bind looks up the bone indices, and Sample then writes positions and rotations
 * into the pose buffer through Set, with Swing covering the mirrored limb pairs. Those indices are
 * the only state that changes; until Bind has run they are -1 and Sample writes nothing. Run and
 * Push also read a value from the controller on each sample, so they follow the racer's current
 * movement.
 */
using System.Numerics;
using Quorvane.Platform.Animation;
using Quorvane.Platform.Mathematics;

namespace Quorvane.Race.Scene;

/// <summary>
/// One procedural pose of the simple racer body: swings the arm and leg pivots, bobs and tilts the body.
/// "VelocityX" leans the runner into its sideways movement; "Left" says which way the push leans.
/// </summary>
public sealed class RacerPose(RacerPoseKind kind) : IPose
{
    /// <summary>
    /// An index of -1 means no bone, and Set skips it.
    /// </summary>
    private int body = -1;
    private int head = -1;
    private int armLeft = -1;
    private int armRight = -1;
    private int legLeft = -1;
    private int legRight = -1;

    public RacerPoseKind Kind { get; } = kind;

    public void Bind(AnimationController controller)
    {
        ArgumentNullException.ThrowIfNull(controller);
        body = controller.BoneIndex(RacerModelFactory.BodyBone);
        head = controller.BoneIndex(RacerModelFactory.HeadBone);
        armLeft = controller.BoneIndex(RacerModelFactory.ArmLeftBone);
        armRight = controller.BoneIndex(RacerModelFactory.ArmRightBone);
        legLeft = controller.BoneIndex(RacerModelFactory.LegLeftBone);
        legRight = controller.BoneIndex(RacerModelFactory.LegRightBone);
    }

    public void Sample(float time, AnimationController controller, PoseBuffer pose)
    {
        ArgumentNullException.ThrowIfNull(controller);
        ArgumentNullException.ThrowIfNull(pose);
        switch (Kind)
        {
            case RacerPoseKind.Idle:
                Set(pose, body, new Vector3(0f, 0.04f * MathF.Sin(time * 3f), 0f), Quaternion.Identity);
                Swing(pose, 0f, 0f, 8f);
                break;
            case RacerPoseKind.Run:
                var stride = MathF.Sin(time * 13f);
                // The clamp keeps the roll within 18 degrees either way: a VelocityX of 0.5 gives
                // -9, while 3 counts as 1 and gives -18.
                var lean = Math.Clamp(controller.GetFloat("VelocityX"), -1f, 1f) * -18f;
                // The absolute value lifts the body twice in each stride cycle, once per leg
                // swing.
                Set(pose, body, new Vector3(0f, 0.12f * MathF.Abs(stride), 0f), Rotations.FromEuler(12f, 0f, lean));
                Swing(pose, stride * 45f, stride * -40f, 10f);
                break;
            case RacerPoseKind.Fall:
                var flail = MathF.Sin(time * 20f) * 30f;
                // The tilt has no limit: it is -25 degrees at time 0 and -105 after 2 seconds, so
                // this pose needs a time that counts from the start of the fall.
                Set(pose, body, Vector3.Zero, Rotations.FromEuler(-25f - (time * 40f), 0f, 0f));
                Set(pose, armLeft, Vector3.Zero, Rotations.FromEuler(0f, 0f, 150f + flail));
                Set(pose, armRight, Vector3.Zero, Rotations.FromEuler(0f, 0f, -150f - flail));
                Set(pose, legLeft, Vector3.Zero, Rotations.FromEuler(flail, 0f, 0f));
                Set(pose, legRight, Vector3.Zero, Rotations.FromEuler(-flail, 0f, 0f));
                break;
            case RacerPoseKind.Win:
                // Stays within 0 to 1, so the arms open from 150 to 170 degrees as the body rises;
                // this pose writes nothing for the legs or head.
                var hop = MathF.Abs(MathF.Sin(time * 7f));
                Set(pose, body, new Vector3(0f, 0.6f * hop, 0f), Quaternion.Identity);
                Set(pose, armLeft, Vector3.Zero, Rotations.FromEuler(0f, 0f, 150f + (hop * 20f)));
                Set(pose, armRight, Vector3.Zero, Rotations.FromEuler(0f, 0f, -150f - (hop * 20f)));
                break;
            case RacerPoseKind.Lose:
                Set(pose, body, new Vector3(0f, -0.1f, 0f), Rotations.FromEuler(22f, 0f, 0f));
                Set(pose, head, Vector3.Zero, Rotations.FromEuler(30f + (4f * MathF.Sin(time * 2f)), 0f, 0f));
                Swing(pose, 0f, 0f, 4f);
                break;
            case RacerPoseKind.Push:
                // Shoulder into the bar: lean towards it and reach both arms out to that side.
                var side = controller.GetBool("Left") ? 1f : -1f;
                // Adds at most 6 degrees, so the roll swings between 18 and 30 with "Left" set and
                // between -18 and -30 without it.
                var shove = 6f * MathF.Sin(time * 18f);
                Set(pose, body, new Vector3(-0.15f * side, 0f, 0f), Rotations.FromEuler(8f, 0f, (24f + shove) * side));
                Set(pose, armLeft, Vector3.Zero, Rotations.FromEuler(-20f, 0f, 95f * side));
                Set(pose, armRight, Vector3.Zero, Rotations.FromEuler(-20f, 0f, 85f * side));
                break;
        }
    }

    /// <summary>
    /// The right limb gets the left one's angle negated, so one signed value drives each pair in
    /// opposite directions.
    /// </summary>
    private void Swing(PoseBuffer pose, float legDegrees, float armDegrees, float armSpread)
    {
        Set(pose, legLeft, Vector3.Zero, Rotations.FromEuler(legDegrees, 0f, 0f));
        Set(pose, legRight, Vector3.Zero, Rotations.FromEuler(-legDegrees, 0f, 0f));
        Set(pose, armLeft, Vector3.Zero, Rotations.FromEuler(-armDegrees, 0f, armSpread));
        Set(pose, armRight, Vector3.Zero, Rotations.FromEuler(armDegrees, 0f, -armSpread));
    }

    private static void Set(PoseBuffer pose, int bone, Vector3 position, Quaternion rotation)
    {
        if (bone >= 0)
        {
            pose.Set(bone, position, rotation, Vector3.One);
        }
    }
}
