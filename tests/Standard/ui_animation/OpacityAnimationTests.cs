using Quorvane.Platform.UI;
using Quorvane.Standard.UIAnimations;
using AnimationBase = Quorvane.Standard.UIAnimations.UIAnimation;

namespace Quorvane.Standard.Tests.UIAnimation;

public class OpacityAnimationTests : AnimationFixture
{
    [Fact]
    public void A_single_fade_in_calls_back_in_the_first_frame_after_its_duration()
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

        Assert.Equal(0, ends);
        Assert.Equal([0.2f, 0.4f, 0.6f, 0.8f, 1f], alphas.Select(a => MathF.Round(a, 4)));
        Host.Step();
        Assert.Equal(1, ends);
        Assert.Equal(1f, Alpha(fade));
        Host.Step(20);
        Assert.Equal(1, ends);
        Assert.Equal(1f, Alpha(fade));
    }

    [Fact]
    public void Two_repeats_fade_in_out_and_in_again_before_the_callback()
    {
        var fade = Fade(f => { f.startFromTransparent = true; f.repeatNum = 2; f.animTime = 0.5f; });
        var ends = 0;

        fade.StartAnimation(endAction: () => ends++);
        var alphas = Record(() => Alpha(fade), () => ends > 0);

        var peak = alphas.IndexOf(1f);
        Assert.True(peak > 0);
        Assert.Contains(0f, alphas.Skip(peak));
        Assert.Equal(1f, alphas[^1]);
        Assert.True(alphas.Count is >= 16 and <= 17, $"{alphas.Count} frames.");
        Host.Step(20);
        Assert.Equal(1, ends);
    }

    [Fact]
    public void Without_repeats_it_pulses_between_the_two_opacities_until_stopped()
    {
        var fade = Fade(f => { f.fadeOutValue = 0.8f; f.animTime = 0.2f; });
        var ends = 0;

        fade.StartAnimation(endAction: () => ends++);
        Assert.Equal(0.8f, Alpha(fade));
        var alphas = Record(() => Alpha(fade), () => Engine.Time.FrameCount > 60);

        Assert.Equal(0, ends);
        Assert.True(alphas.Count(a => a == 0f) >= 5);
        Assert.True(alphas.Count(a => MathF.Abs(a - 0.8f) < 1e-5f) >= 5);
        Assert.All(alphas, a => Assert.InRange(a, 0f, 0.8f));
    }

    [Theory]
    [InlineData(true, 0.2f)]
    [InlineData(false, 0f)]
    public void A_pause_holds_the_fade_even_on_real_time_and_only_a_real_time_delay_runs_through_it(bool useRealTime, float afterOneFrame)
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
    public void Reverse_swaps_the_ends_and_the_current_state_is_shown_during_the_delay()
    {
        var fade = Fade(f => { f.animTime = 0.5f; f.delayTime = 0.2f; });
        fade.RequireComponent<CanvasGroup>().Alpha = 0.3f;

        fade.StartAnimation(reverse: true, fromCurState: true);
        Assert.Equal(0.3f, Alpha(fade));
        Host.Step(2);
        Assert.Equal(0f, Alpha(fade));
        Host.Step(5);

        Assert.Equal(1f, Alpha(fade), 4);
    }

    [Fact]
    public void The_group_is_made_opaque_at_creation()
    {
        var fade = Element<UIFadeAnimation>(prepare: o => o.AddComponent<CanvasGroup>().Alpha = 0.1f);
        var blink = Element<UIBlinkAnimation>(prepare: o => o.AddComponent<CanvasGroup>().Alpha = 0.1f);

        Assert.Equal(1f, Alpha(fade));
        Assert.Equal(1f, Alpha(blink));
        Assert.False(fade.CheckInitState());
        Assert.False(blink.CheckInitState());
    }

    [Fact]
    public void A_blink_at_half_a_second_starts_transparent_and_toggles_every_half_second()
    {
        using var frames = new QuarterSecondFrames();
        var blink = frames.Make<UIBlinkAnimation>(b => b.intervalTime = 0.5f, prepare: o => o.AddComponent<CanvasGroup>());

        blink.StartAnimation();
        var alphas = new List<float> { Alpha(blink) };
        for (var i = 0; i < 8; i++)
        {
            frames.Step(1);
            alphas.Add(Alpha(blink));
        }

        Assert.Equal([0f, 0f, 1f, 1f, 0f, 0f, 1f, 1f, 0f], alphas);
    }

    [Theory]
    [InlineData(false, false, 1f)]
    [InlineData(false, true, 0.4f)]
    public void A_blink_starts_opaque_when_told_or_keeps_the_current_opacity(bool startFromTransparent, bool fromCurState, float expected)
    {
        var blink = Element<UIBlinkAnimation>(b => { b.intervalTime = 0.5f; b.startFromTransparent = startFromTransparent; }, prepare: o => o.AddComponent<CanvasGroup>());
        blink.RequireComponent<CanvasGroup>().Alpha = 0.4f;

        blink.StartAnimation(fromCurState: fromCurState);

        Assert.Equal(expected, Alpha(blink));
    }

    private static float Alpha(AnimationBase animation) => animation.RequireComponent<CanvasGroup>().Alpha;

    private UIFadeAnimation Fade(Action<UIFadeAnimation> configure) =>
        Element(configure, prepare: o => o.AddComponent<CanvasGroup>());
}
