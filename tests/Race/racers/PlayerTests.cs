/*
 * Checks how a racer resets, grows, shrinks, steers, pushes, falls and stops, using a Player built
 * by a RaceFixture over one strip of ground. xUnit makes a new instance for each test, so the
 * constructor lays the ground first and Dispose tears the fixture down afterwards. The usual path
 * is Init, then Play, then two clocks driven by hand. Invoking UpdateAction with a time step runs
 * movement and the ground check, while stepping the host advances the size animation and the fade
 * of the push layer, so a test that needs both has to advance both.
 */
using System.Numerics;
using Quorvane.Platform.Mathematics;
using Quorvane.Race.Racers;

namespace Quorvane.Race.Tests.Racers;

public sealed class PlayerTests : IDisposable
{
    private const float Frame = 1f / 60f;

    private readonly RaceFixture fixture = new();

    public PlayerTests()
    {
        // A centre at y -0.5 with a height of 1 puts the top at y 0, and a width of 15 covers x
        // from -7.5 to 7.5. Tests that need a racer with nothing under it therefore use x 30.
        fixture.Ground("Ground", new Vector3(0f, -0.5f, 50f), new Vector3(15f, 1f, 200f));
    }

    [Fact]
    public void InitResetsPlaceSizeNameAndProps()
    {
        var racer = fixture.Racer<Player>(new Vector3(3f, 0f, 0f));
        // Barbell, position and scale are disturbed first, so the assertions pass only if Init
        // really puts them back.
        racer.barbell!.SetActive(true);
        racer.Transform.Position = new Vector3(-2f, 1f, 9f);
        racer.Transform.LocalScale = new Vector3(1.2f, 1.2f, 1.2f);

        racer.Init(false, "Ada", "Peru");

        Assert.Equal(new Vector3(3f, 0f, 0f), racer.Transform.LocalPosition);
        Assert.Equal(Vector3.One, racer.Transform.LocalScale);
        Assert.Equal(0.3f, racer.sizeValue);
        Assert.Equal(("Ada", "Peru"), (racer.userName, racer.country));
        Assert.False(racer.AnimationController.GetBool("Left"));
        Assert.Equal(0.3f, racer.AnimationController.GetFloat("Size"));
        Assert.False(racer.barbell.ActiveSelf);
        Assert.False(racer.dumbbells[0].ActiveSelf);
        Assert.False(racer.Billboard.GameObject.ActiveSelf);
        Assert.Null(racer.UpdateAction);
        // The body's scale is 1 plus the size, so the starting size of 0.3 gives 1.3 while the
        // racer's own transform stays at 1.
        Assert.Equal(new Vector3(1.3f, 1.3f, 1.3f), racer.Model.GetChild(0).LocalScale);
    }

    [Theory]
    [InlineData(0f, 1.5f)]
    [InlineData(0.5f, 2.25f)]
    [InlineData(1f, 3f)]
    public void WidthGrowsFromSizeToBoundScalerTimesSize(float sizeValue, float width)
    {
        var racer = fixture.Racer<Player>(Vector3.Zero);
        racer.sizeValue = sizeValue;

        // The expected widths fit 1.5 × (1 + size): a size of 0.5 gives 2.25, and with the racer
        // at x 0 its edges lie at -1.125 and 1.125.
        Assert.Equal(width, racer.GetWidth(), 5);
        Assert.Equal(-width / 2f, racer.GetLeftEdge(), 5);
        Assert.Equal(width / 2f, racer.GetRightEdge(), 5);
    }

