/*
 * Plays the composed game frame by frame on a headless host and checks how screens, racers, bar
 * and input react. A typical test starts a race, stops the opponent's steering, puts the runner
 * group, the bar or a racer right beside the event it needs, and then steps until the event has
 * happened. Positive X is the local racer's side and negative X the opponent's, which decides
 * where racers are placed and what a bar position means. The private helpers at the end find holes
 * in the stage, silence the opponent and check which input source drives the local racer.
 */
using System.Numerics;
using Quorvane.Platform.Rendering;
using Quorvane.Race.Race;
using Quorvane.Race.Racers;
using Quorvane.Standard.Core;
using Quorvane.Standard.Publishing;

namespace Quorvane.Race.Tests.Composition;

public sealed class RaceSceneTests : IDisposable
{
    /// <summary>
    /// Must equal the fixture's default frame duration, because the tests use it to turn frame
    /// counts into seconds and distances.
    /// </summary>
    private const float Frame = 1f / 60f;

    /// <summary>
    /// xUnit creates a new instance of this class for each test case, so each theory row also gets
    /// its own game and nothing carries over.
    /// </summary>
    private readonly RaceSceneFixture fixture = new();

    private World World => fixture.World;

    public void Dispose() => fixture.Dispose();

    [Fact]
    public void TheTitleShowsOneFrameAfterTheStartNeverInTheFirst()
    {
        Assert.False(RaceSceneFixture.Shown(fixture.Title));

        // The first frame must still leave the title hidden; the second one shows it. Tests that
        // need the title therefore go through ToTitle, which steps until it is up.
        fixture.Host.Step();
        Assert.False(RaceSceneFixture.Shown(fixture.Title));
        Assert.False(RaceSceneFixture.Shown(fixture.Play));

        fixture.Host.Step();
        Assert.True(RaceSceneFixture.Shown(fixture.Title));
        Assert.False(RaceSceneFixture.Shown(fixture.Play));
        Assert.False(RaceSceneFixture.Shown(fixture.Win));
        Assert.False(RaceSceneFixture.Shown(fixture.Lose));
    }

    [Fact]
    public void StartShowsThePlayScreenAndTheGroupRunsAtPlayerSpeed()
    {
        fixture.StartRace();
        Assert.False(RaceSceneFixture.Shown(fixture.Title));
        Assert.True(RaceSceneFixture.Shown(fixture.Play));
        Assert.True(World.IsRacing);
        var z = World.players.Position.Z;

        // Sixty frames of 1/60 s make one second, so at speed 8 the group must advance 8 units.
        // Three decimals of tolerance absorb the rounding of sixty additions.
        fixture.Host.Step(60);

        Assert.Equal(8f, World.playerSpeed);
        Assert.Equal(z + (World.playerSpeed * 60 * Frame), World.players.Position.Z, 3);
        Assert.True(fixture.Local.isRunning);
        Assert.True(fixture.Opponent.isRunning);
    }

    /// <summary>
    /// A bar pushed to negative X stands on the opponent's side and wins. Zero belongs to the
    /// losing side, so the rows at 0 and 0.01 both expect the lose screen.
    /// </summary>
    [Theory]
    [InlineData(0f, false)]
    [InlineData(0.01f, false)]
    [InlineData(-0.01f, true)]
    public void AtTheGoalTheBarsSideDecidesAndExactlyZeroIsALoss(float barX, bool won)
    {
        fixture.StartRace();
        HoldTheOpponentStill();
        // At speed 8 a frame covers about 0.13 units, so starting 0.01 before the flag makes the
        // single step below cross the goal.
        World.players.Position = new Vector3(0f, 0f, World.stage.goalFlag.Transform.Position.Z - 0.01f);
        World.SetBarX(barX);

        fixture.Host.Step();

        // Shows that the step did not move the bar, so the outcome was decided by the value the
        // row gave.
        Assert.Equal(barX, World.pushBar.Position.X);
        Assert.Equal(won, RaceSceneFixture.Shown(fixture.Win));
        Assert.Equal(!won, RaceSceneFixture.Shown(fixture.Lose));
        Assert.False(RaceSceneFixture.Shown(fixture.Play));
        Assert.False(World.IsRacing);
    }

