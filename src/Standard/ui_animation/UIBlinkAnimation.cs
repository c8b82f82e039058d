using System.Collections;
using Quorvane.Platform.UI;

namespace Quorvane.Standard.UIAnimations;

/// <summary>Switches an element group between transparent and opaque every <see cref="intervalTime"/> seconds until stopped.</summary>
public sealed class UIBlinkAnimation : UIAnimation
{
    public float intervalTime;
    public bool startFromTransparent = true;

    private CanvasGroup canvasGroup = null!;

    /// <summary>Runs the blink; it has no direction and no end.</summary>
    public override IEnumerator AnimateRoutine(bool reverse = false, bool fromCurState = false, Action? endAction = null)
    {
        canvasGroup.Alpha = fromCurState ? MathF.Max(canvasGroup.Alpha, 0f) : startFromTransparent ? 0f : 1f;
        if (delayTime != 0f)
        {
            yield return DelayWait;
        }

        var interval = AnimationClock.Wait(intervalTime, useRealTime);
        while (true)
        {
            yield return interval;
            canvasGroup.Alpha = canvasGroup.Alpha == 0f ? 1f : 0f;
        }
    }

    public override bool CheckInitState() => false;

    protected override void Awake()
    {
        canvasGroup = RequireComponent<CanvasGroup>();
        canvasGroup.Alpha = 1f;
    }
}
