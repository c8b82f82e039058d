/*
 * Builds a racer's figure in a headless host and judges its poses by the states it reaches and the
 * positions of its bones. The constructor makes the host and the controller afresh for each test
 * case, so no pose or parameter carries over. A test sets bools, floats or triggers on the
 * controller, steps the host so the animation can act on them, and only then reads the result.
 * Bones are found by name below the controller, so renaming one in the figure breaks the lookups
 * here. X is read as sideways, Y as up and Z as forward.
 */
using System.Numerics;
using Quorvane.Platform.Animation;
using Quorvane.Platform.Hosting;
using Quorvane.Platform.Scene;
using Quorvane.Race.Art;

namespace Quorvane.Race.Tests.Art;

public sealed class RacerFigureTests : IDisposable
{
    private readonly HeadlessHost host = new();
    private readonly AnimationController controller;

    public RacerFigureTests()
    {
        var racer = host.CreateObject("Racer");
        controller = RacerFigure.Build(racer.Transform, RacerColors.Local);
    }

    public void Dispose() => host.Dispose();

    [Fact]
    public void TheFigureStandsOnItsFeetFacingForwardWithEveryBoneFound()
    {
        host.Step(1);

        // The bone's name doubles as the failure message, so a negative index tells which bone was
        // not found.
        Assert.All(RacerBones.All, bone => Assert.True(controller.BoneIndex(bone) >= 0, bone));
        Assert.Equal(RacerAnimator.Idle, controller.CurrentStateName(0));
        var shoe = Find("LegL/Shoe").Position.Y;
        // Bounded on both sides, so a figure that sinks fails as well as one that floats.
        Assert.InRange(shoe, 0.05f, 0.15f);
        Assert.True(Find("Head/EyeL").Position.Z > Find("Head").Position.Z, "the eyes look forward");
    }

    [Fact]
    public void TheRunCycleSwingsTheLegsInOppositePhase()
    {
        controller.SetBool("Run", true);
        // Half a second at sixty frames a second passes first, so the change from idle to running
        // is not sampled.
        host.Step(30);
        Assert.Equal(RacerAnimator.Run, controller.CurrentStateName(0));

        var samples = 0;
        var leftAhead = 0;
        var rightAhead = 0;
        for (var frame = 0; frame < 60; frame++)
        {
            host.Step(1);
            var left = FootAhead("LegL");
            var right = FootAhead("LegR");
            // Near the crossing the two feet may change sign on different frames, so only clear
            // strides count. A left foot at 0.3 with the right at -0.25 gives signs 1 and -1 and
            // passes.
            if (MathF.Abs(left) > 0.1f)
            {
                samples++;
                Assert.True(MathF.Sign(left) == -MathF.Sign(right), $"frame {frame}: left {left}, right {right}");
                leftAhead += left > 0f ? 1 : 0;
                rightAhead += right > 0f ? 1 : 0;
            }
        }

        // Legs that never move would leave the loop with no sample and no failure, so the counts
        // are checked too. Each sample has one foot in front, so the two counts add up to the
        // samples.
        Assert.True(samples > 20 && leftAhead > 5 && rightAhead > 5, "each leg takes its turn in front");
    }

    [Theory]
    [InlineData(1f)]
    [InlineData(-1f)]
    public void RunningLeansIntoTheSidewaysMotion(float velocityX)
    {
        controller.SetBool("Run", true);
        controller.SetFloat("VelocityX", velocityX);
        host.Step(30);

        // Measured from the hips, so a sideways shift of the whole figure does not pass for a
        // lean.
        var headX = Find("Head").Position.X - Find("Hips").Position.X;

        Assert.True(MathF.Sign(headX) == MathF.Sign(velocityX) && MathF.Abs(headX) > 0.1f, $"head {headX} for velocity {velocityX}");
    }

    [Theory]
    [InlineData(true, -1f)]
    [InlineData(false, 1f)]
    public void ThePushLayerThrustsBothHandsTowardsTheBar(bool left, float barSide)
    {
        controller.SetBool("Run", true);
        controller.SetBool("Left", left);
        host.Step(10);
        // Read while layer 1 has not yet been given its weight here, for the comparison at the
        // end.
        var before = HandsX();

        controller.SetLayerWeight(1, 1f);
        host.Step(2);

        var torso = Find("Torso").Position.X;
        var (leftHand, rightHand) = HandsX();
        // Multiplying by the bar's side lets one check serve both directions: with side -1, a hand
        // at -0.5 beside a torso at 0 gives 0.5, which passes.
        Assert.True((leftHand - torso) * barSide > 0.3f && (rightHand - torso) * barSide > 0.3f, $"hands at {leftHand}, {rightHand} about {torso}");
        Assert.NotEqual(before, (leftHand, rightHand));
    }

