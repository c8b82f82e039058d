using System.Numerics;
using Quorvane.Platform.Animation;

namespace Quorvane.Race.Art;

/// <summary>
/// The pushing pose on its own layer: the upper body leans into the bar with both arms thrust out
/// towards it and trembling with effort; the legs keep running underneath. With "Left" the bar is on the
/// racer's left (-x).
/// </summary>
public sealed class PushPose : RacerPose
{
    public const float BodyLean = 22f;

    public const float ArmReach = 80f;

    public override void Sample(float time, AnimationController controller, PoseBuffer pose)
    {
        ArgumentNullException.ThrowIfNull(controller);
        ArgumentNullException.ThrowIfNull(pose);
        var side = Side(controller.GetBool("Left"));
        var strain = MathF.Sin(time * 40f);

        // A positive roll tips the top towards -x and swings hanging arms out to +x.
        Turn(pose, Torso, Roll(side * -BodyLean) * Pitch(6f));
        Turn(pose, Head, Roll(side * BodyLean * 0.5f) * Pitch(-6f));
        Turn(pose, ArmLeft, Roll(side * (ArmReach + (3f * strain))) * Pitch(-10f));
        Turn(pose, ArmRight, Roll(side * (ArmReach - (3f * strain))) * Pitch(10f));
        pose.Set(EyeLeft, Vector3.Zero, Quaternion.Identity, new Vector3(1f, 0.45f, 1f));
        pose.Set(EyeRight, Vector3.Zero, Quaternion.Identity, new Vector3(1f, 0.45f, 1f));
    }

    /// <summary>-1 when the bar is on the racer's left, +1 on its right.</summary>
    public static float Side(bool left) => left ? -1f : 1f;
}
