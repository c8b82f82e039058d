/*
 * Tests a scale animation frame by frame: what it shows during a delay, how a curve shapes it in
 * both directions, where it begins when started from the current scale, and which settings its
 * info carries. Clock and elements come from QuarterSecondFrames, whose frames last 0.25 s, so an
 * animation of one second takes four steps. The forward end is the initial scale plus deltaScale.
 */
using System.Numerics;
using Quorvane.Platform.Mathematics;
using Quorvane.Standard.UIAnimations;

namespace Quorvane.Standard.Tests.UIAnimation;

public class UIScaleAnimationTests
{
    /// <summary>
    /// Slope 0 at the start and 2 at the end make this cubic equal to t², so a quarter of the time
    /// gives 0.0625 of the change.
    /// </summary>
    private static readonly AnimationCurve EaseIn = new(new Keyframe(0f, 0f, 0f, 0f), new Keyframe(1f, 1f, 2f, 2f));

    [Theory]
    [InlineData(false, true)]
    [InlineData(true, false)]
    public void HideUntilDelayKeepsScaleZeroForTheDelayOnlyWhenNotReversed(bool reverse, bool hidden)
    {
        using var frames = new QuarterSecondFrames();
        var scale = frames.Make<UIScaleAnimation>(s =>
        {
            s.deltaScale = new Vector3(1f, 1f, 0f);
            s.animTime = 0.5f;
            s.delayTime = 0.5f;
            s.hideUntilDelay = true;
        });
        var start = reverse ? new Vector3(2f, 2f, 1f) : Vector3.One;
        var end = reverse ? Vector3.One : new Vector3(2f, 2f, 1f);

        scale.StartAnimation(reverse);
        Assert.Equal(hidden ? Vector3.Zero : Vector3.One, scale.Transform.LocalScale);
        frames.Step(1);
        // The delay of 0.5 s is two frames: after the first the element is still hidden, or in
        // reverse still at its initial scale.
        Assert.Equal(hidden ? Vector3.Zero : Vector3.One, scale.Transform.LocalScale);
        frames.Step(1);
        Assert.Equal(start, scale.Transform.LocalScale);
        frames.Step(1);
        Assert.Equal(new Vector3(1.5f, 1.5f, 1f), scale.Transform.LocalScale);
        frames.Step(1);

        Assert.Equal(end, scale.Transform.LocalScale);
        Assert.False(scale.animating);
        // Only the reversed run finishes at the initial scale.
        Assert.Equal(!reverse, !scale.CheckInitState());
    }

    [Fact]
    public void ACurvedScaleInReversePassesTheSameScalesBackwards()
    {
        using var frames = new QuarterSecondFrames();
        var scale = frames.Make<UIScaleAnimation>(s =>
        {
            s.deltaScale = new Vector3(2f, 1f, 0f);
            s.animTime = 1f;
            s.animCurve = EaseIn;
        });

        var forward = Run(frames, scale, reverse: false);
        var backward = Run(frames, scale, reverse: true);

        Assert.Equal(5, forward.Count);
        // The curve gives 1 + 2 × 0.0625 = 1.125 here; a straight line would gain exactly 0.5 and
        // fail.
        Assert.True(forward[1].X - 1f < 0.5f, "An ease-in starts slowly.");
        forward.Reverse();
        Assert.Equal(forward.Count, backward.Count);
        for (var i = 0; i < forward.Count; i++)
        {
            Assert.True(Vector3.Distance(forward[i], backward[i]) < 1e-4f, $"Step {i}: {forward[i]} against {backward[i]}.");
        }
    }

    [Fact]
    public void FromTheCurrentStateTheRunStartsAtTheCurrentScale()
    {
        using var frames = new QuarterSecondFrames();
        var scale = frames.Make<UIScaleAnimation>(s => { s.deltaScale = new Vector3(1f); s.animTime = 1f; });
        scale.Transform.LocalScale = new Vector3(3f);

        scale.StartAnimation(fromCurState: true);
        Assert.Equal(new Vector3(3f), scale.Transform.LocalScale);
        frames.Step(4);

        // The end stays the initial 1 plus delta 1, so the scale shrinks from 3 to 2 instead of
        // growing to 4.
        Assert.Equal(new Vector3(2f), scale.Transform.LocalScale);
    }

    [Fact]
    public void InfoCarriesTheSixSettingsAndSharesTheCurve()
    {
        using var frames = new QuarterSecondFrames();
        var source = frames.Make<UIScaleAnimation>(s =>
        {
            s.useRealTime = false;
            s.delayTime = 0.4f;
            s.animTime = 0.7f;
            s.scaleToInitScale = true;
            s.deltaScale = new Vector3(0.2f);
            s.animCurve = EaseIn;
        });
        var copy = frames.Make<UIScaleAnimation>(s => { s.animateOnEnable = true; s.hideUntilDelay = true; });

        copy.SetInfo(source.GetInfo());

        Assert.Equal(new UIScaleAnimationInfo(false, 0.4f, 0.7f, true, new Vector3(0.2f), EaseIn), copy.GetInfo());
        Assert.Same(EaseIn, copy.animCurve);
        // These two flags are not part of the info, so copying must leave them as the target had
        // them.
        Assert.True(copy.animateOnEnable);
        Assert.True(copy.hideUntilDelay);
    }

    private static List<Vector3> Run(QuarterSecondFrames frames, UIScaleAnimation scale, bool reverse)
    {
        scale.StartAnimation(reverse);
        // The scale is noted before the first step, so a one-second run gives 1 + 4 values. The
        // loop needs an animation that ends by itself.
        var values = new List<Vector3> { scale.Transform.LocalScale };
        while (scale.animating)
        {
            frames.Step(1);
            values.Add(scale.Transform.LocalScale);
        }

        return values;
    }
}
