using System.Collections;
using System.Numerics;
using Quorvane.Platform.Mathematics;
using Quorvane.Platform.UI;

namespace Quorvane.Standard.UIAnimations;

/// <summary>
/// Scales an element by <see cref="deltaScale"/>: from its authored scale, or onto it with
/// <see cref="scaleToInitScale"/> (a pop-in). In reverse the curve is mirrored, so the run retraces the forward one.
/// </summary>
public sealed class UIScaleAnimation : UIAnimation
{
    public bool scaleToInitScale;
    public Vector3 deltaScale;
    public AnimationCurve animCurve = new();
    public Vector3 initScale;

    private RectTransform rectTransform = null!;

    public UIScaleAnimationInfo GetInfo() => new(useRealTime, delayTime, animTime, scaleToInitScale, deltaScale, animCurve);

    /// <summary>Takes over the timing and size settings; whether it starts on enable and hides stay as they are.</summary>
    public void SetInfo(UIScaleAnimationInfo info)
    {
        useRealTime = info.useRealTime;
        delayTime = info.delayTime;
        animTime = info.animTime;
        scaleToInitScale = info.scaleToInitScale;
        deltaScale = info.deltaScale;
        animCurve = info.animCurve;
    }

    public override IEnumerator AnimateRoutine(bool reverse = false, bool fromCurState = false, Action? endAction = null)
    {
        if (delayTime != 0f)
        {
            var delay = DelayedStart.Begin(Transform, !reverse && hideUntilDelay);
            yield return DelayWait;
            delay.End(initScale);
        }

        var start = scaleToInitScale ? initScale - deltaScale : initScale;
        var target = start + deltaScale;
        var change = deltaScale;
        if (reverse)
        {
            (start, target) = (target, start);
            change = -deltaScale;
        }

        if (fromCurState)
        {
            start = Transform.LocalScale;
        }

        var duration = animTime;
        for (var t = 0f; t < duration; t += FrameDelta)
        {
            var x = t / duration;
            var progress = reverse ? AnimationProgress.Mirrored(animCurve, x) : AnimationProgress.Forward(animCurve, x);
            Transform.LocalScale = start + (change * progress);
            yield return null;
        }

        Transform.LocalScale = target;
        endAction?.Invoke();
        animating = false;
    }

    public override bool CheckInitState() => Vector3.DistanceSquared(Transform.LocalScale, initScale) < 1e-10f;

    protected override void Awake()
    {
        rectTransform = RequireComponent<RectTransform>();
        initScale = Transform.LocalScale;
    }
}
