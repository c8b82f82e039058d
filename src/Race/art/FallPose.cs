/*
 * Computes the whole falling pose from the time passed in and keeps no state between samples, so
 * any moment can be sampled in any order.
 */
using System.Numerics;
using Quorvane.Platform.Animation;

namespace Quorvane.Race.Art;

/// <summary>Dropping off the track: arms flailing overhead, legs kicking, the body tipping back and slowly spinning.</summary>
public sealed class FallPose : RacerPose
{
    public const float SpinDegreesPerSecond = 220f;

    public override void Sample(float time, AnimationController controller, PoseBuffer pose)
    {
        ArgumentNullException.ThrowIfNull(pose);
        var flail = MathF.Sin(time * 14f);
        var kick = MathF.Sin(time * 11f);
        // Ramps from 0 to 1 in the first third of a second, then holds, so the backward lean
        // settles while the spin goes on.
        var tip = MathF.Min(time * 3f, 1f);
        Turn(pose, Hips, Yaw(SpinDegreesPerSecond * time) * Pitch(-25f * tip));
        Turn(pose, Torso, Pitch(-10f * tip));
        Turn(pose, Head, Pitch(-20f * tip));
        // Flail has the same sign on both arms, so they swing the same way round: -125 and 175
        // degrees at its peak.
        Turn(pose, ArmLeft, Roll(-150f + (25f * flail)));
        Turn(pose, ArmRight, Roll(150f + (25f * flail)));
        Turn(pose, LegLeft, Pitch(35f * kick) * Roll(-10f));
        Turn(pose, LegRight, Pitch(-35f * kick) * Roll(10f));
        pose.Set(EyeLeft, Vector3.Zero, Quaternion.Identity, new Vector3(1.25f, 1.25f, 1f));
        pose.Set(EyeRight, Vector3.Zero, Quaternion.Identity, new Vector3(1.25f, 1.25f, 1f));
    }
}
