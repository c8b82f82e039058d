/*
 * Builds the standing pose from time alone, with one breath wave driving hips, torso, head and
 * arms together so they stay in step.
 */
using System.Numerics;
using Quorvane.Platform.Animation;

namespace Quorvane.Race.Art;

/// <summary>Standing at the start line: a slow breath, arms loose at the sides, a glance about.</summary>
public sealed class IdlePose : RacerPose
{
    public override void Sample(float time, AnimationController controller, PoseBuffer pose)
    {
        ArgumentNullException.ThrowIfNull(pose);
        // One breath takes about 1.7 seconds, while the head's glance below runs on its own cycle
        // of about 7.
        var breath = MathF.Sin(time * MathF.Tau * 0.6f);
        pose.Set(Hips, new Vector3(0f, 0.025f * breath, 0f), Quaternion.Identity, Vector3.One);
        // The torso widens as it shortens.
        pose.Set(Torso, Vector3.Zero, Quaternion.Identity, new Vector3(1f + (0.015f * breath), 1f - (0.01f * breath), 1f));
        Turn(pose, Head, Yaw(12f * MathF.Sin(time * 0.9f)) * Pitch(-3f * breath));
        Turn(pose, ArmLeft, Roll(-8f - (3f * breath)));
        Turn(pose, ArmRight, Roll(8f + (3f * breath)));
        Turn(pose, LegLeft, Quaternion.Identity);
        Turn(pose, LegRight, Quaternion.Identity);
        Blink(time, pose);
    }
}
