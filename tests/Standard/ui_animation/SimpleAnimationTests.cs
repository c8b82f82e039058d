/*
 * Checks the move, scale and rotate animations by running them frame by frame and comparing the
 * transform with values worked out by hand. A test typically builds a component through a helper
 * whose callback sets its fields, starts it, steps the frames, then reads the transform, the
 * Animating flag and a counter raised by the end callback. Steps on the inherited Host last 0.1 s
 * here: one step covers a fifth of a 0.5 s move. Where a test depends on exact frame counts it
 * uses QuarterSecondFrames instead, since quarter seconds add up without rounding error.
 */
using System.Numerics;
using Quorvane.Platform.Mathematics;
using Quorvane.Standard.UIAnimations;

namespace Quorvane.Standard.Tests.UIAnimation;

public class SimpleAnimationTests : AnimationFixture
{
    /// <summary>
    /// With a slope of 0 at the start and 2 at the end, the cubic between these keys reduces to t
    /// squared, so a quarter of the way in time gives 0.0625 of the way in value.
    /// </summary>
    private static readonly AnimationCurve EaseIn = new(new Keyframe(0f, 0f, 0f, 0f), new Keyframe(1f, 1f, 2f, 2f));

    /// <summary>
    /// The initial position is 0 and the delta 100. MoveToInitPos shifts the whole path back by one
    /// delta, so it ends at the initial position; reverse then swaps the two ends. With both set,
    /// the path runs from 0 to -100.
    /// </summary>
    [Theory]
    [InlineData(false, false, 0f, 100f, 100f)]
    [InlineData(true, false, -100f, 0f, 100f)]
    [InlineData(false, true, 100f, 0f, -100f)]
    [InlineData(true, true, 0f, -100f, -100f)]
    public void MoveRunsLinearlyFromItsStartToExactlyItsTarget(bool moveToInitPos, bool reverse, float startX, float targetX, float changeX)
    {
        var move = Element<SimpleMoveAnimation>(m =>
        {
            m.DeltaPos = new Vector2(100f, 0f);
            m.AnimTime = 0.5f;
            m.MoveToInitPos = moveToInitPos;
        });
        var ends = 0;

        move.StartAnimation(reverse, () => ends++);

        Assert.Equal(new Vector2(startX, 0f), move.RectPosition());
        Assert.Equal(new Vector2(targetX, 0f), move.ToPos);
        Assert.Equal(new Vector2(changeX, 0f), move.CurDeltaPos);
        Assert.True(move.Animating);
        // One 0.1 s frame is a fifth of the 0.5 s duration, so the first case stands at 20 and the
        // second at -80.
        Host.Step();
        Assert.Equal(startX + (changeX * 0.2f), move.RectPosition().X, 3);

        var xs = Record(() => move.RectPosition().X, () => !move.Animating);
        Assert.Equal(new Vector2(targetX, 0f), move.RectPosition());
        Assert.Equal(1, ends);
        // Four of the five frames remain after the step above. The range leaves room for one more,
        // because 0.1 has no exact float form and the summed time may fall just short of 0.5.
        Assert.True(xs.Count is >= 4 and <= 5);
    }

    /// <summary>
    /// The object starts with Z at 7, and the start already writes Z as 0. Code that relies on the
    /// depth of such an object must expect to lose it as soon as the move begins.
    /// </summary>
    [Fact]
    public void APlainSceneObjectMovesInItsLocalXAndYWithZZero()
    {
        var move = SceneObject<SimpleMoveAnimation>(m =>
        {
            m.DeltaPos = new Vector2(10f, -4f);
            m.AnimTime = 0.3f;
        }, new Vector3(5f, 6f, 7f));
        Assert.Equal(new Vector2(5f, 6f), move.InitPos);

        move.StartAnimation();
        Assert.Equal(new Vector3(5f, 6f, 0f), move.Transform.LocalPosition);
        Host.StepUntil(() => !move.Animating);

        Assert.Equal(new Vector3(15f, 2f, 0f), move.Transform.LocalPosition);
    }

