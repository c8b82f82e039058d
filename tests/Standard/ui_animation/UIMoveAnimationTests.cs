/*
 * Checks the UI move animation: its path in both directions, its delay and hiding, its start from
 * the current position and its start with a second curve. Elements come from the inherited helper,
 * which takes the field settings and an optional initial position, and positions are read back
 * after stepping. The Host's frames last 0.1 s here, while the tests of the two-curve start use
 * quarter seconds to hit exact points on the curve. CheckInitState is used beside the raw position
 * to confirm that an element is back at its initial one.
 */
using System.Numerics;
using Quorvane.Platform.Mathematics;
using Quorvane.Standard.UIAnimations;

namespace Quorvane.Standard.Tests.UIAnimation;

public class UIMoveAnimationTests : AnimationFixture
{
    [Fact]
    public void ADropInStarts300UnitsAboveAndEndsExactlyOnTheInitialPosition()
    {
        var move = Element<UIMoveAnimation>(m =>
        {
            m.deltaPos = new Vector2(0f, -300f);
            m.moveToInitPos = true;
            m.animTime = 0.3f;
        }, new Vector2(10f, 50f));
        var ends = 0;

        move.StartAnimation(endAction: () => ends++);
        // With moveToInitPos the start is the initial position minus the delta: 50 - (-300) = 350.
        Assert.Equal(new Vector2(10f, 350f), move.RectPosition());
        Assert.False(move.CheckInitState());
        var ys = Record(() => move.RectPosition().Y, () => !move.animating);

        Assert.Equal(new Vector2(10f, 50f), move.RectPosition());
        Assert.True(move.CheckInitState());
        Assert.Equal(1, ends);
        for (var i = 1; i < ys.Count; i++)
        {
            Assert.True(ys[i] < ys[i - 1]);
        }
    }

    /// <summary>
    /// The sign of the result depends on moveToRight alone and its size on the old X. A delta that
    /// already points the right way is left as it is, so repeated calls do not flip it.
    /// </summary>
    [Theory]
    [InlineData(250f, false, -250f)]
    [InlineData(-250f, true, 250f)]
    [InlineData(-250f, false, -250f)]
    [InlineData(250f, true, 250f)]
    public void SetMoveDirectionPointsTheHorizontalPartAndKeepsTheVertical(float x, bool moveToRight, float expectedX)
    {
        var move = Element<UIMoveAnimation>(m => m.deltaPos = new Vector2(x, 10f));

        move.SetMoveDirection(moveToRight);

        Assert.Equal(new Vector2(expectedX, 10f), move.deltaPos);
    }

    [Fact]
    public void ReverseRunsFromTheTargetBackToTheStart()
    {
        var move = Element<UIMoveAnimation>(m => { m.deltaPos = new Vector2(100f, 0f); m.animTime = 0.5f; });

        move.StartAnimation(reverse: true);
        Assert.Equal(new Vector2(100f, 0f), move.RectPosition());
        Host.Step();
        // One frame is a fifth of the run, so the element has come back from 100 to 80.
        Assert.Equal(80f, move.RectPosition().X, 3);
        Host.StepUntil(() => !move.animating);

        Assert.Equal(Vector2.Zero, move.RectPosition());
    }

    /// <summary>
    /// The start moves to the current 40 but the distance stays the full 100, so the path runs 40,
    /// 60, 80, 100, 120. The last frame then sets the target itself and the element jumps back to
    /// 100.
    /// </summary>
    [Fact]
    public void FromTheCurrentStateThePathRunsParallelAndTheLastFrameLandsOnTheTarget()
    {
        var move = Element<UIMoveAnimation>(m => { m.deltaPos = new Vector2(100f, 0f); m.animTime = 0.5f; });
        move.RequireComponent<Quorvane.Platform.UI.RectTransform>().AnchoredPosition = new Vector2(40f, 0f);

        move.StartAnimation(fromCurState: true);
        Assert.Equal(new Vector2(40f, 0f), move.RectPosition());
        Host.Step();
        Assert.Equal(60f, move.RectPosition().X, 3);
        var xs = Record(() => move.RectPosition().X, () => !move.animating);

        Assert.True(xs[^2] > 100f, "The parallel path overshoots the target before the last frame.");
        Assert.Equal(new Vector2(100f, 0f), move.RectPosition());
    }

