/*
 * Pins down how a curve turns a time into a value: eased and linear curves between two keys, a
 * curve without keys, and keys given out of order.
 */
using Quorvane.Platform.Mathematics;

namespace Quorvane.Platform.Tests.Mathematics;

public class AnimationCurveTests
{
    [Theory]
    [InlineData(-1f, 0f)]
    [InlineData(0f, 0f)]
    [InlineData(0.5f, 50f)]
    [InlineData(1f, 100f)]
    [InlineData(2f, 100f)]
    public void EaseInOutPassesItsEndsAndMiddleAndClampsOutside(float time, float expected)
    {
        var curve = AnimationCurve.EaseInOut(0f, 0f, 1f, 100f);

        Assert.Equal(expected, curve.Evaluate(time), 3);
    }

    [Fact]
    public void EaseInOutStartsAndEndsSlowly()
    {
        var curve = AnimationCurve.EaseInOut(0f, 0f, 1f, 1f);

        // A straight line would give exactly 0.1 and 0.9 here, so lying below it early and above
        // it late proves the easing at both ends.
        Assert.True(curve.Evaluate(0.1f) < 0.1f);
        Assert.True(curve.Evaluate(0.9f) > 0.9f);
        for (var t = 0f; t < 1f; t += 0.05f)
        {
            Assert.True(curve.Evaluate(t + 0.05f) >= curve.Evaluate(t));
        }
    }

    [Fact]
    public void HermiteKeysFollowTheirTangents()
    {
        var curve = AnimationCurve.Linear(0f, 0f, 2f, 4f);

        // The line climbs 4 over 2 units of time, a slope of 2, so 0.5 gives 1 and 1.5 gives 3.
        Assert.Equal(1f, curve.Evaluate(0.5f), 4);
        Assert.Equal(3f, curve.Evaluate(1.5f), 4);
    }

    [Fact]
    public void AKeylessCurveIsAbsentAndEvaluatesToZero()
    {
        var curve = new AnimationCurve();

        Assert.Equal(0, curve.Length);
        Assert.Equal(0f, curve.Evaluate(0.5f));
    }

    [Fact]
    public void KeysAreKeptInTimeOrder()
    {
        // The keys are passed latest first and the middle one is added last, so neither route may
        // rely on the caller's order.
        var curve = new AnimationCurve(new Keyframe(1f, 10f), new Keyframe(0f, 0f));
        curve.AddKey(new Keyframe(0.5f, 20f));

        Assert.Equal([0f, 0.5f, 1f], curve.Keys.ToArray().Select(k => k.Time));
        Assert.Equal(20f, curve.Evaluate(0.5f));
    }
}
