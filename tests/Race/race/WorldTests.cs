/*
 * Tests the race itself: two racers run forward as one group and shove a bar between them, the
 * local racer towards negative X and the opponent towards positive X. StartWith sets up most of
 * the tests: it starts a race, silences the opponent's steering and gives both racers a size, a
 * speed and a place. The host then steps frames of a sixtieth of a second, and the tests read the
 * bar, the sizes, the poses and the values collected from the progress and goal events. Size is
 * the strength a shove uses up, so it falls while a racer pushes.
 */
using System.Numerics;
using Quorvane.Race.Race;
using Quorvane.Race.Racers;
using Quorvane.Standard.Core;
using Quorvane.Standard.Publishing;

namespace Quorvane.Race.Tests.RaceWorld;

public sealed class WorldTests : IDisposable
{
    private const float Frame = 1f / 60f;

    // The frames of a shove's grace at 60 Hz.
    private static readonly int GraceFrames = (int)MathF.Round(Shove.Gap / Frame);

    private readonly WorldFixture fixture = new();
    private readonly List<float> progress = [];
    private readonly List<float> goals = [];

    public WorldTests()
    {
        World.ChangeProgressAction += progress.Add;
        World.ReachGoalAction += goals.Add;
        // One frame runs before every test, after the listeners are added, so the world's objects
        // have had their first update.
        fixture.Race.Host.Step();
    }

    private World World => fixture.World;

    [Fact]
    public void InitPutsEverythingAtTheStartWithANewOpponentAndTheLocalRacerAsYou()
    {
        World.Init();

        Assert.Null(World.UpdateAction);
        Assert.Equal("YOU", fixture.Local.userName);
        Assert.Equal(DeviceManager.GetCountryName(), fixture.Local.country);
        Assert.Equal(fixture.Local.country, PlayerPrefsManager.CountryName);
        Assert.StartsWith("Player", fixture.Opponent.userName);
        // One draw in ten may be any listed country, not only a frequent one.
        Assert.Contains(fixture.Opponent.country, new[] { "Peru", "Chile", "Japan", "Fiji", fixture.Local.country });
        Assert.Equal((0.3f, 0.3f), (fixture.Local.sizeValue, fixture.Opponent.sizeValue));
        Assert.Equal(Vector3.Zero, World.pushBar.LocalPosition);
        Assert.Equal(30f, World.cameraUnit.length);
        Assert.True(fixture.Local.IsSlideMode);
    }

    [Fact]
    public void TheOpponentsSteeringReachesTheOpponent()
    {
        World.aiController.InputAction!(new Vector3(-10f, 0f, 0f));

        // An input of -10 arrives as a lateral speed of -5, so steering is not passed on
        // unchanged.
        Assert.Equal(-5f, fixture.Opponent.lateralSpeed);
    }

    /// <summary>
    /// The points lie on a line from 20 at ratio 1.3 to 30 at 2.1, so 1.7, halfway, gives 25;
    /// beyond either end the length stays put.
    /// </summary>
    [Theory]
    [InlineData(1f, 20f)]
    [InlineData(1.3f, 20f)]
    [InlineData(1.7f, 25f)]
    [InlineData(2.1f, 30f)]
    [InlineData(2.5f, 30f)]
    public void CameraDistanceFollowsTheScreenRatio(float ratio, float length) =>
        Assert.Equal(length, World.CameraLength(ratio), 4);

    [Fact]
    public void PlayMovesTheGroupForwardAtPlayerSpeedAndReportsProgress()
    {
        World.Init();
        World.Play();
        Quiet();

        fixture.Race.Host.Step(30);

        // 30 frames are half a second, so 2.5 units mean a speed of 5 per second.
        Assert.Equal(2.5f, World.players.Position.Z, 3);
        Assert.Equal(30, progress.Count);
        // Progress is the bar's place across the track, not the distance run: a centred bar gives
        // 0.5 in each frame.
        Assert.All(progress, p => Assert.Equal(0.5f, p));
        Assert.Equal(2.5f, fixture.Engine.Find("World/CameraRig")!.Transform.Position.Z, 3);
    }