    [Fact]
    public void ARestartAbandonsTheFirstRunWithoutItsCallbackAndStartsFromTheComputedStart()
    {
        var move = Element<SimpleMoveAnimation>(m =>
        {
            m.DeltaPos = new Vector2(100f, 0f);
            m.AnimTime = 0.5f;
        });
        var first = 0;
        var second = 0;
        move.StartAnimation(endAction: () => first++);
        // Three frames bring the first run to about 60, well away from the start, so the jump back
        // to zero below can only come from the restart.
        Host.Step(3);
        Assert.True(move.RectPosition().X > 50f);

        move.StartAnimation(endAction: () => second++);
        Assert.Equal(Vector2.Zero, move.RectPosition());
        // Twenty frames last 2 s, far longer than either run. If the first run were still alive,
        // its callback would have raised the counter by then.
        Host.Step(20);

        Assert.Equal(0, first);
        Assert.Equal(1, second);
        Assert.Equal(new Vector2(100f, 0f), move.RectPosition());
    }

    /// <summary>
    /// The 1 s delay takes four quarter-second frames: two before the pause, two after it. The
    /// twenty paused frames must not count. In reverse the object keeps its scale of 2 and waits
    /// visibly at the far end, so only the hiding is skipped and not the delay.
    /// </summary>
    [Theory]
    [InlineData(false, true)]
    [InlineData(true, false)]
    public void HideUntilDelayWaitsOutAPauseOnScaledTimeAndIsSkippedInReverse(bool reverse, bool hidden)
    {
        using var fixture = new QuarterSecondFrames();
        var move = fixture.Make<SimpleMoveAnimation>(m =>
        {
            m.DeltaPos = new Vector2(100f, 0f);
            m.AnimTime = 0.5f;
            m.DelayTime = 1f;
            m.HideUntilDelay = true;
            // A scale other than 1 shows that the end of the delay gives back the object's own
            // scale and not a fixed one.
            m.Transform.LocalScale = new Vector3(2f);
        });
        var shown = new Vector3(2f);
        var start = reverse ? new Vector2(100f, 0f) : Vector2.Zero;

        move.StartAnimation(reverse);
        fixture.Step(2);
        fixture.Pause(true);
        fixture.Step(20);
        Assert.Equal(hidden ? Vector3.Zero : shown, move.Transform.LocalScale);
        Assert.Equal(start, move.RectPosition());

        fixture.Pause(false);
        fixture.Step(1);
        Assert.Equal(hidden ? Vector3.Zero : shown, move.Transform.LocalScale);
        Assert.Equal(start, move.RectPosition());
        fixture.Step(1);
        Assert.Equal(shown, move.Transform.LocalScale);
        // One frame is half of the 0.5 s duration, so both directions meet at 50.
        fixture.Step(1);
        Assert.Equal(50f, move.RectPosition().X, 3);
    }

    /// <summary>
    /// Ten frames would cover the 0.3 s run three times over. With a time scale of 0 the scaled
    /// animation stays at its start and still reports Animating, while the one on real time
    /// finishes.
    /// </summary>
    [Fact]
    public void RealTimeRunsWhileTheGameIsPausedAndScaledTimeDoesNot()
    {
        var real = Element<SimpleMoveAnimation>(m => { m.DeltaPos = new Vector2(10f, 0f); m.AnimTime = 0.3f; m.UseRealTime = true; });
        var scaled = Element<SimpleMoveAnimation>(m => { m.DeltaPos = new Vector2(10f, 0f); m.AnimTime = 0.3f; });
        Engine.Time.TimeScale = 0f;

        real.StartAnimation();
        scaled.StartAnimation();
        Host.Step(10);

        Assert.False(real.Animating);
        Assert.Equal(new Vector2(10f, 0f), real.RectPosition());
        Assert.True(scaled.Animating);
        Assert.Equal(Vector2.Zero, scaled.RectPosition());
    }

    [Fact]
    public void ScaleWithACurveRetracesItsForwardPathInReverse()
    {
        using var fixture = new QuarterSecondFrames();
        var scale = fixture.Make<SimpleScaleAnimation>(s =>
        {
            s.DeltaScale = new Vector3(1f, 2f, 0f);
            s.AnimTime = 1f;
            s.AnimCurve = EaseIn;
        });

        var forward = fixture.Run(scale, reverse: false);
        var backward = fixture.Run(scale, reverse: true);

        // Five samples are the starting scale and one for each of the four quarter-second frames.
        Assert.Equal(5, forward.Count);
        Assert.Equal(new Vector3(1f), forward[0]);
        Assert.Equal(new Vector3(2f, 3f, 1f), forward[^1]);
        // A linear run would reach exactly 1.25 on this frame, while the squared curve gives
        // 1.0625. The strict comparison therefore proves that the curve is applied.
        Assert.True(forward[1].X - 1f < 0.25f, "An ease-in starts slowly.");
        // Flipping the forward list lets the loop compare equal steps. A reverse run that merely
        // swapped the ends and eased in again would fail in the middle: it would have moved 0.0625
        // of the way after one frame, where the retraced path has moved 0.4375.
        forward.Reverse();
        Assert.Equal(forward.Count, backward.Count);
        for (var i = 0; i < forward.Count; i++)
        {
            Assert.True(Vector3.Distance(forward[i], backward[i]) < 1e-4f, $"Step {i}: {forward[i]} against {backward[i]}.");
        }
    }

