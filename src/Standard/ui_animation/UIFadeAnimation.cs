using System.Collections;
using Quorvane.Platform.UI;

namespace Quorvane.Standard.UIAnimations;

/// <summary>
/// Fades an element group between 0 and <see cref="fadeOutValue"/>, passing back and forth
/// <see cref="repeatNum"/> times to the far end, or pulsing until stopped when that is 0. Only the delay may
/// run on real time: the fade itself follows scaled time, so it holds while the game is paused.
/// </summary>
public sealed class UIFadeAnimation : UIAnimation
{
    public float fadeOutValue = 1f;
    public bool startFromTransparent;
    public int repeatNum;

    private CanvasGroup canvasGroup = null!;

    public override IEnumerator AnimateRoutine(bool reverse = false, bool fromCurState = false, Action? endAction = null)
    {
        var start = startFromTransparent ? 0f : fadeOutValue;
        var end = startFromTransparent ? fadeOutValue : 0f;
        if (reverse)
        {
            (start, end) = (end, start);
        }

        canvasGroup.Alpha = fromCurState ? MathF.Max(canvasGroup.Alpha, 0f) : start;
        if (delayTime != 0f)
        {
            yield return DelayWait;
        }

        var from = start;
        var to = end;
        var t = 0f;
        var passes = 0;
        while (true)
        {
            canvasGroup.Alpha = from + ((to - from) * Fraction(t));
            if (t > animTime)
            {
                if (repeatNum != 0 && to == end)
                {
                    passes++;
                    if (passes >= repeatNum)
                    {
                        endAction?.Invoke();
                        yield break;
                    }
                }

                // The overshoot carries into the next pass, so pulses keep their rhythm.
                t -= animTime;
                from = from == start ? end : start;
                to = to == start ? end : start;
            }

            yield return null;
            t += Time.DeltaTime;
        }
    }

    public override bool CheckInitState() => false;

    protected override void Awake()
    {
        canvasGroup = RequireComponent<CanvasGroup>();
        canvasGroup.Alpha = 1f;
    }

    // A zero duration jumps straight to the end of each pass.
    private float Fraction(float t) => animTime > 0f ? Math.Clamp(t / animTime, 0f, 1f) : 1f;
}
