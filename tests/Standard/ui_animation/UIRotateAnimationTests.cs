/*
 * Tests how a rotate animation turns the Z angle, ends, pauses, hides and resumes. A test builds
 * its element through the fixture, starts it, then moves the clock on with Host.Step or
 * Host.StepUntil and reads the transform. The expected numbers rest on frames of 0.1 s and on
 * StartAnimation turning the element by one frame itself, before the host steps.
 */
using System.Numerics;
using Quorvane.Standard.UIAnimations;

namespace Quorvane.Standard.Tests.UIAnimation;

public class UIRotateAnimationTests : AnimationFixture
{
    [Theory]
    [InlineData(0f)]
    [InlineData(30f)]
    public void AClockwiseHalfTurnASecondFor2SecondsEndsAtMinus360WhateverTheStart(float startAngle)
    {
        var rotate = Element<UIRotateAnimation>(r =>
        {
            r.rotateSpeed = -180f;
            r.animTime = 2f;
            r.Transform.LocalEulerAngles = new Vector3(0f, 0f, startAngle);
        });
        var ends = 0;

        rotate.StartAnimation(endAction: () => ends++);
        Host.Step(5);
        Assert.True(rotate.Transform.LocalEulerAngles.Z < startAngle);
        Host.StepUntil(() => !rotate.animating);

        // The end angle is speed times duration, -180 × 2 = -360, and not an offset from the
        // start: from 30 it is still -360, not -330.
        Assert.Equal(new Vector3(0f, 0f, -360f), rotate.Transform.LocalEulerAngles);
        Assert.Equal(1, ends);
    }

    [Fact]
    public void WithoutADurationItTurnsClockwiseUntilStopped()
    {
        var rotate = Element<UIRotateAnimation>(r => r.rotateSpeed = -180f);

        rotate.StartAnimation();
        var zs = Record(() => rotate.Transform.LocalEulerAngles.Z, () => Engine.Time.FrameCount > 100);

        Assert.True(rotate.animating);
        // A frame turns -180 × 0.1 = -18 degrees, so a hundred frames pass -1700; the angle is not
        // wrapped at 360.
        Assert.True(zs[^1] < -1700f);
        for (var i = 1; i < zs.Count; i++)
        {
            Assert.True(zs[i] < zs[i - 1]);
        }
    }

    [Fact]
    public void OnScaledTimeAPauseHoldsTheEndButTheAngleKeepsTurningInRealTime()
    {
        var rotate = Element<UIRotateAnimation>(r =>
        {
            r.rotateSpeed = 90f;
            r.animTime = 1f;
            r.useRealTime = false;
        });
        Engine.Time.TimeScale = 0f;

        rotate.StartAnimation();
        Host.Step(30);
        Assert.True(rotate.animating);
        // The first turn comes from StartAnimation and 30 more from the steps: 9 × 31 = 279
        // degrees, though scaled time stood still.
        Assert.Equal(90f * 0.1f * 31f, rotate.Transform.LocalEulerAngles.Z, 2);

        Engine.Time.TimeScale = 1f;
        Host.Step(11);
        Assert.False(rotate.animating);
        // Reaching the end replaces the overshot angle with speed × duration, 90 × 1.
        Assert.Equal(90f, rotate.Transform.LocalEulerAngles.Z);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void HideUntilDelayHidesInBothDirectionsAndRestoresTheScale(bool reverse)
    {
        var rotate = Element<UIRotateAnimation>(r =>
        {
            r.rotateSpeed = 10f;
            r.animTime = 0.2f;
            r.delayTime = 0.3f;
            r.hideUntilDelay = true;
            r.Transform.LocalScale = new Vector3(2f);
        });

        rotate.StartAnimation(reverse);
        Assert.Equal(Vector3.Zero, rotate.Transform.LocalScale);
        Host.StepUntil(() => rotate.Transform.LocalScale != Vector3.Zero);

        // The scale set before the start must come back, not a scale of one.
        Assert.Equal(new Vector3(2f), rotate.Transform.LocalScale);
        Assert.True(rotate.Transform.LocalEulerAngles.Z > 0f);
    }

    [Fact]
    public void TheInitialStateIsTheAuthoredAngleExactly()
    {
        var rotate = Element<UIRotateAnimation>(r => r.Transform.LocalEulerAngles = new Vector3(0f, 0f, 15f));
        Assert.True(rotate.CheckInitState());

        rotate.Transform.LocalEulerAngles = new Vector3(0f, 0f, 15.001f);

        Assert.False(rotate.CheckInitState());
    }

    [Fact]
    public void FromTheCurrentStateTheTurnContinuesFromTheCurrentAngle()
    {
        var rotate = Element<UIRotateAnimation>(r => r.rotateSpeed = 100f);
        rotate.Transform.LocalEulerAngles = new Vector3(0f, 0f, 45f);

        rotate.StartAnimation(fromCurState: true);

        // StartAnimation has already made one turn of 100 × 0.1 = 10 degrees on top of 45.
        Assert.Equal(55f, rotate.Transform.LocalEulerAngles.Z, 3);
    }
}
