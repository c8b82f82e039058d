/*
 * Computes the cheer from time alone, through the base's turn helpers; Bind must run first, since
 * bone indices stay -1 until then.
 */
using System.Numerics;
using Quorvane.Platform.Animation;

namespace Quorvane.Race.Art;

/// <summary>The win cheer: hopping on the spot with both arms up in a V, waving.</summary>
public sealed class WinPose : RacerPose
{
    public const float HopsPerSecond = 1.6f;

    public const float HopHeight = 0.45f;

    public override void Sample(float time, AnimationController controller, PoseBuffer pose)
    {
        ArgumentNullException.ThrowIfNull(pose);
        // The absolute sine touches zero every 1 / 1.6 = 0.625 s, so each hop peaks halfway, at
        // 0.3125 s.
        var hop = MathF.Abs(MathF.Sin(time * MathF.PI * HopsPerSecond));
        var wave = MathF.Sin(time * 9f);
        pose.Set(Hips, new Vector3(0f, HopHeight * hop, 0f), Quaternion.Identity, Vector3.One);
        Turn(pose, Torso, Pitch(-6f));
        Turn(pose, Head, Pitch(-14f) * Roll(6f * wave));
        // Opposite signs mirror the arms, each 143 degrees from hanging at wave 1 and 167 at -1.
        Turn(pose, ArmLeft, Roll(-155f + (12f * wave)));
        Turn(pose, ArmRight, Roll(155f - (12f * wave)));
        // Scaled by hop, both legs swing forward together and are back under the body at landing.
        Turn(pose, LegLeft, Pitch(-30f * hop) * Roll(-6f));
        Turn(pose, LegRight, Pitch(-30f * hop) * Roll(6f));

        // Happy eyes: squeezed into arcs.
        pose.Set(EyeLeft, Vector3.Zero, Quaternion.Identity, new Vector3(1.1f, 0.5f, 1f));
        pose.Set(EyeRight, Vector3.Zero, Quaternion.Identity, new Vector3(1.1f, 0.5f, 1f));
    }
}
