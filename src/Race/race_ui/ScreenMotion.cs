using System.Numerics;
using Quorvane.Platform.Mathematics;
using Quorvane.Platform.Scene;
using Quorvane.Platform.UI;
using Quorvane.Standard.UIAnimations;

namespace Quorvane.Race.RaceUI;

/// <summary>
/// The race screens' motion, set up on templates before they are first shown: every animation starts by
/// itself each time its screen is shown.
/// </summary>
internal static class ScreenMotion
{
    /// <summary>Seconds a result stays alone on screen before its Next button pops in.</summary>
    public const float NextButtonDelay = 0.6f;

    /// <summary>A soft, endless breathing that never fades the element out of reading, for a prompt that asks to be tapped.</summary>
    public static void Pulse(GameObject element)
    {
        element.AddComponent<CanvasGroup>();
        element.AddComponent<PromptPulse>();
    }

    /// <summary>Drops the element in from above onto its place, easing out.</summary>
    public static void DropIn(GameObject element, float distance)
    {
        var move = element.AddComponent<UIMoveAnimation>();
        move.moveToInitPos = true;
        move.deltaPos = new Vector2(0f, -distance);
        move.animTime = 0.35f;
        move.animCurve = new AnimationCurve(new Keyframe(0f, 0f, 2.2f, 2.2f), new Keyframe(0.8f, 1.06f, 0f, 0f), new Keyframe(1f, 1f));
        move.animateOnEnable = true;
    }

    /// <summary>Keeps the element hidden for <paramref name="delay"/> seconds, then scales it up into view.</summary>
    public static void PopInAfter(GameObject element, float delay)
    {
        var scale = element.AddComponent<UIScaleAnimation>();
        scale.scaleToInitScale = true;
        scale.deltaScale = new Vector3(1f, 1f, 0f);
        scale.animTime = 0.25f;
        scale.delayTime = delay;
        scale.hideUntilDelay = true;
        scale.animCurve = AnimationCurve.EaseInOut(0f, 0f, 1f, 1f);
        scale.animateOnEnable = true;
    }

    /// <summary>The press-in feedback every button of the race screens carries.</summary>
    public static void Press(GameObject button) => button.AddComponent<UIButtonAnimation>();
}