    [Fact]
    public void ALonePusherOfHalfSizeAtMinusTenMovesTheBarAtOneUnitPerSecondAndLosesOneSizePerSecond()
    {
        StartWith(localSize: 0.5f, localSpeed: -10f, localAtBar: true);

        fixture.Race.Host.Step(15);

        Assert.True(World.LocalPushing);
        Assert.Equal(-1f, World.BarVelocity);
        // 15 frames are a quarter of a second: at -1 per second the bar moves by -0.25, and the
        // size falls from 0.5 to 0.25.
        Assert.Equal(-0.25f, World.pushBar.Position.X, 4);
        Assert.Equal(0.25f, fixture.Local.sizeValue, 4);
        Assert.False(fixture.Local.IsSlideMode);
    }

    [Fact]
    public void EqualPushersLeaveTheBarStillAndBothLoseThreePerSecond()
    {
        StartWith(localSize: 0.5f, localSpeed: -10f, localAtBar: true, opponentSize: 0.5f, opponentSpeed: 10f, opponentAtBar: true);

        fixture.Race.Host.Step(6);

        Assert.True(World.LocalPushing && World.OpponentPushing);
        Assert.Equal(0f, World.pushBar.Position.X);
        // Six frames are a tenth of a second, so three per second takes 0.3 from 0.5.
        Assert.Equal(0.2f, fixture.Local.sizeValue, 4);
        Assert.Equal(0.2f, fixture.Opponent.sizeValue, 4);

        // Holding against the other's push is a shove too: both show it.
        Assert.True(fixture.Opponent.IsPushPose);
        Assert.True(fixture.Local.IsPushPose);
    }

    /// <summary>
    /// A lone shove costs about 0.017 of size per frame, so a size of 0.001 can't pay for even one;
    /// the last case has the size but does not press.
    /// </summary>
    [Theory]
    [InlineData(0.5f, -10f, true)]
    [InlineData(0.001f, -10f, false)]
    [InlineData(0.5f, 0f, false)]
    public void TheLocalPoseShowsWhileItsPressMovesTheBar(float size, float speed, bool shown)
    {
        StartWith(localSize: size, localSpeed: speed, localAtBar: true);

        fixture.Race.Host.Step(3);

        Assert.Equal(shown, World.LocalShoving);
        Assert.Equal(shown, fixture.Local.IsPushPose);
        Assert.Equal(shown, fixture.Local.Billboard.GameObject.ActiveSelf);
    }

    /// <summary>How a slipping shove ends: the press let go, the power spent, the racer steering away from the bar.</summary>
    public enum ShoveEnd
    {
        LetGo,
        Spent,
        LeftTheBar,
    }

    [Theory]
    [InlineData(true, ShoveEnd.LetGo)]
    [InlineData(true, ShoveEnd.Spent)]
    [InlineData(true, ShoveEnd.LeftTheBar)]
    [InlineData(false, ShoveEnd.LetGo)]
    [InlineData(false, ShoveEnd.Spent)]
    [InlineData(false, ShoveEnd.LeftTheBar)]
    public void AShoveThatCatchesTheBarEveryOtherFrameKeepsItsSignAndPoseUntilAMomentAfterItEnds(bool local, ShoveEnd end)
    {
        var racer = local ? (Player)fixture.Local : fixture.Opponent;
        var press = local ? -10f : 10f;
        StartWith(localSize: 1f, localAtBar: local, opponentSize: 1f, opponentAtBar: !local);

        var caught = 0;
        for (var frame = 0; frame < 60; frame++)
        {
            // Pressing on even frames leaves a gap of one frame between shoves, far less than the
            // grace that holds sign and pose.
            racer.lateralSpeed = frame % 2 == 0 ? press : 0f;
            fixture.Race.Host.Step();
            caught += Shoving(local) ? 1 : 0;
            Assert.True(racer.IsPushPose);
            Assert.True(racer.Billboard.GameObject.ActiveSelf);
        }

        // Half the frames pressed and moved the bar, and the pose faded in fully all the same.
        Assert.Equal(30, caught);
        Assert.Equal(1f, racer.AnimationController.GetLayerWeight(Player.PushLayer));

        switch (end)
        {
            case ShoveEnd.LetGo:
                racer.lateralSpeed = 0f;
                break;
            case ShoveEnd.Spent:
                // Less than one frame of shoving costs, so the racer goes on pressing with nothing
                // left to push with.
                racer.sizeValue = 0.005f;
                racer.lateralSpeed = press;
                break;
            case ShoveEnd.LeftTheBar:
                racer.lateralSpeed = -press;
                break;
        }

        // Frame -1 stands for the last frame of the loop above, which counts as the latest shove
        // if none happens in this one.
        var lastShove = -1;
        var off = -1;
        for (var frame = 0; frame < 60; frame++)
        {
            fixture.Race.Host.Step();
            var shown = racer.Billboard.GameObject.ActiveSelf;
            Assert.Equal(shown, racer.IsPushPose);
            lastShove = Shoving(local) ? frame : lastShove;
            if (off < 0 && !shown)
            {
                off = frame;
            }

            // Once gone, the sign stays gone.
            Assert.True(off < 0 || !shown);
        }

        // If the sign never went out, off is still -1 and the difference is at most 0, so the
        // lower bound catches that as well.
        Assert.InRange(off - lastShove, 1, GraceFrames);
        Assert.False(World.BarShove.IsOn);
    }