    /// <summary>
    /// With ScaleToInitScale the start is the initial scale minus the delta, here 1 - (-1) = 2, and
    /// the run shrinks to 1. During the delay the scale is zero, so the first scale seen after it
    /// must be the full 2.
    /// </summary>
    [Fact]
    public void ScaleHidesUntilItsDelayAndThenStartsFromItsStartScale()
    {
        var scale = Element<SimpleScaleAnimation>(s =>
        {
            s.DeltaScale = new Vector3(-1f);
            s.ScaleToInitScale = true;
            s.AnimTime = 0.2f;
            s.DelayTime = 0.3f;
            s.HideUntilDelay = true;
        });

        scale.StartAnimation();
        Assert.Equal(Vector3.Zero, scale.Transform.LocalScale);
        Host.StepUntil(() => scale.Transform.LocalScale != Vector3.Zero);

        Assert.Equal(new Vector3(2f), scale.Transform.LocalScale);
        Host.StepUntil(() => !scale.Animating);
        Assert.Equal(Vector3.One, scale.Transform.LocalScale);
    }

    [Fact]
    public void ASpinOf90DegreesASecondFor2SecondsTurns180DegreesThenCallsBack()
    {
        using var fixture = new QuarterSecondFrames();
        var spin = fixture.Make<SimpleRotateAnimation>(r =>
        {
            r.RotateSpeeds = new Vector3(0f, 0f, 90f);
            r.AnimTime = 2f;
        });
        var ends = 0;

        spin.StartAnimation(endAction: () => ends++);
        // Each frame turns the object by 22.5 degrees. Seven frames make 1.75 s and 157.5 degrees,
        // so the callback must still be waiting; the eighth completes the 2 s.
        fixture.Step(7);
        Assert.Equal(0, ends);
        fixture.Step(1);

        Assert.Equal(1, ends);
        Assert.False(spin.Animating);
        Assert.Equal(180f, spin.Transform.LocalEulerAngles.Z, 3);
        // Further frames must add nothing, which shows that the spin has really ended and not just
        // reported its end.
        fixture.Step(4);
        Assert.Equal(180f, spin.Transform.LocalEulerAngles.Z, 3);
    }

    /// <summary>
    /// Leaving AnimTime unset makes the spin endless. A hundred frames are 10 s, or about 900
    /// degrees, so the bound of 800 also shows that the angle is not wrapped at 360.
    /// </summary>
    [Fact]
    public void ASpinWithoutADurationWindsOnUntilStopped()
    {
        var spin = Element<SimpleRotateAnimation>(r => r.RotateSpeeds = new Vector3(0f, 0f, 90f));

        spin.StartAnimation();
        Host.Step(100);

        Assert.True(spin.Animating);
        Assert.True(spin.Transform.LocalEulerAngles.Z > 800f);
        // Deactivating ends the spin, and activating again does not resume it, because this
        // component was not told to animate on enable.
        spin.GameObject.SetActive(false);
        var stopped = spin.Transform.LocalEulerAngles.Z;
        spin.GameObject.SetActive(true);
        Host.Step(5);
        Assert.Equal(stopped, spin.Transform.LocalEulerAngles.Z);
    }

    /// <summary>
    /// Angles are interpolated as plain numbers, without looking for the shorter way round. From
    /// 350 to 10 is a change of -340, or -85 in each of the four frames, although turning forwards
    /// would need only 20 degrees.
    /// </summary>
    [Fact]
    public void RotateToFrom350To10Turns340DegreesBackwards()
    {
        using var fixture = new QuarterSecondFrames();
        var rotate = fixture.Make<SimpleRotateAnimation>(r =>
        {
            r.AnimTime = 1f;
            r.Transform.LocalEulerAngles = new Vector3(0f, 0f, 350f);
        });
        var ends = 0;

        rotate.StartAnimation(new Vector3(0f, 0f, 10f), () => ends++);
        var zs = new List<float> { rotate.Transform.LocalEulerAngles.Z };
        for (var i = 0; i < 4; i++)
        {
            fixture.Step(1);
            zs.Add(rotate.Transform.LocalEulerAngles.Z);
        }

        Assert.Equal([350f, 265f, 180f, 95f, 10f], zs);
        Assert.Equal(1, ends);
        Assert.False(rotate.Animating);
    }

