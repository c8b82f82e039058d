/*
 * Plays races with the autoplay finger and checks how each kind of finger behaves. The seed
 * settles the temper that is drawn, so a test can count on a careless or a steady race.
 * StartAutoplayedRace must run before the temper or the casual steering is read.
 */
using Quorvane.Race.Autoplay;
using Quorvane.Race.Tests.Composition;

namespace Quorvane.Race.Tests.Autoplay;

public sealed class AutoplayFingerTests
{
    // The first race of this seed draws the careless temper; of seed 1 it does not.
    private const int CarelessSeed = 14;
    private const int SteadySeed = 1;
    /// <summary>
    /// Ninety seconds at sixty frames a second, 5400 frames, as the limit for a race.
    /// </summary>
    private const int RaceFrames = 60 * 90;

    [Fact]
    public void ACarelessFingerRunsTheLocalRacerIntoAGapOnItsSideAndTheRaceIsLost()
    {
        using var fixture = new RaceSceneFixture(seed: CarelessSeed, autoplay: true);
        var stage = fixture.Scene.Stage;
        var falls = 0;
        // Hooked up before the race starts, so that an early fall is counted too.
        fixture.Local.FallAction += () => falls++;
        StartAutoplayedRace(fixture);
        Assert.True(fixture.Scene.Autoplay!.Careless);

        // Stepping ends as soon as the fall begins, so the position is still that of the gap.
        fixture.Host.StepUntil(() => fixture.Local.IsFalling, RaceFrames);
        var position = fixture.Local.Transform.Position;
        // Right of the bar is the local racer's own side, so the gap was not met by crossing over.
        Assert.True(position.X > fixture.World.BarRight());
        Assert.False(stage.HasGround(position.X, position.Z));
        Assert.True(position.Z < stage.GoalZ);

        fixture.Host.StepUntil(() => RaceSceneFixture.Shown(fixture.Lose), RaceFrames);
        Assert.Equal(1, falls);
        Assert.False(RaceSceneFixture.Shown(fixture.Win));
    }

    [Fact]
    public void AFingerThatIsNotCarelessKeepsTheLocalRacerOnTheGroundToTheGoal()
    {
        using var fixture = new RaceSceneFixture(seed: SteadySeed, autoplay: true);
        var falls = 0;
        fixture.Local.FallAction += () => falls++;
        StartAutoplayedRace(fixture);
        Assert.False(fixture.Scene.Autoplay!.Careless);

        // Either result will do: the steady finger has to reach the goal without a fall, not to
        // win.
        fixture.Host.StepUntil(() => RaceSceneFixture.Shown(fixture.Win) || RaceSceneFixture.Shown(fixture.Lose), RaceFrames);
        Assert.Equal(0, falls);
        Assert.True(fixture.Local.Transform.Position.Z >= fixture.Scene.Stage.GoalZ);
    }

    [Fact]
    public void AnIdlePlayerStartsTheRaceAndNeverTouchesTheScreenAgain()
    {
        using var fixture = new RaceSceneFixture(seed: SteadySeed, autoplay: true, player: FingerProfile.Idle);
        StartAutoplayedRace(fixture);
        // Counting begins once the race is under way, so the touch that started it is left out.
        var touched = 0;
        while (fixture.World.IsRacing)
        {
            fixture.Host.Step();
            touched += fixture.Engine.Input.PointerHeld ? 1 : 0;
        }

        Assert.Equal(0, touched);
        Assert.True(RaceSceneFixture.Shown(fixture.Lose));
    }

    [Fact]
    public void ACasualPlayerChangesItsAimAtMostFourTimesASecondAndLeansInOnlyWhenStrongOrNearTheGoal()
    {
        using var fixture = new RaceSceneFixture(seed: SteadySeed, autoplay: true, player: FingerProfile.Casual);
        StartAutoplayedRace(fixture);
        var aims = 0;
        var frames = 0;
        var lastX = fixture.Engine.Input.PointerPosition.X;
        var leaning = false;
        var leans = 0;
        var weakLeans = 0;
        while (fixture.World.IsRacing && frames < RaceFrames)
        {
            fixture.Host.Step();
            frames++;
            var x = fixture.Engine.Input.PointerPosition.X;
            // A jump of more than 12 within one frame counts as a new aim; smaller moves are taken
            // as the finger's drift.
            aims += fixture.Local.IsSlideMode && MathF.Abs(x - lastX) > 12f ? 1 : 0;
            lastX = x;
            var casual = fixture.Scene.Autoplay!.Casual!;
            // Only the frame in which a lean begins is counted, so a long lean counts once.
            if (casual.LeaningIn && !leaning)
            {
                leans++;
                // A lean is weak only if strength is below the threshold and more than the final
                // seconds remain; either one alone excuses it.
                weakLeans += casual.ActingStrength < CasualSteering.PushFrom && casual.ActingSecondsLeft > CasualSteering.FinalSeconds ? 1 : 0;
            }

            leaning = casual.LeaningIn;
        }

        // Fifteen frames are a quarter of a second, so frames / 15 allows four aims a second, with
        // 8 to spare: 1800 frames allow 128. The lower limit fails a finger that hardly steers.
        Assert.InRange(aims, 20, (frames / 15) + 8);
        Assert.True(leans > 0);
        Assert.Equal(0, weakLeans);
    }

    // The finger draws the race's temper in the frame after the play page shows.
    private static void StartAutoplayedRace(RaceSceneFixture fixture)
    {
        fixture.Host.StepUntil(() => RaceSceneFixture.Shown(fixture.Play), 60 * 20);
        fixture.Host.Step(2);
    }
}