    [Fact]
    public void AnOpponentOverAGapFallsFreezesTheRaceAndTheLocalRacerWinsWhenItReachesMinusFour()
    {
        fixture.StartRace();
        fixture.Host.Step(5);

        // Past the edge of the opponent's lane there is no ground.
        World.players.Position = new Vector3(0f, 0f, FirstZWithoutGround(-8.6f));
        fixture.Opponent.SetX(-8.6f);
        // One frame over the hole is enough to stop the opponent running. The positions read
        // afterwards are the frozen ones that must still hold when the win screen appears.
        fixture.Host.Step();
        Assert.False(fixture.Opponent.isRunning);
        var z = World.players.Position.Z;
        var barX = World.pushBar.Position.X;
        var localX = fixture.Local.Transform.Position.X;

        var frames = fixture.Host.StepUntil(() => RaceSceneFixture.Shown(fixture.Win), 120);

        // The step that began the fall is not in the returned count, hence the added one. The
        // range allows 51 to 57 frames in all.
        Assert.InRange((frames + 1) * Frame, 0.85f, 0.95f);
        Assert.True(fixture.Opponent.Transform.LocalPosition.Y < Player.KillHeight);
        Assert.Equal(z, World.players.Position.Z);
        Assert.Equal(barX, World.pushBar.Position.X);
        Assert.Equal(localX, fixture.Local.Transform.Position.X);
        Assert.False(RaceSceneFixture.Shown(fixture.Lose));
        Assert.False(RaceSceneFixture.Shown(fixture.Play));
    }

    [Fact]
    public void ALocalRacerOverAGapFallsAndLosesWhenItReachesMinusFour()
    {
        fixture.StartRace();
        HoldTheOpponentStill();

        // Over a gap or a narrowing of the local lane.
        var (x, z) = FirstHoleInTheLocalLane();
        World.players.Position = new Vector3(0f, 0f, z);
        fixture.Local.SetX(x);
        // The opponent was stopped first, so the bar and the local racer are not disturbed by its
        // steering while the fall begins.
        fixture.Host.Step();
        Assert.False(fixture.Local.isRunning);
        var standingZ = World.players.Position.Z;

        var frames = fixture.Host.StepUntil(() => RaceSceneFixture.Shown(fixture.Lose), 120);

        Assert.InRange((frames + 1) * Frame, 0.85f, 0.95f);
        Assert.True(fixture.Local.Transform.LocalPosition.Y < Player.KillHeight);
        Assert.Equal(standingZ, World.players.Position.Z);
        Assert.False(RaceSceneFixture.Shown(fixture.Win));
    }

    [Fact]
    public void ThePowerGaugeHidesWhileItsRacerFalls()
    {
        fixture.StartRace();
        HoldTheOpponentStill();
        fixture.Host.Step(10);
        // The gauge must be seen showing first; otherwise its absence during the fall would prove
        // nothing.
        Assert.True(fixture.Play.HealthGauge.IsShowing);

        // Over a gap or a narrowing of the local lane.
        var (x, z) = FirstHoleInTheLocalLane();
        World.players.Position = new Vector3(0f, 0f, z);
        fixture.Local.SetX(x);
        fixture.Host.Step(3);

        Assert.True(fixture.Local.IsFalling);
        Assert.False(fixture.Play.HealthGauge.IsShowing);
    }

    [Fact]
    public void TwoPushSignsUpAtOnceStandOneAboveTheOther()
    {
        fixture.StartRace();
        HoldTheOpponentStill();
        var localSign = fixture.Local.Billboard.GameObject.GetComponent<WorldLabel>()!;
        var opponentSign = fixture.Opponent.Billboard.GameObject.GetComponent<WorldLabel>()!;
        // Taken while neither sign has been raised by this test, as the height the opponent's sign
        // must return to once it stands alone.
        var rest = opponentSign.Transform.Position.Y;

        localSign.GameObject.SetActive(true);
        opponentSign.GameObject.SetActive(true);
        fixture.Host.Step();

        // The label's own height times its world scale gives its height in world units. Two
        // centred labels clear each other when their centres are at least half the summed heights
        // apart: heights of 1 and 2 need 1.5.
        var lowerHeight = localSign.Height * localSign.Transform.LossyScale.Y;
        var upperHeight = opponentSign.Height * opponentSign.Transform.LossyScale.Y;
        var apart = opponentSign.Transform.Position.Y - localSign.Transform.Position.Y;
        Assert.True(apart >= (lowerHeight + upperHeight) * 0.5f, $"the words are only {apart:F2} apart");

        // With the lower sign hidden, one frame must bring the other back down, so the lift may
        // not stay behind after the overlap ends.
        localSign.GameObject.SetActive(false);
        fixture.Host.Step();
        Assert.Equal(rest, opponentSign.Transform.Position.Y, 3);
    }