    [Fact]
    public void EatingAnItemOf005At098GivesExactlyOneAndGrowsOverTheSizeAnimation()
    {
        var racer = fixture.Racer<Player>(Vector3.Zero);
        var item = fixture.Item(new Vector3(0f, 0.3f, 0f));
        racer.Init(true, "YOU", "Peru");
        racer.Play();
        // Adding the item's 0.05 to 0.98 would give 1.03, so the gain has to be cut for the size
        // to end at exactly 1.
        racer.sizeValue = 0.98f;
        var reported = new List<float>();
        racer.ChangeSizeAction += reported.Add;
        var body = racer.Model.GetChild(0);

        fixture.Host.Step();
        racer.UpdateAction!(Frame);

        // The listener gets the final size as soon as the item is eaten, whereas sizeValue stays
        // below 1 until the animation has ended.
        Assert.Equal([1f], reported);
        Assert.False(item.GameObject.ActiveSelf);
        Assert.True(racer.IsSizeAnimating);
        Assert.NotNull(item.EffectObject);
        Assert.True(item.EffectObject!.ActiveSelf);
        Assert.Equal(racer.eatEffectPoint, item.EffectObject.Transform.Parent);

        fixture.Host.Step(3);
        var midway = body.LocalScale.X;
        // Growing from size 0.98 to 1 takes the body's scale from 1.98 to 2, so any value from
        // part-way through must lie in this range.
        Assert.InRange(midway, 1.98f, 2f);
        Assert.True(racer.sizeValue < 1f);

        fixture.Host.Step(10);
        Assert.Equal(1f, racer.sizeValue);
        Assert.False(racer.IsSizeAnimating);
        Assert.Equal(2f, body.LocalScale.X);
    }

    [Theory]
    [InlineData(false, 0.1f)]
    [InlineData(true, 0.5f)]
    public void TheGrowthHandedInLastsItsOwnTimeWhateverTheResourcesSay(bool bound, float seconds)
    {
        // The scene's resources say 0.1 s; a racer bound to the race's tuning grows over the tuning's time.
        var racer = fixture.Racer<Player>(Vector3.Zero);
        if (bound)
        {
            racer.BindGrowth(seconds);
        }

        fixture.Item(new Vector3(0f, 0.3f, 0f));
        racer.Init(true, "YOU", "Peru");
        racer.Play();
        fixture.Host.Step();
        racer.UpdateAction!(Frame);

        var frames = 0;
        // The cap ends the loop if the animation never finishes. A count of 120 lies outside both
        // accepted ranges, so the test then fails instead of hanging.
        while (racer.IsSizeAnimating && frames < 120)
        {
            fixture.Host.Step();
            frames++;
        }

        // At 60 frames a second, 0.1 s is 6 frames and 0.5 s is 30, with one frame either way
        // accepted.
        Assert.InRange(frames, (int)(seconds * 60f) - 1, (int)(seconds * 60f) + 1);
    }

    [Fact]
    public void SizeCannotPassOneOrDropBelowZero()
    {
        var racer = fixture.Racer<Player>(Vector3.Zero);
        racer.Init(true, "YOU", "Peru");
        var reported = new List<float>();
        racer.ChangeSizeAction += reported.Add;

        // Taking 0.5 from the starting 0.3 would give -0.2. The size stops at 0, and the listener
        // is told the clamped value.
        racer.Shrink(0.5f);

        Assert.Equal(0f, racer.sizeValue);
        Assert.Equal([0f], reported);
        Assert.Equal(Vector3.One, racer.Transform.LocalScale);
    }

    [Fact]
    public void ShrinkScalesTheRacerAtOnce()
    {
        var racer = fixture.Racer<Player>(Vector3.Zero);
        racer.Init(true, "YOU", "Peru");

        racer.Shrink(0.1f);

        Assert.Equal(0.2f, racer.sizeValue, 6);
        // Shrinking sets two scales: the racer's own fits 1 + size / 10, so 0.2 gives 1.02, and
        // the body's is 1 + size, so 1.2. No host frame passes before the checks, so neither may
        // depend on an animation.
        Assert.Equal(1.02f, racer.Transform.LocalScale.X, 6);
        Assert.Equal(1.2f, racer.Model.GetChild(0).LocalScale.X, 5);
    }

