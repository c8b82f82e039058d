/*
 * Checks the fade and blink animations, which both drive the alpha of a CanvasGroup on their own
 * element. A test creates the element through AnimationFixture with its fields set before
 * activation, calls StartAnimation and reads the alpha as frames are stepped. The start call
 * already sets the first alpha, so that value is checked before a step. Frames last 0.1 s, except
 * in the blink timing test, which takes quarter seconds from QuarterSecondFrames.
 */
using Quorvane.Platform.UI;
using Quorvane.Standard.UIAnimations;
using AnimationBase = Quorvane.Standard.UIAnimations.UIAnimation;

namespace Quorvane.Standard.Tests.UIAnimation;

public class OpacityAnimationTests : AnimationFixture
{
    [Fact]
    public void ASingleFadeInCallsBackInTheFirstFrameAfterItsDuration()
    {
        var fade = Fade(f => { f.startFromTransparent = true; f.repeatNum = 1; f.animTime = 0.5f; });
        var ends = 0;

        fade.StartAnimation(endAction: () => ends++);
        Assert.Equal(0f, Alpha(fade));
        var alphas = new List<float>();
        for (var i = 0; i < 5; i++)
        {
            Host.Step();
            alphas.Add(Alpha(fade));
        }

        // The fifth frame reaches full opacity, yet the callback is due only in the sixth.
        Assert.Equal(0, ends);
        // Each frame adds 0.1 / 0.5 = 0.2; rounding removes the floating point error of the sums.
        Assert.Equal([0.2f, 0.4f, 0.6f, 0.8f, 1f], alphas.Select(a => MathF.Round(a, 4)));
        Host.Step();
        Assert.Equal(1, ends);
        Assert.Equal(1f, Alpha(fade));
        Host.Step(20);
        Assert.Equal(1, ends);
        Assert.Equal(1f, Alpha(fade));
    }

    [Fact]
    public void TwoRepeatsFadeInOutAndInAgainBeforeTheCallback()
    {
        var fade = Fade(f => { f.startFromTransparent = true; f.repeatNum = 2; f.animTime = 0.5f; });
        var ends = 0;

        fade.StartAnimation(endAction: () => ends++);
        var alphas = Record(() => Alpha(fade), () => ends > 0);

        var peak = alphas.IndexOf(1f);
        Assert.True(peak > 0);
        Assert.Contains(0f, alphas.Skip(peak));
        Assert.Equal(1f, alphas[^1]);
        // In, out and in again are three legs of five frames, 15 in all; the bounds allow one or
        // two more for the changes of leg and the callback.
        Assert.True(alphas.Count is >= 16 and <= 17, $"{alphas.Count} frames.");
        Host.Step(20);
        Assert.Equal(1, ends);
    }

    [Fact]
    public void WithoutRepeatsItPulsesBetweenTheTwoOpacitiesUntilStopped()
    {
        // With startFromTransparent left alone, the fade begins at fadeOutValue and falls to 0
        // first.
        var fade = Fade(f => { f.fadeOutValue = 0.8f; f.animTime = 0.2f; });
        var ends = 0;

        fade.StartAnimation(endAction: () => ends++);
        Assert.Equal(0.8f, Alpha(fade));
        var alphas = Record(() => Alpha(fade), () => Engine.Time.FrameCount > 60);

        Assert.Equal(0, ends);
        // A leg of 0.2 s takes two frames, so some 60 frames hold at most about 15 round trips, or
        // 10 if each leg costs a frame more. Five is a loose lower bound.
        Assert.True(alphas.Count(a => a == 0f) >= 5);
        Assert.True(alphas.Count(a => MathF.Abs(a - 0.8f) < 1e-5f) >= 5);
        Assert.All(alphas, a => Assert.InRange(a, 0f, 0.8f));
    }