    [Fact]
    public void HideUntilDelayKeepsTheElementAtScaleZeroThenGivesItsScaleBack()
    {
        var move = Element<UIMoveAnimation>(m =>
        {
            m.deltaPos = new Vector2(100f, 0f);
            m.animTime = 0.2f;
            m.delayTime = 0.3f;
            m.hideUntilDelay = true;
            // The scale of 1.5 is set while the element is being built, and the end of the delay
            // must restore it and not 1.
            m.Transform.LocalScale = new Vector3(1.5f);
        });

        move.StartAnimation();
        Assert.Equal(Vector3.Zero, move.Transform.LocalScale);
        Assert.Equal(Vector2.Zero, move.RectPosition());
        Host.StepUntil(() => move.Transform.LocalScale != Vector3.Zero);

        Assert.Equal(new Vector3(1.5f), move.Transform.LocalScale);
        Host.StepUntil(() => !move.animating);
        Assert.Equal(new Vector2(100f, 0f), move.RectPosition());
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void TheTwoCurveStartReadsTheExtraCurveOnTheChosenAxis(bool xAxis)
    {
        using var frames = new QuarterSecondFrames();
        var squared = new AnimationCurve(new Keyframe(0f, 0f, 0f, 0f), new Keyframe(1f, 1f, 2f, 2f));
        var move = frames.Make<UIMoveAnimation>(m => { m.deltaPos = new Vector2(100f, 200f); m.animTime = 1f; });
        var ends = 0;

        move.StartAnimationWithAdditionalCurve(xAxis, squared, () => ends++);
        frames.Step(1);
        // This is 0.25 squared, the value of the extra curve after one frame of four. The other
        // axis stays linear, so with xAxis true the element is at (6.25, 50), and otherwise at
        // (25, 12.5).
        var curved = 0.0625f;
        var expected = xAxis ? new Vector2(100f * curved, 200f * 0.25f) : new Vector2(100f * 0.25f, 200f * curved);
        Assert.True(Vector2.Distance(expected, move.RectPosition()) < 1e-3f, $"{move.RectPosition()} against {expected}.");
        frames.Step(3);

        Assert.Equal(new Vector2(100f, 200f), move.RectPosition());
        Assert.Equal(1, ends);
        Assert.False(move.animating);
    }

    [Fact]
    public void TheTwoCurveStartLeavesTheElementAloneDuringItsDelayThenRestoresTheInitialScale()
    {
        using var frames = new QuarterSecondFrames();
        var move = frames.Make<UIMoveAnimation>(m => { m.deltaPos = new Vector2(100f, 0f); m.animTime = 1f; m.delayTime = 0.5f; m.hideUntilDelay = true; },
            new Vector2(5f, 5f));
        // Scale and position are changed after the element is built, so they differ from its
        // initial values and the asserts can tell the two apart.
        move.Transform.LocalScale = new Vector3(0.5f);
        move.RequireComponent<Quorvane.Platform.UI.RectTransform>().AnchoredPosition = new Vector2(70f, 70f);

        move.StartAnimationWithAdditionalCurve(true, new AnimationCurve());
        frames.Step(1);
        // Although hideUntilDelay is set, this start neither hides nor moves the element while the
        // delay runs. That differs from StartAnimation, which sets the scale to zero at once.
        Assert.Equal(new Vector3(0.5f), move.Transform.LocalScale);
        Assert.Equal(new Vector2(70f, 70f), move.RectPosition());
        frames.Step(1);

        // The second frame ends the 0.5 s delay. The scale becomes the initial 1 and not the 0.5
        // found at the start, and the move begins from the initial (5, 5).
        Assert.Equal(Vector3.One, move.Transform.LocalScale);
        Assert.Equal(new Vector2(5f, 5f), move.RectPosition());
    }

    /// <summary>
    /// Both ways of starting are tried while the root is inactive, and neither may take effect
    /// later, once it is active again.
    /// </summary>
    [Fact]
    public void StartsOnAnInactiveElementAreIgnored()
    {
        var move = Element<UIMoveAnimation>(m => { m.deltaPos = new Vector2(100f, 0f); m.animTime = 0.2f; });
        Root.SetActive(false);

        move.StartAnimation();
        move.StartAnimationWithAdditionalCurve(true, new AnimationCurve());
        Root.SetActive(true);
        Host.Step(5);

        Assert.False(move.animating);
        Assert.Equal(Vector2.Zero, move.RectPosition());
    }

    [Fact]
    public void InitPutsTheElementBackAtItsInitialPositionAndScale()
    {
        var move = Element<UIMoveAnimation>(m => { m.deltaPos = new Vector2(100f, 0f); }, new Vector2(3f, 4f));
        move.StartAnimation();
        // The zero scale stands for an element left hidden, so Init has to restore the scale as
        // well as the position.
        move.Transform.LocalScale = Vector3.Zero;

        move.Init();

        Assert.Equal(new Vector2(3f, 4f), move.RectPosition());
        Assert.Equal(Vector3.One, move.Transform.LocalScale);
        Assert.True(move.CheckInitState());
    }
}
