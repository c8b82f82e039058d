using System.Collections;
using System.Numerics;
using Quorvane.Platform.Mathematics;
using Quorvane.Platform.UI;
using Quorvane.Standard.Core;

namespace Quorvane.Standard.UIAnimations;

/// <summary>
/// Moves an element's anchored position by <see cref="deltaPos"/>: away from where it was authored, or
/// onto it with <see cref="moveToInitPos"/> (a drop-in). The curve is read forwards in both directions.
/// </summary>
public sealed class UIMoveAnimation : UIAnimation
{
    public bool moveToInitPos;
    public Vector2 deltaPos;
    public AnimationCurve animCurve = new();

    private RectTransform rectTransform = null!;

    /// <summary>The anchored position at creation.</summary>
    public Vector2 InitPos { get; set; }

    /// <summary>The local scale at creation.</summary>
    public Vector3 InitScale { get; set; }

    /// <summary>Puts the element back where and as large as it was at creation.</summary>
    public void Init()
    {
        rectTransform.AnchoredPosition = InitPos;
        Transform.LocalScale = InitScale;
    }

    /// <summary>Points the horizontal part of the move right or left, keeping its length.</summary>
    public void SetMoveDirection(bool moveToRight)
    {
        var length = MathF.Abs(deltaPos.X);
        deltaPos.X = moveToRight ? length : -length;
    }

    /// <summary>
    /// Runs the move with <see cref="animCurve"/> on one axis and <paramref name="axisCurve"/> on the other
    /// (on x when <paramref name="xAxis"/>), for an arc; ignored while the element is not active in the tree.
    /// </summary>
    public void StartAnimationWithAdditionalCurve(bool xAxis, AnimationCurve axisCurve, Action? endAction = null)
    {
        if (!GameObject.ActiveInHierarchy)
        {
            return;
        }

        animating = true;
        this.RestartRoutine(ref animateRoutine, TwoCurveRoutine(xAxis, axisCurve, endAction));
    }

    public override IEnumerator AnimateRoutine(bool reverse = false, bool fromCurState = false, Action? endAction = null)
    {
        var start = moveToInitPos ? InitPos - deltaPos : InitPos;
        var target = start + deltaPos;
        var change = deltaPos;
        if (reverse)
        {
            (start, target) = (target, start);
            change = -deltaPos;
        }

        if (fromCurState)
        {
            start = rectTransform.AnchoredPosition;
        }

        rectTransform.AnchoredPosition = start;
        if (delayTime != 0f)
        {
            var delay = DelayedStart.Begin(Transform, !reverse && hideUntilDelay);
            yield return DelayWait;
            delay.End();
        }

        var duration = animTime;
        for (var t = 0f; t < duration; t += FrameDelta)
        {
            rectTransform.AnchoredPosition = start + (change * AnimationProgress.Forward(animCurve, t / duration));
            yield return null;
        }

        rectTransform.AnchoredPosition = target;
        endAction?.Invoke();
        animating = false;
    }

    public override bool CheckInitState() => Vector2.DistanceSquared(rectTransform.AnchoredPosition, InitPos) < 1e-10f;

    protected override void Awake()
    {
        rectTransform = RequireComponent<RectTransform>();
        InitPos = rectTransform.AnchoredPosition;
        InitScale = Transform.LocalScale;
    }

    private IEnumerator TwoCurveRoutine(bool xAxis, AnimationCurve axisCurve, Action? endAction)
    {
        if (delayTime != 0f)
        {
            yield return DelayWait;
            Transform.LocalScale = InitScale;
        }

        var start = moveToInitPos ? InitPos - deltaPos : InitPos;
        var target = start + deltaPos;
        var change = deltaPos;
        var duration = animTime;
        for (var t = 0f; t < duration; t += FrameDelta)
        {
            var x = t / duration;
            var a = AnimationProgress.Forward(animCurve, x);
            var b = AnimationProgress.Forward(axisCurve, x);
            rectTransform.AnchoredPosition = xAxis
                ? new Vector2(start.X + (change.X * b), start.Y + (change.Y * a))
                : new Vector2(start.X + (change.X * a), start.Y + (change.Y * b));
            yield return null;
        }

        rectTransform.AnchoredPosition = target;
        endAction?.Invoke();
        animating = false;
    }
}