    [Fact]
    public void RotateToStartsFromTheInitialAnglesNotTheCurrentOnes()
    {
        var rotate = Element<SimpleRotateAnimation>(r => r.AnimTime = 1f);
        // Init makes 40 the starting angle. The transform is then set to 300 on purpose, so that
        // the assert can tell the stored angle from the current one.
        rotate.Init(new Vector3(0f, 0f, 40f), Vector3.Zero);
        rotate.Transform.LocalEulerAngles = new Vector3(0f, 0f, 300f);

        rotate.StartAnimation(new Vector3(0f, 0f, 0f));

        Assert.Equal(40f, rotate.Transform.LocalEulerAngles.Z);
    }

    /// <summary>
    /// With no duration set, the whole run happens inside the StartAnimation call and no frame is
    /// stepped. The recorded strings fix the order: the callback runs while Animating is still
    /// true, and the flag drops before the call returns. Code that checks the flag inside its
    /// callback depends on this.
    /// </summary>
    [Fact]
    public void AZeroDurationWithoutDelayAppliesTheTargetAndCallsBackWithinTheStart()
    {
        var move = Element<SimpleMoveAnimation>(m => m.DeltaPos = new Vector2(7f, 8f));
        var scale = Element<SimpleScaleAnimation>(s => s.DeltaScale = new Vector3(1f));
        var calls = new List<string>();

        move.StartAnimation(endAction: () => calls.Add($"move {move.Animating}"));
        scale.StartAnimation(endAction: () => calls.Add($"scale {scale.Animating}"));

        Assert.Equal(["move True", "scale True"], calls);
        Assert.Equal(new Vector2(7f, 8f), move.RectPosition());
        Assert.Equal(new Vector3(2f), scale.Transform.LocalScale);
        Assert.False(move.Animating);
        Assert.False(scale.Animating);
    }

    /// <summary>
    /// The start is dropped and not put off: activating the root again and stepping three frames
    /// brings neither movement nor callback.
    /// </summary>
    [Fact]
    public void AStartOnAnInactiveObjectIsIgnored()
    {
        var move = Element<SimpleMoveAnimation>(m => { m.DeltaPos = new Vector2(7f, 8f); });
        Root.SetActive(false);
        var ends = 0;

        move.StartAnimation(endAction: () => ends++);
        Root.SetActive(true);
        Host.Step(3);

        Assert.False(move.Animating);
        Assert.Equal(0, ends);
        Assert.Equal(Vector2.Zero, move.RectPosition());
    }

    /// <summary>
    /// Animating alone does not prove that a run is alive, since deactivation halts the movement
    /// but leaves the flag true. Enabling then begins again from the stored initial position and
    /// not from where the object had stopped.
    /// </summary>
    [Fact]
    public void DeactivationStopsARunWithTheFlagLeftSetAndEnableStartsAfresh()
    {
        var move = Element<SimpleMoveAnimation>(m =>
        {
            m.DeltaPos = new Vector2(100f, 0f);
            m.AnimTime = 0.5f;
            m.AnimateOnEnable = true;
        });
        Assert.True(move.Animating);
        Host.Step(3);

        move.GameObject.SetActive(false);
        Host.Step(10);
        Assert.True(move.Animating);
        Assert.True(move.RectPosition().X is > 0f and < 100f);

        move.GameObject.SetActive(true);
        Assert.Equal(Vector2.Zero, move.RectPosition());
        Host.StepUntil(() => !move.Animating);
        Assert.Equal(new Vector2(100f, 0f), move.RectPosition());
    }

    [Fact]
    public void InitSetsTheInitialPositionAndPutsTheObjectThere()
    {
        var move = Element<SimpleMoveAnimation>(position: new Vector2(3f, 4f));

        // This overload only stores the initial position and the delta, dropping both Z values;
        // the element stays at (3, 4). The call without arguments is what moves it to the stored
        // position.
        move.Init(new Vector3(20f, 30f, 99f), new Vector3(1f, 2f, 99f));
        Assert.Equal(new Vector2(3f, 4f), move.RectPosition());
        move.Init();

        Assert.Equal(new Vector2(20f, 30f), move.RectPosition());
        Assert.Equal(new Vector2(1f, 2f), move.DeltaPos);
    }
}
