/*
 * Checks how the local racer turns a finger position into sideways speed and how it moves between
 * slide and push mode. The constructor starts a world and then silences its update, so the tests
 * call the racer directly. Mode changes are recorded in modes through the racer's own actions, and
 * otherSide is the answer the racer gets when it asks whether to leave push mode.
 */
using System.Numerics;
using Quorvane.Race.Racers;

namespace Quorvane.Race.Tests.Racers;

public sealed class LocalPlayerTests : IDisposable
{
    private readonly WorldFixture fixture = new();
    private readonly List<string> modes = [];
    private bool otherSide;

    public LocalPlayerTests()
    {
        Local.EnterSlideModeAction += _ => modes.Add("slide");
        Local.EnterPushModeAction += _ => modes.Add("push");
        Local.OtherSideInputFunc += () => otherSide;
        fixture.Race.Host.Step();
        fixture.World.Init();
        fixture.World.Play();
        // Without its update the world cannot steer the racer or change its mode during a test.
        fixture.World.UpdateAction = null;
        // Starting the world may already have announced a mode, so the record is emptied to hold
        // only what the test causes.
        modes.Clear();
    }

    private LocalPlayer Local => fixture.Local;

    /// <summary>
    /// The screen's 1080 pixels map onto x from -7.5 to 7.5, and the speed is ten times the
    /// remaining distance. Finger 810 maps to 3.75, so a racer already there gets 0, while finger
    /// 540 and a racer at 2 give -20.
    /// </summary>
    [Theory]
    [InlineData(540f, 0f, 0f)]
    [InlineData(0f, 0f, -75f)]
    [InlineData(1080f, 0f, 75f)]
    [InlineData(540f, 2f, -20f)]
    [InlineData(810f, 3.75f, 0f)]
    public void TheTargetIsTheFingersAbsolutePositionMappedOntoTheTrack(float fingerX, float racerX, float speed)
    {
        Local.Transform.LocalPosition = new Vector3(racerX, 0f, 0f);
        fixture.Race.Host.PointerDown(new Vector2(fingerX, 1000f));
        fixture.Race.Host.Step();

        // The command only has to be non-zero; the speed comes from the finger, not from its size.
        Local.ChangeInput(new Vector3(0.001f, 0f, 0f));

        Assert.Equal(speed, Local.lateralSpeed, 3);
    }

    /// <summary>
    /// At a width of 540 the middle is 270, and 540 now reaches the right edge, which was the
    /// middle before.
    /// </summary>
    [Theory]
    [InlineData(270f, 0f)]
    [InlineData(0f, -75f)]
    [InlineData(540f, 75f)]
    public void AfterTheWindowIsResizedTheFingerStillSpansTheWholeTrack(float fingerX, float speed)
    {
        Local.Transform.LocalPosition = Vector3.Zero;
        fixture.Engine.Screen.Set(540, 1170, 96f);
        fixture.Race.Host.PointerDown(new Vector2(fingerX, 500f));
        fixture.Race.Host.Step();

        Local.ChangeInput(new Vector3(0.001f, 0f, 0f));

        Assert.Equal(speed, Local.lateralSpeed, 3);
    }

    [Fact]
    public void AZeroCommandStopsTheRacerSidewaysAtOnce()
    {
        Local.lateralSpeed = 12f;

        // A command this small counts as zero, unlike the 0.001 used above.
        Local.ChangeInput(new Vector3(1e-6f, 0f, 0f));

        Assert.Equal(0f, Local.lateralSpeed);
    }

    [Fact]
    public void EnteringPushModeTwiceChangesNothingTheSecondTime()
    {
        Local.EnterPushMode();
        // An unchanged routine count shows that the second call starts no further routine beside
        // the first.
        var routines = fixture.Engine.RunningRoutineCount;
        Local.EnterPushMode();

        Assert.Equal(["push"], modes);
        Assert.Equal(routines, fixture.Engine.RunningRoutineCount);
        Assert.False(Local.IsSlideMode);
    }

    [Fact]
    public void PushModeAloneShowsNoPoseAndTheFirstOtherSideAnswerSwitchesBackOneFrameLater()
    {
        // The pose is the world's to show while the racer shoves; a mode with no shove shows nothing.
        Local.EnterPushMode();
        fixture.Race.Host.Step(3);
        Assert.False(Local.IsPushPose);
        Assert.False(Local.Billboard.GameObject.ActiveSelf);

        otherSide = true;
        // The racer sees the answer in this frame but stays in push mode until the next one.
        fixture.Race.Host.Step();
        Assert.False(Local.IsSlideMode);
        fixture.Race.Host.Step();
        Assert.True(Local.IsSlideMode);
        Assert.Equal(["push", "slide"], modes);

        fixture.Race.Host.Step();
        Assert.False(Local.IsPushPose);
        Assert.False(Local.Billboard.GameObject.ActiveSelf);
    }

    [Fact]
    public void InitPutsTheRacerBackInSlideModeAndAnnouncesIt()
    {
        Local.EnterPushMode();

        Local.Init(true, "YOU", "Peru");

        Assert.True(Local.IsSlideMode);
        Assert.Equal(["push", "slide"], modes);
    }

    public void Dispose() => fixture.Dispose();
}
