using System.Numerics;
using Quorvane.Platform.Animation;

namespace Quorvane.Race.Art;

/// <summary>
/// The run cycle: legs swinging in opposite phase, arms against the legs, a bounce on every stride and a
/// forward lean, leaning into the turn with "VelocityX".
/// </summary>
public sealed class RunPose : RacerPose
{
    /// <summary>Strides per second of each leg.</summary>
    public const float CycleRate = 2.4f;

    public const float LegSwing = 40f;

    public const float ArmSwing = 45f;

    /// <summary>Degrees of sideways lean per unit of "VelocityX", up to <see cref="MaximumLean"/>.</summary>
    public const float LeanPerVelocity = 18f;

    public const float MaximumLean = 24f;

    public override void Sample(float time, AnimationController controller, PoseBuffer pose)
    {
        ArgumentNullException.ThrowIfNull(controller);
        ArgumentNullException.ThrowIfNull(pose);
        var phase = time * MathF.Tau * CycleRate;
        var swing = MathF.Sin(phase);
        var bounce = MathF.Abs(MathF.Cos(phase));
        var lean = Lean(controller.GetFloat("VelocityX"));

        // Leaning into a turn to +x tips the top towards +x, which is a negative roll.
        pose.Set(Hips, new Vector3(0f, 0.12f * bounce, 0f), Roll(-lean * 0.4f), Vector3.One);
        Turn(pose, Torso, Roll(-lean * 0.6f) * Pitch(12f) * Yaw(8f * swing));
        Turn(pose, Head, Pitch(-8f) * Roll(lean * 0.3f));
        Turn(pose, LegLeft, Pitch(-LegSwing * swing));
        Turn(pose, LegRight, Pitch(LegSwing * swing));
        Turn(pose, ArmLeft, Pitch(ArmSwing * swing) * Roll(-12f));
        Turn(pose, ArmRight, Pitch(-ArmSwing * swing) * Roll(12f));
        Blink(time, pose);
    }

    /// <summary>The sideways lean in degrees for a "VelocityX" value.</summary>
    public static float Lean(float velocityX) => Math.Clamp(velocityX * LeanPerVelocity, -MaximumLean, MaximumLean);
}
