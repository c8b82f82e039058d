using System.Numerics;
using Quorvane.Platform.Animation;

namespace Quorvane.Race.Art;

/// <summary>The lose slump: sinking down to sit, head hanging, arms limp, with a slow sad sway.</summary>
public sealed class LosePose : RacerPose
{
    public const float SinkDepth = 0.4f;

    public override void Sample(float time, AnimationController controller, PoseBuffer pose)
    {
        ArgumentNullException.ThrowIfNull(pose);
        // Quick to sink, so the slump reads in the moment the result page is up.
        var sink = MathF.Min(time * 4f, 1f);
        var sway = MathF.Sin(time * 1.4f);
        pose.Set(Hips, new Vector3(0f, -SinkDepth * sink, 0f), Quaternion.Identity, Vector3.One);
        Turn(pose, Torso, Pitch(32f * sink) * Roll(3f * sway));
        Turn(pose, Head, Pitch(28f * sink) * Roll(8f * sway));
        Turn(pose, ArmLeft, Pitch(-20f * sink) * Roll(-4f));
        Turn(pose, ArmRight, Pitch(-20f * sink) * Roll(4f));
        Turn(pose, LegLeft, Pitch(-80f * sink) * Roll(-8f));
        Turn(pose, LegRight, Pitch(-80f * sink) * Roll(8f));
        Blink(time, pose, 0.55f);
    }
}
