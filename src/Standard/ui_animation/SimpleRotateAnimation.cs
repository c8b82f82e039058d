using System.Collections;
using System.Numerics;
using Quorvane.Standard.Core;

namespace Quorvane.Standard.UIAnimations;

/// <summary>
/// Spins the object at <see cref="RotateSpeeds"/> degrees per second from its initial angles, for
/// <see cref="SimpleAnimation.AnimTime"/> or endlessly when that is 0, or turns it to given angles.
/// Angles are not wrapped, so a turn from 350 to 10 goes 340 degrees backwards.
/// </summary>
public sealed class SimpleRotateAnimation : SimpleAnimation
{
    public Vector3 RotateSpeeds;
    public Vector3 initAngles;

    public void Init(Vector3 initAngles, Vector3 rotateSpeeds)
    {
        this.initAngles = initAngles;
        RotateSpeeds = rotateSpeeds;
    }

    /// <summary>Turns from the initial angles to <paramref name="endAngles"/>; ignored while the object is not active in the tree.</summary>
    public void StartAnimation(Vector3 endAngles, Action? endAction = null)
    {
        if (!GameObject.ActiveInHierarchy)
        {
            return;
        }

        Animating = true;
        this.RestartRoutine(ref animateRoutine, RotateToRoutine(endAngles, endAction));
    }

    /// <summary>The spin; a spin has no direction to reverse.</summary>
    public override IEnumerator AnimateRoutine(bool reverse = false, Action? endAction = null)
    {
        if (DelayTime != 0f)
        {
            var delay = DelayedStart.Begin(Transform, HideUntilDelay);
            yield return DelayWait;
            delay.End(delay.ShownScale);
        }

        var angles = initAngles;
        for (var t = 0f; AnimTime == 0f || t < AnimTime; t += FrameDelta)
        {
            angles += RotateSpeeds * FrameDelta;
            Transform.LocalEulerAngles = angles;
            yield return null;
        }

        endAction?.Invoke();
        Animating = false;
    }

    protected override void Awake()
    {
        base.Awake();
        initAngles = Transform.LocalEulerAngles;
    }

    private IEnumerator RotateToRoutine(Vector3 endAngles, Action? endAction)
    {
        if (DelayTime != 0f)
        {
            var delay = DelayedStart.Begin(Transform, HideUntilDelay);
            yield return DelayWait;
            delay.End(delay.ShownScale);
        }

        var start = initAngles;
        var duration = AnimTime;
        for (var t = 0f; t < duration; t += FrameDelta)
        {
            Transform.LocalEulerAngles = start + ((endAngles - start) * (t / duration));
            yield return null;
        }

        Transform.LocalEulerAngles = endAngles;
        endAction?.Invoke();
        Animating = false;
    }
}
