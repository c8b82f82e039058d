using System.Collections;
using System.Numerics;
using Quorvane.Platform.UI;

namespace Quorvane.Standard.UIAnimations;

/// <summary>
/// Turns an element in the screen plane at <see cref="rotateSpeed"/> degrees per second, for
/// <see cref="UIAnimation.animTime"/> or endlessly when that is 0 (a loading spinner). The angle advances in
/// real time even when the clock that ends the run is scaled.
/// </summary>
public sealed class UIRotateAnimation : UIAnimation
{
    public float rotateSpeed;

    private RectTransform rectTransform = null!;

    /// <summary>The z angle at creation.</summary>
    public float initAngleZ;

    /// <summary>Runs the turn; a turn has no direction to reverse.</summary>
    public override IEnumerator AnimateRoutine(bool reverse = false, bool fromCurState = false, Action? endAction = null)
    {
        if (delayTime != 0f)
        {
            var delay = DelayedStart.Begin(Transform, hideUntilDelay);
            yield return DelayWait;
            delay.End(delay.ShownScale);
        }

        var angle = fromCurState ? Transform.LocalEulerAngles.Z : initAngleZ;
        for (var t = 0f; animTime == 0f || t < animTime; t += FrameDelta)
        {
            angle += Time.UnscaledDeltaTime * rotateSpeed;
            Transform.LocalEulerAngles = new Vector3(0f, 0f, angle);
            yield return null;
        }

        // The end is the whole turn from zero, so a full turn ends on an exact multiple of 360.
        Transform.LocalEulerAngles = new Vector3(0f, 0f, rotateSpeed * animTime);
        endAction?.Invoke();
        animating = false;
    }

    public override bool CheckInitState() => Transform.LocalEulerAngles.Z == initAngleZ;

    protected override void Awake()
    {
        rectTransform = RequireComponent<RectTransform>();
        initAngleZ = Transform.LocalEulerAngles.Z;
    }
}
