using System.Numerics;
using Quorvane.Platform.Mathematics;
using Quorvane.Standard.UIAnimations;

namespace Quorvane.Standard.Tests.UIAnimation;

public class UIMoveAnimationTests : AnimationFixture
{
    [Fact]
    public void A_drop_in_starts_300_units_above_and_ends_exactly_on_the_initial_position()
    {
        var move = Element<UIMoveAnimation>(m =>
        {
            m.deltaPos = new Vector2(0f, -300f);
            m.moveToInitPos = true;
            m.animTime = 0.3f;
        }, new Vector2(10f, 50f));
        var ends = 0;

        move.StartAnimation(endAction: () => ends++);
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

    [Theory]
    [InlineData(250f, false, -250f)]
    [InlineData(-250f, true, 250f)]
    [InlineData(-250f, false, -250f)]
    [InlineData(250f, true, 250f)]
    public void SetMoveDirection_points_the_horizontal_part_and_keeps_the_vertical(float x, bool moveToRight, float expectedX)
    {
        var move = Element<UIMoveAnimation>(m => m.deltaPos = new Vector2(x, 10f));

        move.SetMoveDirection(moveToRight);

        Assert.Equal(new Vector2(expectedX, 10f), move.deltaPos);
    }

    [Fact]
    public void Reverse_runs_from_the_target_back_to_the_start()
    {
        var move = Element<UIMoveAnimation>(m => { m.deltaPos = new Vector2(100f, 0f); m.animTime = 0.5f; });

        move.StartAnimation(reverse: true);
        Assert.Equal(new Vector2(100f, 0f), move.RectPosition());
        Host.Step();
        Assert.Equal(80f, move.RectPosition().X, 3);
        Host.StepUntil(() => !move.animating);

        Assert.Equal(Vector2.Zero, move.RectPosition());
    }

    [Fact]
    public void From_the_current_state_the_path_runs_parallel_and_the_last_frame_lands_on_the_target()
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
    public void Hide_until_delay_keeps_the_element_at_scale_zero_then_gives_its_scale_back()
    {
        var move = Element<UIMoveAnimation>(m =>
        {
            m.deltaPos = new Vector2(100f, 0f);
            m.animTime = 0.2f;
            m.delayTime = 0.3f;
            m.hideUntilDelay = true;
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
    public void The_two_curve_start_reads_the_extra_curve_on_the_chosen_axis(bool xAxis)
    {
        using var frames = new QuarterSecondFrames();
        var squared = new AnimationCurve(new Keyframe(0f, 0f, 0f, 0f), new Keyframe(1f, 1f, 2f, 2f));
        var move = frames.Make<UIMoveAnimation>(m => { m.deltaPos = new Vector2(100f, 200f); m.animTime = 1f; });
        var ends = 0;

        move.StartAnimationWithAdditionalCurve(xAxis, squared, () => ends++);
        frames.Step(1);
        var curved = 0.0625f;
        var expected = xAxis ? new Vector2(100f * curved, 200f * 0.25f) : new Vector2(100f * 0.25f, 200f * curved);
        Assert.True(Vector2.Distance(expected, move.RectPosition()) < 1e-3f, $"{move.RectPosition()} against {expected}.");
        frames.Step(3);

        Assert.Equal(new Vector2(100f, 200f), move.RectPosition());
        Assert.Equal(1, ends);
        Assert.False(move.animating);
    }

    [Fact]
    public void The_two_curve_start_leaves_the_element_alone_during_its_delay_then_restores_the_initial_scale()
    {
        using var frames = new QuarterSecondFrames();
        var move = frames.Make<UIMoveAnimation>(m => { m.deltaPos = new Vector2(100f, 0f); m.animTime = 1f; m.delayTime = 0.5f; m.hideUntilDelay = true; },
            new Vector2(5f, 5f));
        move.Transform.LocalScale = new Vector3(0.5f);
        move.RequireComponent<Quorvane.Platform.UI.RectTransform>().AnchoredPosition = new Vector2(70f, 70f);

        move.StartAnimationWithAdditionalCurve(true, new AnimationCurve());
        frames.Step(1);
        Assert.Equal(new Vector3(0.5f), move.Transform.LocalScale);
        Assert.Equal(new Vector2(70f, 70f), move.RectPosition());
        frames.Step(1);

        Assert.Equal(Vector3.One, move.Transform.LocalScale);
        Assert.Equal(new Vector2(5f, 5f), move.RectPosition());
    }

    [Fact]
    public void Starts_on_an_inactive_element_are_ignored()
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
    public void Init_puts_the_element_back_at_its_initial_position_and_scale()
    {
        var move = Element<UIMoveAnimation>(m => { m.deltaPos = new Vector2(100f, 0f); }, new Vector2(3f, 4f));
        move.StartAnimation();
        move.Transform.LocalScale = Vector3.Zero;

        move.Init();

        Assert.Equal(new Vector2(3f, 4f), move.RectPosition());
        Assert.Equal(Vector3.One, move.Transform.LocalScale);
        Assert.True(move.CheckInitState());
    }
}
