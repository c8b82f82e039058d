using Quorvane.Platform.Mathematics;

namespace Quorvane.Standard.UIAnimations;

/// <summary>How far along an animation is at a normalised time; a curve without keys means linear.</summary>
internal static class AnimationProgress
{
    public static float Forward(AnimationCurve? curve, float x) => curve is { Length: > 0 } ? curve.Evaluate(x) : x;

    /// <summary>The curve read from its far end, so a reverse run retraces the forward path.</summary>
    public static float Mirrored(AnimationCurve? curve, float x) => curve is { Length: > 0 } ? 1f - curve.Evaluate(1f - x) : x;
}