    [Fact]
    public void NoSizeIsLostWhileTheSizeAnimationRuns()
    {
        var racer = fixture.Racer<Player>(Vector3.Zero);
        fixture.Item(new Vector3(0f, 0.3f, 0f));
        racer.Init(true, "YOU", "Peru");
        racer.Play();
        fixture.Host.Step();
        racer.UpdateAction!(Frame);
        Assert.True(racer.IsSizeAnimating);

        // This shrink arrives during the growth and is dropped, not queued: the size still ends at
        // 0.3 + 0.05 = 0.35. The same call after the animation takes effect and leaves 0.15.
        racer.Shrink(0.2f);
        fixture.Host.Step(10);

        Assert.Equal(0.35f, racer.sizeValue, 6);
        racer.Shrink(0.2f);
        Assert.Equal(0.15f, racer.sizeValue, 6);
    }

    [Fact]
    public void BodyTurns200DegreesPerUnitOfSidewaysDisplacement()
    {
        var racer = fixture.Racer<Player>(Vector3.Zero);
        racer.Init(true, "YOU", "Peru");
        racer.Play();
        racer.lateralSpeed = 0.4f;

        // A quarter second makes the blend factor 1, so the body takes the full angle of this frame.
        racer.UpdateAction!(0.25f);

        // A speed of 0.4 for 0.25 s moves the racer 0.1 units, and 0.1 × 200 gives the 20 degrees
        // checked next.
        Assert.Equal(0.1f, racer.Transform.LocalPosition.X, 5);
        Assert.Equal(20f, Rotations.ToEuler(racer.Model.LocalRotation).Y, 3);
        Assert.Equal(1f, racer.AnimationController.GetFloat("VelocityX"), 5);
    }

    [Fact]
    public void InThePushingPoseTheBodyFacesStraightAhead()
    {
        var racer = fixture.Racer<Player>(Vector3.Zero);
        racer.Init(true, "YOU", "Peru");
        racer.Play();
        racer.SetPushPose(true);
        // This speed moves the racer by -0.75 in the step, which at 200 degrees per unit would
        // turn the body far round. The pose has to suppress that turn.
        racer.lateralSpeed = -3f;

        racer.UpdateAction!(0.25f);

        Assert.Equal(Quaternion.Identity, racer.Model.LocalRotation);
        Assert.True(racer.Billboard.GameObject.ActiveSelf);
    }

    [Fact]
    public void WithoutGroundTheRacerFallsToMinusFourInAboutNineTenthsOfASecondAndReportsOnce()
    {
        var racer = fixture.Racer<Player>(new Vector3(30f, 0f, 0f));
        racer.Init(true, "YOU", "Peru");
        racer.Play();
        var falls = 0;
        racer.FallAction += () => falls++;

        // The first update finds no ground and starts the fall. It is left out of the frame count
        // below.
        racer.UpdateAction!(Frame);
        Assert.False(racer.isRunning);
        Assert.True(racer.AnimationController.IsTriggerSet("Falldown"));

        var frames = 0;
        while (falls == 0 && frames < 200)
        {
            // The conditional call tolerates an update action that has become null by the end of
            // the fall, here and in the 30 extra updates that check for a second report.
            racer.UpdateAction?.Invoke(Frame);
            frames++;
        }

        // With steps of a sixtieth of a second this accepts 51 to 57 updates.
        Assert.InRange(frames * Frame, 0.85f, 0.95f);
        Assert.True(racer.Transform.LocalPosition.Y < -4f);
        Assert.False(racer.GameObject.ActiveSelf);
        for (var i = 0; i < 30; i++)
        {
            racer.UpdateAction?.Invoke(Frame);
        }

        Assert.Equal(1, falls);
    }

    [Fact]
    public void AFallingRacerThatFindsGroundAgainLandsOnItAndRuns()
    {
        var racer = fixture.Racer<Player>(new Vector3(30f, 0f, 0f));
        racer.Init(true, "YOU", "Peru");
        racer.Play();
        racer.UpdateAction!(Frame);
        Assert.False(racer.isRunning);
        // The ledge appears only after the fall has begun. Its top is at y 0, so landing must set
        // the racer on that height and not just stop it where it happens to be.
        fixture.Ground("Ledge", new Vector3(30f, -0.5f, 0f), new Vector3(4f, 1f, 4f));

        var frames = 0;
        while (!racer.isRunning && frames < 60)
        {
            racer.UpdateAction!(Frame);
            frames++;
        }

        Assert.True(racer.isRunning);
        Assert.Equal(0f, racer.Transform.Position.Y, 4);
        Assert.True(racer.AnimationController.GetBool("Run"));
    }