    [Fact]
    public void AShoveThatStopsForLongerThanTheGapIsTwoShoves()
    {
        StartWith(localSize: 1f, localSpeed: -10f, localAtBar: true);
        fixture.Race.Host.Step(10);
        // The same shove object is watched through both shoves; its state changes in place.
        var shove = World.LocalShove;

        fixture.Local.lateralSpeed = 0f;
        // One frame short of the full grace the shove still counts as on, and the next frame ends
        // it.
        fixture.Race.Host.Step(GraceFrames - 1);
        Assert.True(shove.IsOn);
        fixture.Race.Host.Step();
        Assert.False(shove.IsOn);
        Assert.False(fixture.Local.Billboard.GameObject.ActiveSelf);

        fixture.Local.lateralSpeed = -10f;
        fixture.Race.Host.Step();

        // Began holds for the first frame of a shove only, which makes it fit for effects that
        // start once.
        Assert.True(shove.Began);
        Assert.True(fixture.Local.Billboard.GameObject.ActiveSelf);
        fixture.Race.Host.Step();
        Assert.False(shove.Began);
        Assert.True(shove.IsOn);
    }

    [Fact]
    public void AShoverThatFallsDropsItsSignAtOnce()
    {
        StartWith(opponentSize: 1f, opponentSpeed: 10f, opponentAtBar: true);
        fixture.Race.Host.Step(5);
        Assert.True(fixture.Opponent.Billboard.GameObject.ActiveSelf);

        // X -30 is far off the ground, so the opponent starts to fall in the next frame. Falling
        // skips the grace that a shove let go would get.
        fixture.Opponent.Transform.LocalPosition = new Vector3(-30f, 0f, 0f);
        fixture.Race.Host.Step();

        Assert.True(fixture.Opponent.IsFalling);
        Assert.False(fixture.Opponent.IsPushPose);
        Assert.False(fixture.Opponent.Billboard.GameObject.ActiveSelf);
        Assert.False(World.OpponentShove.IsOn);
    }

    [Fact]
    public void AHeldOpponentLeansOnTheBarWithoutPushingUntilItIsLetGo()
    {
        var held = true;
        World.HoldOpponentFunc = () => held;
        StartWith(localSize: 0.3f, localSpeed: 0f, localAtBar: false, opponentSize: 0.9f, opponentSpeed: 10f, opponentAtBar: true);

        fixture.Race.Host.Step(30);

        Assert.False(World.OpponentPushing);
        Assert.False(fixture.Opponent.IsPushPose);
        Assert.Equal(0f, World.pushBar.Position.X);
        // A held opponent pays nothing for leaning: its size stays at 0.9 although it presses for
        // half a second.
        Assert.Equal(0.9f, fixture.Opponent.sizeValue, 4);

        held = false;
        fixture.Opponent.lateralSpeed = 10f;
        fixture.Race.Host.Step(10);

        Assert.True(World.OpponentPushing);
        Assert.True(World.pushBar.Position.X > 0f);
    }

