using System.Collections;
using System.Numerics;
using Quorvane.Platform.Mathematics;

namespace Quorvane.Standard.UIAnimations;

/// <summary>
/// Moves the object by <see cref="DeltaPos"/>: away from its initial position, or onto it with
/// <see cref="MoveToInitPos"/>. In reverse the curve is read the same way, so an eased-out move stays eased out.
/// </summary>
public sealed class SimpleMoveAnimation : SimpleAnimation
{
    public bool MoveToInitPos;
    public Vector2 DeltaPos;
    public AnimationCurve AnimCurve = new();

    /// <summary>Where the current run ends.</summary>
    public Vector2 ToPos { get; set; }

    /// <summary>The signed distance of the current run.</summary>
    public Vector2 CurDeltaPos { get; set; }

    public void Init(Vector3 initPos, Vector3 deltaPos)
    {
        InitPos = new Vector2(initPos.X, initPos.Y);
        DeltaPos = new Vector2(deltaPos.X, deltaPos.Y);
    }

    /// <summary>Puts the object back at its initial position.</summary>
    public void Init() => Position = InitPos;

    public override IEnumerator AnimateRoutine(bool reverse = false, Action? endAction = null)
    {
        var start = MoveToInitPos ? InitPos - DeltaPos : InitPos;
        var target = start + DeltaPos;
        var change = DeltaPos;
        if (reverse)
        {
            (start, target) = (target, start);
            change = -DeltaPos;
        }

        ToPos = target;
        CurDeltaPos = change;
        Position = start;
        if (DelayTime != 0f)
        {
            var delay = DelayedStart.Begin(Transform, !reverse && HideUntilDelay);
            yield return DelayWait;
            delay.End();
        }

        var duration = AnimTime;
        for (var t = 0f; t < duration; t += FrameDelta)
        {
            Position = start + (change * AnimationProgress.Forward(AnimCurve, t / duration));
            yield return null;
        }

        Position = target;
        endAction?.Invoke();
        Animating = false;
    }
}
