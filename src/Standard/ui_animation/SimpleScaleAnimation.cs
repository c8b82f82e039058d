using System.Collections;
using System.Numerics;
using Quorvane.Platform.Mathematics;

namespace Quorvane.Standard.UIAnimations;

/// <summary>
/// Scales the object by <see cref="DeltaScale"/>: from its initial scale, or onto it with
/// <see cref="ScaleToInitScale"/>. In reverse the curve is mirrored, so the run retraces the forward one.
/// </summary>
public sealed class SimpleScaleAnimation : SimpleAnimation
{
    public bool ScaleToInitScale;
    public Vector3 DeltaScale;
    public AnimationCurve AnimCurve = new();

    public override IEnumerator AnimateRoutine(bool reverse = false, Action? endAction = null)
    {
        var start = ScaleToInitScale ? InitScale - DeltaScale : InitScale;
        var target = start + DeltaScale;
        var change = DeltaScale;
        if (reverse)
        {
            (start, target) = (target, start);
            change = -DeltaScale;
        }

        if (DelayTime != 0f)
        {
            var delay = DelayedStart.Begin(Transform, !reverse && HideUntilDelay);
            yield return DelayWait;
            delay.End(start);
        }

        var duration = AnimTime;
        for (var t = 0f; t < duration; t += FrameDelta)
        {
            var x = t / duration;
            var progress = reverse ? AnimationProgress.Mirrored(AnimCurve, x) : AnimationProgress.Forward(AnimCurve, x);
            Scale = start + (change * progress);
            yield return null;
        }

        Scale = target;
        endAction?.Invoke();
        Animating = false;
    }
}