    [Fact]
    public void TheStrongerPusherMovesTheBarByItsStrengthAdvantage()
    {
        StartWith(localSize: 0.8f, localSpeed: -1f, localAtBar: true, opponentSize: 0.4f, opponentSpeed: 10f, opponentAtBar: true);

        fixture.Race.Host.Step();

        // An opponent of 0.4 cancels half of a shove of 0.8, so the bar moves at -0.5 rather than
        // -1.
        Assert.Equal(0.5f, World.PushRatio, 5);
        Assert.Equal(-0.5f, World.BarVelocity, 5);
    }

    [Theory]
    [InlineData(true, -7.45f, 0f)]
    [InlineData(false, 7.45f, 1f)]
    public void TheBarStopsAtTheTrackEdgeWithProgressExactlyZeroOrOne(bool localPushes, float startX, float expected)
    {
        // Wide ground, so the racer squeezed past the track's edge does not fall and freeze the race.
        fixture.Race.Ground("Apron", new Vector3(0f, -0.5f, 20f), new Vector3(30f, 1f, 60f));
        World.Init();
        // 0.05 short of the edge at 7.5, which a bar moving at one unit per second covers in three
        // of the ten frames stepped below.
        World.SetBarX(startX);
        if (localPushes)
        {
            StartWith(localSize: 1f, localSpeed: -10f, localAtBar: true);
        }
        else
        {
            StartWith(opponentSize: 1f, opponentSpeed: 10f, opponentAtBar: true);
        }

        fixture.Race.Host.Step(10);

        Assert.Equal(startX < 0 ? -7.5f : 7.5f, World.pushBar.Position.X);
        // Compared without tolerance: at the edge progress must be exactly 0 or 1, with no
        // rounding left over.
        Assert.Equal(expected, progress[^1]);
    }

    [Fact]
    public void ARacerWithSizeZeroStandsAgainstTheBarButNeverPushes()
    {
        StartWith(localSize: 0f, localSpeed: -10f, localAtBar: true);

        fixture.Race.Host.Step(5);

        Assert.False(World.LocalPushing);
        Assert.Equal(0f, World.pushBar.Position.X);
        // Having no strength does not let the racer through: its left edge rests on the bar's
        // right side.
        Assert.Equal(World.BarRight(), fixture.Local.GetLeftEdge(), 4);
        Assert.True(fixture.Local.IsSlideMode);
    }

    [Fact]
    public void TouchingTheBarWithoutMovingTowardsItIsNoPush()
    {
        // Size and contact are both given here, so the missing speed is the one thing that
        // prevents the push.
        StartWith(localSize: 0.5f, localSpeed: 0f, localAtBar: true);

        fixture.Race.Host.Step(3);

        Assert.False(World.LocalPushing);
        Assert.True(fixture.Local.IsSlideMode);
    }

    [Fact]
    public void TheGoalIsPassedOnlyStrictlyBeyondTheFlag()
    {
        StartWith();
        // With the group's own speed at zero, a step checks the exact position set here instead of
        // one a little further on.
        World.playerSpeed = 0f;
        World.players.Position = new Vector3(0f, 0f, WorldFixture.GoalZ);

        fixture.Race.Host.Step();
        Assert.Empty(goals);

        World.players.Position = new Vector3(0f, 0f, WorldFixture.GoalZ + 0.001f);
        fixture.Race.Host.Step();
        Assert.Equal([0f], goals);
        // Passing the goal also frees the flag's blocks, so physics can move them.
        Assert.False(fixture.Flag.Blocks[0].IsKinematic);
    }

