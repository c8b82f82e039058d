using System.Collections;
using System.Numerics;
using Quorvane.Platform.Scene;
using Quorvane.Platform.Timing;
using Quorvane.Platform.UI;
using Quorvane.Standard.Core;

namespace Quorvane.Standard.UIAnimations;

/// <summary>
/// Base of the animations that work on user-interface elements and plain scene objects alike. On an element
/// the position is its anchored position; on a plain object it is the local x and y, written with z = 0.
/// </summary>
public abstract class SimpleAnimation : Component
{
    public bool AnimateOnEnable;
    public float AnimTime;
    public float DelayTime;
    public bool UseRealTime;
    public bool HideUntilDelay;

    protected Routine? animateRoutine;
    protected RectTransform? rectTransform;

    public Vector2 InitPos { get; set; }

    public Vector3 InitScale { get; set; }

    public bool Animating { get; set; }

    /// <summary>Starts the animation; ignored while the object is not active in the tree.</summary>
    public void StartAnimation(bool reverse = false, Action? endAction = null)
    {
        if (!GameObject.ActiveInHierarchy)
        {
            return;
        }

        Animating = true;
        this.RestartRoutine(ref animateRoutine, AnimateRoutine(reverse, endAction));
    }

    public abstract IEnumerator AnimateRoutine(bool reverse = false, Action? endAction = null);

    protected override void Awake()
    {
        rectTransform = GetComponent<RectTransform>();
        InitPos = Position;
        InitScale = Transform.LocalScale;
    }

    protected override void OnEnable()
    {
        if (AnimateOnEnable)
        {
            StartAnimation();
        }
    }

    protected Vector2 Position
    {
        get
        {
            if (rectTransform is not null)
            {
                return rectTransform.AnchoredPosition;
            }

            var local = Transform.LocalPosition;
            return new Vector2(local.X, local.Y);
        }

        set
        {
            if (rectTransform is not null)
            {
                rectTransform.AnchoredPosition = value;
            }
            else
            {
                Transform.LocalPosition = new Vector3(value, 0f);
            }
        }
    }

    protected Vector3 Scale
    {
        get => Transform.LocalScale;
        set => Transform.LocalScale = value;
    }

    protected float FrameDelta => AnimationClock.Delta(Time, UseRealTime);

    protected object DelayWait => AnimationClock.Wait(DelayTime, UseRealTime);
}
