using System.Numerics;
using Quorvane.Platform.Animation;

namespace Quorvane.Race.Art;

/// <summary>The figure's size on a layer of its own: the whole body grows with "Size" (0 to 1).</summary>
public sealed class SizePose : RacerPose
{
    public const float SmallestScale = 1f;

    /// <summary>Matches the racer's width at full strength, twice its width at none.</summary>
    public const float LargestScale = 2f;

    public override void Sample(float time, AnimationController controller, PoseBuffer pose)
    {
        ArgumentNullException.ThrowIfNull(controller);
        ArgumentNullException.ThrowIfNull(pose);
        pose.Set(Root, Vector3.Zero, Quaternion.Identity, Vector3.One * ScaleFor(controller.GetFloat("Size")));
    }

    public static float ScaleFor(float size) => float.Lerp(SmallestScale, LargestScale, Math.Clamp(size, 0f, 1f));
}