    /// <summary>
    /// On real time the 0.3 s delay runs out within the 20 paused frames, so the first frame after
    /// the pause already fades by 0.1 / 0.5 = 0.2. Otherwise the delay has yet to run, and the
    /// alpha is still 0.
    /// </summary>
    [Theory]
    [InlineData(true, 0.2f)]
    [InlineData(false, 0f)]
    public void APauseHoldsTheFadeEvenOnRealTimeAndOnlyARealTimeDelayRunsThroughIt(bool useRealTime, float afterOneFrame)
    {
        var fade = Fade(f => { f.startFromTransparent = true; f.animTime = 0.5f; f.delayTime = 0.3f; f.useRealTime = useRealTime; });
        Engine.Time.TimeScale = 0f;

        fade.StartAnimation();
        Host.Step(20);
        Assert.Equal(0f, Alpha(fade));
        Engine.Time.TimeScale = 1f;
        Host.Step();

        Assert.Equal(afterOneFrame, Alpha(fade), 4);
    }

    [Fact]
    public void ReverseSwapsTheEndsAndTheCurrentStateIsShownDuringTheDelay()
    {
        var fade = Fade(f => { f.animTime = 0.5f; f.delayTime = 0.2f; });
        fade.RequireComponent<CanvasGroup>().Alpha = 0.3f;

        // Forward, this fade would go from opaque to transparent, so reversed it goes from 0 to 1.
        // The current 0.3 is only held during the delay of two frames; the fade then starts from
        // 0, not from 0.3, and needs five frames.
        fade.StartAnimation(reverse: true, fromCurState: true);
        Assert.Equal(0.3f, Alpha(fade));
        Host.Step(2);
        Assert.Equal(0f, Alpha(fade));
        Host.Step(5);

        Assert.Equal(1f, Alpha(fade), 4);
    }

    [Fact]
    public void TheGroupIsMadeOpaqueAtCreation()
    {
        // The prepare step sets 0.1 before the animation is added, so a value of 1 can only come
        // from the animation's creation.
        var fade = Element<UIFadeAnimation>(prepare: o => o.AddComponent<CanvasGroup>().Alpha = 0.1f);
        var blink = Element<UIBlinkAnimation>(prepare: o => o.AddComponent<CanvasGroup>().Alpha = 0.1f);

        Assert.Equal(1f, Alpha(fade));
        Assert.Equal(1f, Alpha(blink));
        Assert.False(fade.CheckInitState());
        Assert.False(blink.CheckInitState());
    }

    [Fact]
    public void ABlinkAtHalfASecondStartsTransparentAndTogglesEveryHalfSecond()
    {
        // A second fixture with its own host. Quarter seconds add up exactly, so each toggle falls
        // on a known frame, whereas sums of 0.1 could round it into the next one.
        using var frames = new QuarterSecondFrames();
        var blink = frames.Make<UIBlinkAnimation>(b => b.intervalTime = 0.5f, prepare: o => o.AddComponent<CanvasGroup>());

        blink.StartAnimation();
        var alphas = new List<float> { Alpha(blink) };
        for (var i = 0; i < 8; i++)
        {
            frames.Step(1);
            alphas.Add(Alpha(blink));
        }

        // The value at the start and after eight frames: it changes on every second frame, at 0.5,
        // 1, 1.5 and 2 s.
        Assert.Equal([0f, 0f, 1f, 1f, 0f, 0f, 1f, 1f, 0f], alphas);
    }

    [Theory]
    [InlineData(false, false, 1f)]
    [InlineData(false, true, 0.4f)]
    public void ABlinkStartsOpaqueWhenToldOrKeepsTheCurrentOpacity(bool startFromTransparent, bool fromCurState, float expected)
    {
        var blink = Element<UIBlinkAnimation>(b => { b.intervalTime = 0.5f; b.startFromTransparent = startFromTransparent; }, prepare: o => o.AddComponent<CanvasGroup>());
        // Set after creation, which would have made the group opaque again.
        blink.RequireComponent<CanvasGroup>().Alpha = 0.4f;

        blink.StartAnimation(fromCurState: fromCurState);

        Assert.Equal(expected, Alpha(blink));
    }

    /// <summary>
    /// The parameter type is an alias because the bare name UIAnimation means the enclosing
    /// namespace here, not the class.
    /// </summary>
    private static float Alpha(AnimationBase animation) => animation.RequireComponent<CanvasGroup>().Alpha;

    /// <summary>
    /// Adds the group in the prepare step, so it is already there when the animation is created.
    /// </summary>
    private UIFadeAnimation Fade(Action<UIFadeAnimation> configure) =>
        Element(configure, prepare: o => o.AddComponent<CanvasGroup>());
}
