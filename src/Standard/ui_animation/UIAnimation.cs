using System.Collections;
using Quorvane.Platform.Scene;
using Quorvane.Platform.Timing;
using Quorvane.Standard.Core;

namespace Quorvane.Standard.UIAnimations;

/// <summary>
/// Base of the animations that drive one property of a user-interface element. A start runs after an
/// optional delay on real or scaled time; starting again abandons the running one without its callback.
/// </summary>
public abstract class UIAnimation : Component
{
    public bool animating;
    public bool animateOnEnable;
    public bool useRealTime = true;
    public float delayTime;
    public float animTime;
    public bool hideUntilDelay;

    protected Routine? animateRoutine;

    /// <summary>Starts the animation; ignored while the element is not active in the tree.</summary>
    public void StartAnimation(bool reverse = false, bool fromCurState = false, Action? endAction = null)
    {
        if (!GameObject.ActiveInHierarchy)
        {
            return;
        }

        animating = true;
        this.RestartRoutine(ref animateRoutine, AnimateRoutine(reverse, fromCurState, endAction));
    }

    public abstract IEnumerator AnimateRoutine(bool reverse = false, bool fromCurState = false, Action? endAction = null);

    /// <summary>Whether the element stands where the animation started from at creation.</summary>
    public abstract bool CheckInitState();

    protected override void OnEnable()
    {
        if (animateOnEnable)
        {
            StartAnimation();
        }
    }

    protected float FrameDelta => AnimationClock.Delta(Time, useRealTime);

    protected object DelayWait => AnimationClock.Wait(delayTime, useRealTime);
}