    [Fact]
    public void PushPoseIsIgnoredWhileNotRunning()
    {
        var racer = fixture.Racer<Player>(Vector3.Zero);
        racer.Init(true, "YOU", "Peru");

        // Play has not been called, so the racer is not running and the request must leave both
        // the flag and the billboard untouched.
        racer.SetPushPose(true);

        Assert.False(racer.IsPushPose);
        Assert.False(racer.Billboard.GameObject.ActiveSelf);
    }

    [Fact]
    public void PushLayerFadesInOverATenthAndStopsWhenTheRacerStopsRunning()
    {
        var racer = fixture.Racer<Player>(Vector3.Zero);
        racer.Init(true, "YOU", "Peru");
        racer.Play();
        var controller = racer.AnimationController;

        racer.SetPushPose(true);
        fixture.Host.Step(3);
        // Three frames are 0.05 s, half of the 0.1 s fade-in. The next three complete it.
        Assert.Equal(0.5f, controller.GetLayerWeight(1), 3);
        fixture.Host.Step(3);
        Assert.Equal(1f, controller.GetLayerWeight(1));

        racer.SetPushPose(false);
        fixture.Host.Step(6);
        var fading = controller.GetLayerWeight(1);
        // Fading out is slower than fading in: 0.1 s takes off 0.2, a rate that needs 0.5 s for
        // the whole way. The weight would reach 0 within the 60 frames below if clearing isRunning
        // did not freeze it.
        Assert.Equal(0.8f, fading, 3);
        racer.isRunning = false;
        fixture.Host.Step(60);
        Assert.Equal(fading, controller.GetLayerWeight(1), 3);
    }

    [Fact]
    public void HaltStopsSidewaysMovementButKeepsTheGroundCheck()
    {
        var racer = fixture.Racer<Player>(Vector3.Zero);
        racer.Init(true, "YOU", "Peru");
        racer.Play();
        racer.lateralSpeed = 5f;

        racer.Halt();
        racer.UpdateAction!(Frame);

        Assert.Equal(0f, racer.Transform.LocalPosition.X);
        Assert.False(racer.AnimationController.GetBool("Run"));
        // Halting leaves isRunning set, which separates it from a fall. The ground check still
        // works on that flag: at x 30 the next update clears it.
        Assert.True(racer.isRunning);

        racer.Transform.LocalPosition = new Vector3(30f, 0f, 0f);
        racer.UpdateAction!(Frame);
        Assert.False(racer.isRunning);
    }

    [Fact]
    public void FinishStopsEverythingAndDropsThePose()
    {
        var racer = fixture.Racer<Player>(Vector3.Zero);
        racer.Init(true, "YOU", "Peru");
        racer.Play();
        racer.SetPushPose(true);
        // Two frames leave the layer part-way through its fade-in, so the zero weight below shows
        // that Finish cuts the fade short.
        fixture.Host.Step(2);

        racer.Finish();

        Assert.Null(racer.UpdateAction);
        Assert.Equal(0f, racer.AnimationController.GetLayerWeight(1));
        Assert.False(racer.Billboard.GameObject.ActiveSelf);
    }

    [Fact]
    public void APlainRacerTakesItsSpeedFromTheCommandTimesControlSpeed()
    {
        var racer = fixture.Racer<Player>(Vector3.Zero);

        racer.ChangeInput(new Vector3(-10f, 3f, 4f));

        // The X command of -10 times a control speed of 500 gives -5000. Y and Z are non-zero to
        // show that they do not enter the result.
        Assert.Equal(-5000f, racer.lateralSpeed);
    }

    public void Dispose() => fixture.Dispose();
}