    [Fact]
    public void AfterNextANewOpponentIsDrawnAndTheTrackIsBackWithTheLocalRacerAsYou()
    {
        var names = new List<string>();
        var countries = new HashSet<string>();
        fixture.StartRace();
        for (var race = 0; race < 6; race++)
        {
            // The opponent is recorded before its race, because the click on the lose screen below
            // already draws the next one.
            names.Add(fixture.Opponent.userName);
            countries.Add(fixture.Opponent.country);
            RaceUntilSomeItemsAreEatenAndTheFlagIsTouched();
            Assert.True(RaceSceneFixture.Shown(fixture.Lose));

            // No frame is stepped between this click and the checks, so the handler itself must
            // restore the items, the flag, the group position and the racers.
            fixture.Lose.OnClickButton();

            Assert.True(RaceSceneFixture.Shown(fixture.Title));
            Assert.False(RaceSceneFixture.Shown(fixture.Lose));
            Assert.All(World.stage.items, item => Assert.True(item.GameObject.ActiveSelf));
            Assert.All(World.stage.goalFlag.Blocks, block => Assert.True(block.IsKinematic));
            Assert.Equal(0f, World.players.Position.Z);
            Assert.Equal(("YOU", DeviceManager.GetCountryName()), (fixture.Local.userName, fixture.Local.country));
            // The gauge's fields run against their names: EnemyNameText carries the local racer's
            // name and PlayerNameText the opponent's.
            Assert.Equal("YOU", fixture.Play.StageGauge.EnemyNameText.Value);
            Assert.Equal(fixture.Opponent.userName, fixture.Play.StageGauge.PlayerNameText.Value);
            Assert.Equal(Player.StartSizeValue, fixture.Local.sizeValue);
            fixture.Title.OnClickButton();
        }

        // The sixth pass has drawn one more opponent, so seven names are compared. Any repeat
        // makes the distinct count smaller.
        names.Add(fixture.Opponent.userName);
        Assert.Equal(names.Count, names.Distinct().Count());
        Assert.True(countries.Count > 1, $"every opponent came from {string.Join(", ", countries)}");
    }

    [Fact]
    public void APickUpShowsItsFullGainOnThePowerGaugeAtOnceWhileTheBodyGrows()
    {
        fixture.StartRace();
        var item = World.stage.items.First(i => i.Transform.Position.X > 0f);
        // The gain must be large enough to fill the gauge from the 0.98 set below: 0.98 + 0.03 is
        // 1.01, which is held at 1.
        Assert.InRange(item.sizeUpValue, 0.03f, 1f);
        // Two units at speed 8 take a quarter of a second, about 15 frames, well inside the limit
        // of 60.
        World.players.Position = new Vector3(0f, 0f, item.Transform.Position.Z - 2f);
        fixture.Local.SetX(item.Transform.Position.X);
        fixture.Local.sizeValue = 0.98f;

        fixture.Host.StepUntil(() => !item.GameObject.ActiveSelf, 60);

        var gauge = fixture.Play.HealthGauge.gauge;
        // In the frame the item disappears the gauge already reads the final size, while the
        // animator's Size is still on its way up.
        Assert.Equal(1f, gauge.FillAmount);
        Assert.True(fixture.Local.IsSizeAnimating);
        Assert.True(fixture.Local.AnimationController.GetFloat("Size") < 1f);

        // Twelve frames must finish the growth, after which size, animator and gauge agree at 1.
        fixture.Host.StepSeconds(0.2f);
        Assert.False(fixture.Local.IsSizeAnimating);
        Assert.Equal(1f, fixture.Local.sizeValue);
        Assert.Equal(1f, fixture.Local.AnimationController.GetFloat("Size"));
        Assert.Equal(1f, gauge.FillAmount);
    }

    [Fact]
    public void PushModeHandsTheRacerToTheJoystickAndPointingBackHandsItToTheSlideInput()
    {
        fixture.StartRace();
        HoldTheOpponentStill();
        var scene = fixture.Scene.MainScene;
        AssertDrivenBySlide();

        // Drag towards the bar until the racer leans on it.
        var finger = new Vector2(RaceSceneFixture.ScreenWidth * 0.3f, RaceSceneFixture.ScreenHeight * 0.6f);
        fixture.Host.PointerDown(finger);
        for (var frame = 0; frame < 60 && fixture.Local.IsSlideMode; frame++)
        {
            // The finger swings between 324 and 325 pixels, so each frame brings a real pointer
            // move without the finger drifting away from its place.
            finger.X += frame % 2 == 0 ? 1f : -1f;
            fixture.Host.PointerMove(finger);
            fixture.Host.Step();
        }

        Assert.False(fixture.Local.IsSlideMode);
        // The handover must detach the slide input as well as attach the joystick, or both would
        // steer the racer at once.
        Assert.Null(scene.SlideInput.InputAction);
        AssertDrives(scene.Joystick.ChangeValueAction);
        // The joystick takes the finger's place at the handover as its centre. A finger that stays
        // there gives no force in the next frame, so the racer gets no sudden push from the
        // change.
        Assert.Equal(new Vector3(finger.X, finger.Y, 0f), scene.Joystick.touchCenter);
        fixture.Host.Step();
        Assert.Equal(0f, scene.Joystick.force);

        // Straight up is not the own side.
        fixture.Host.PointerMove(finger - new Vector2(0f, 200f));
        fixture.Host.Step(5);
        Assert.False(fixture.Local.IsSlideMode);
        Assert.Equal(0f, scene.JoystickDirection.X, 5);

        // 90% of the width is 972 pixels, far right of the joystick's centre near 324, so the
        // direction points to the local racer's own side and slide mode must return within three
        // frames.
        fixture.Host.PointerMove(new Vector2(RaceSceneFixture.ScreenWidth * 0.9f, finger.Y));
        fixture.Host.StepUntil(() => fixture.Local.IsSlideMode, 3);
        Assert.True(scene.JoystickDirection.X > 0f);
        AssertDrivenBySlide();
    }