    [Fact]
    public void AFallingOpponentFreezesTheRaceAndReachesMinusFourAfterAboutNineTenths()
    {
        StartWith(localSize: 0.5f, localSpeed: -10f, localAtBar: true);
        fixture.Race.Host.Step(3);
        var barX = World.pushBar.Position.X;
        var falls = 0;
        fixture.Opponent.FallAction += () => falls++;
        fixture.Opponent.Transform.LocalPosition = new Vector3(-30f, 0f, 0f);

        // This frame starts the fall. The group's Z is read after it, so the check below covers
        // the frozen time alone.
        fixture.Race.Host.Step();
        var z = World.players.Position.Z;
        var frames = fixture.Race.Host.StepUntil(() => falls > 0, 120);

        // One is added for the frame stepped before the count began. A free fall of 4 units at
        // 9.81 takes √(8 / 9.81), about 0.90 seconds.
        Assert.InRange((frames + 1) * Frame, 0.85f, 0.95f);
        Assert.Equal(z, World.players.Position.Z);
        Assert.Equal(barX, World.pushBar.Position.X);
        // The running animation stops while isRunning stays true: the racer is frozen, not
        // finished.
        Assert.False(fixture.Local.AnimationController.GetBool("Run"));
        Assert.True(fixture.Local.isRunning);
    }

    [Fact]
    public void FinishStopsTheRaceAndFiresTheResultTriggers()
    {
        StartWith();

        World.Finish(true);
        fixture.Race.Host.Step(5);

        Assert.Null(World.UpdateAction);
        Assert.Null(fixture.Local.UpdateAction);
        Assert.True(fixture.Local.AnimationController.IsTriggerSet("Win"));
        Assert.True(fixture.Opponent.AnimationController.IsTriggerSet("Lose"));
        // Five frames would have carried a running group forward, so a Z of 0 shows that the race
        // stopped at once.
        Assert.Equal(0f, World.players.Position.Z);
    }

    [Fact]
    public void InitAfterARaceBringsBackItemsAndTheFlag()
    {
        StartWith();
        fixture.Item.GameObject.SetActive(false);
        // Hiding the item, touching the flag and running ten frames leave three different traces,
        // and Init must clear them all.
        fixture.Flag.Touch();
        fixture.Race.Host.Step(10);

        World.Init();

        Assert.True(fixture.Item.GameObject.ActiveSelf);
        Assert.True(fixture.Flag.Blocks[0].IsKinematic);
        Assert.Equal(0f, World.players.Position.Z);
    }

    public void Dispose() => fixture.Dispose();

    private bool Shoving(bool local) => local ? World.LocalShoving : World.OpponentShoving;

    // The opponent's steering would otherwise join the contest.
    private void Quiet()
    {
        // Has to come after Play, which starts the race and the steering with it.
        World.aiController.UpdateAction = null;
        fixture.Opponent.lateralSpeed = 0f;
    }

    private void StartWith(
        float localSize = 0.3f,
        float localSpeed = 0f,
        bool localAtBar = false,
        float opponentSize = 0.3f,
        float opponentSpeed = 0f,
        bool opponentAtBar = false)
    {
        // A world that has not raced yet is initialised first. Init puts the bar back in the
        // centre, so a place set by the test beforehand is kept and restored.
        if (World.UpdateAction is null && World.players.Position.Z == 0f && fixture.Local.UpdateAction is null)
        {
            var barX = World.pushBar.Position.X;
            World.Init();
            World.SetBarX(barX);
        }

        World.Play();
        Quiet();
        // Sizes are set after Init, which would put both back to 0.3.
        fixture.Local.sizeValue = localSize;
        fixture.Local.lateralSpeed = localSpeed;
        fixture.Opponent.sizeValue = opponentSize;
        fixture.Opponent.lateralSpeed = opponentSpeed;
        if (localAtBar)
        {
            // Half a width from the bar's right side puts the racer's left edge exactly on it; the
            // opponent mirrors this on the left. It must follow the size, in case the width
            // depends on it.
            fixture.Local.SetX(World.BarRight() + (fixture.Local.GetWidth() * 0.5f));
        }

        if (opponentAtBar)
        {
            fixture.Opponent.SetX(World.BarLeft() - (fixture.Opponent.GetWidth() * 0.5f));
        }
    }
}