    [Theory]
    [InlineData(0f, 1f)]
    [InlineData(0.5f, 1.5f)]
    [InlineData(1f, 2f)]
    public void TheBodyGrowsWithSize(float size, float scale)
    {
        controller.SetFloat("Size", size);
        host.Step(1);

        // The three cases follow a scale of 1 + size, so size 0.5 gives 1.5; compared to three
        // decimals.
        Assert.Equal(scale, Find("Root").LocalScale.Y, 3);
    }

    [Theory]
    [InlineData("Falldown", RacerAnimator.Fall)]
    [InlineData("Win", RacerAnimator.Win)]
    [InlineData("Lose", RacerAnimator.Lose)]
    public void TheRacersTriggersLeadToTheirPoses(string trigger, string state)
    {
        controller.SetBool("Run", true);
        host.Step(10);

        // Still dropping, so a fall does not end in a landing within the test.
        controller.SetBool(RacerAnimator.Falling, true);
        controller.SetTrigger(trigger);
        host.Step(30);

        Assert.Equal(state, controller.CurrentStateName(0));
    }

    [Fact]
    public void TheWinCheerRaisesBothHandsAboveTheHeadAndTheLoseSlumpSinks()
    {
        // The standing height must be taken before any trigger, as the slump is measured against
        // it.
        host.Step(5);
        var standingHips = Find("Hips").Position.Y;
        controller.SetTrigger("Win");
        host.Step(40);
        var head = Find("Head").Position.Y;
        Assert.True(Find("ArmL/Hand").Position.Y > head && Find("ArmR/Hand").Position.Y > head, "hands up");

        // Leaves the cheer first, so that the slump does not have to start from the win state.
        controller.ResetStates();
        controller.SetTrigger("Lose");
        host.Step(60);
        Assert.True(Find("Hips").Position.Y < standingHips - 0.2f, "sitting down");
    }

    [Fact]
    public void AFallGoesBackToRunningOnceTheRacerLandsAndAResetStandsItUp()
    {
        controller.SetBool("Run", true);
        // Set before the trigger, so the fall holds until the flag is cleared below.
        controller.SetBool(RacerAnimator.Falling, true);
        controller.SetTrigger("Falldown");
        host.Step(20);
        Assert.Equal(RacerAnimator.Fall, controller.CurrentStateName(0));

        // Run is still true, which is why landing leads to running and not to idle.
        controller.SetBool(RacerAnimator.Falling, false);
        host.Step(20);
        Assert.Equal(RacerAnimator.Run, controller.CurrentStateName(0));

        controller.SetTrigger("Win");
        host.Step(20);
        // Switching the object off and on is the reset under test: Run was set and Win triggered,
        // yet idle is expected two frames later.
        controller.GameObject.SetActive(false);
        controller.GameObject.SetActive(true);
        host.Step(2);
        Assert.Equal(RacerAnimator.Idle, controller.CurrentStateName(0));
    }

    /// <summary>
    /// Root is asked for directly under the controller; other paths are searched for at any depth.
    /// </summary>
    private Transform Find(string path) =>
        path == "Root" ? controller.Transform.Require("Root") : FindBelow(controller.Transform, path);

    /// <summary>
    /// Each part of the path may lie at any depth below the one before, so "LegL/Shoe" finds the
    /// shoe even with other bones between. A missing part throws with its name.
    /// </summary>
    private static Transform FindBelow(Transform parent, string path)
    {
        var slash = path.IndexOf('/', StringComparison.Ordinal);
        var first = slash < 0 ? path : path[..slash];
        var found = Search(parent, first) ?? throw new InvalidOperationException($"no {first}");
        return slash < 0 ? found : FindBelow(found, path[(slash + 1)..]);
    }

    /// <summary>
    /// Goes depth first: a child is tested before its own descendants, and those before the next
    /// sibling, so the first match in that order wins when names repeat. The parent itself is not
    /// tested.
    /// </summary>
    private static Transform? Search(Transform parent, string name)
    {
        for (var i = 0; i < parent.ChildCount; i++)
        {
            var child = parent.GetChild(i);
            if (child.GameObject.Name == name)
            {
                return child;
            }

            if (Search(child, name) is { } deeper)
            {
                return deeper;
            }
        }

        return null;
    }

    /// <summary>
    /// Taken from the leg's own origin, so movement of the body cancels out; positive means in
    /// front.
    /// </summary>
    private float FootAhead(string leg) => Find(leg + "/Leg").Position.Z - Find(leg).Position.Z;

    private (float Left, float Right) HandsX() => (Find("ArmL/Hand").Position.X, Find("ArmR/Hand").Position.X);
}