    private void AssertDrivenBySlide()
    {
        var scene = fixture.Scene.MainScene;
        Assert.True(fixture.Local.IsSlideMode);
        Assert.Null(scene.Joystick.ChangeValueAction);
        AssertDrives(scene.SlideInput.InputAction);
    }

    /// <summary>
    /// Requires exactly one subscriber, the local racer's ChangeInput. The count comes first
    /// because Target and Method describe just the last entry of a delegate list, and a second
    /// subscription would feed the racer twice.
    /// </summary>
    private void AssertDrives(Action<Vector3>? input)
    {
        Assert.NotNull(input);
        Assert.Single(input.GetInvocationList());
        Assert.Same(fixture.Local, input.Target);
        Assert.Equal(nameof(Player.ChangeInput), input.Method.Name);
    }

    /// <summary>
    /// Clearing the two hooks stops new steering, but a sideways speed already set would remain, so
    /// it is zeroed too. The tests call this after StartRace.
    /// </summary>
    private void HoldTheOpponentStill()
    {
        World.aiController.UpdateAction = null;
        World.aiController.InputAction = null;
        fixture.Opponent.lateralSpeed = 0f;
    }

    // Runs over the first items on the local side, then through the goal with the bar on the local side.
    private void RaceUntilSomeItemsAreEatenAndTheFlagIsTouched()
    {
        var item = World.stage.items.First(i => i.Transform.Position.X > 0f);
        World.players.Position = new Vector3(0f, 0f, item.Transform.Position.Z - 2f);
        fixture.Local.SetX(item.Transform.Position.X);
        fixture.Host.StepUntil(() => !item.GameObject.ActiveSelf, 60);
        World.players.Position = new Vector3(0f, 0f, World.stage.goalFlag.Transform.Position.Z - 0.01f);
        // A bar at 1 is on the local side, so each race run this way ends in a loss, as the caller
        // expects.
        World.SetBarX(1f);
        fixture.Host.Step();
        // At least one flag block must have come loose, otherwise the caller's check that the
        // blocks are kinematic again would pass without any reset.
        Assert.Contains(World.stage.goalFlag.Blocks, block => !block.IsKinematic);
    }
    // Both foot probes, half a unit either side, must find nothing.
    private float FirstZWithoutGround(float x)
    {
        var stage = fixture.Scene.Stage;
        for (var z = 10f; z < stage.GoalZ; z += 1f)
        {
            // Probes 0.6 to each side on two rows one unit apart, and returns the point midway.
            // With rows 20 and 21 empty the result is 20.5, so a frame's advance of about 0.13
            // still leaves the racer over the hole.
            if (!stage.HasGround(x - 0.6f, z) && !stage.HasGround(x + 0.6f, z) && !stage.HasGround(x - 0.6f, z + 1f) && !stage.HasGround(x + 0.6f, z + 1f))
            {
                return z + 0.5f;
            }
        }

        throw new InvalidOperationException($"Stage 1 has ground at x {x} all the way to the goal.");
    }

    /// <summary>
    /// Takes the nearest row first and, within it, the lowest X from 3 to 7 in quarter steps. X has
    /// to be searched as well, because a narrowing leaves ground across part of the lane. Throws if
    /// the stage has no such place, so a changed stage fails clearly.
    /// </summary>
    private (float X, float Z) FirstHoleInTheLocalLane()
    {
        var stage = fixture.Scene.Stage;
        for (var z = 10f; z < stage.GoalZ; z += 1f)
        {
            for (var x = 3f; x <= 7f; x += 0.25f)
            {
                if (!stage.HasGround(x - 0.6f, z) && !stage.HasGround(x + 0.6f, z) && !stage.HasGround(x - 0.6f, z + 1f) && !stage.HasGround(x + 0.6f, z + 1f))
                {
                    return (x, z + 0.5f);
                }
            }
        }

        throw new InvalidOperationException("Stage 1 has no gap or narrowing in the local lane.");
    }
}
