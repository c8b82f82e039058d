using System.Numerics;
using Quorvane.Race.Art;
using Quorvane.Race.Race;

namespace Quorvane.Race.Tests.Composition;

/// <summary>A push as the player makes it, through the pointer: press, drag into the bar, let go, push again.</summary>
public sealed class PushFeedbackTests : IDisposable
{
    private readonly RaceSceneFixture fixture = new();
    private readonly PushImpact impact;
    // The frames of a shove's grace at 60 Hz.
    private static readonly int GraceFrames = (int)MathF.Round(Shove.Gap * 60f);

    private float fingerX;
    private int frame;
    private int lastShove = int.MinValue / 2;
    private int lightings;
    private bool wasShown;

    public PushFeedbackTests()
    {
        fixture.StartRace();
        fixture.Host.Step();
        fixture.World.HoldOpponentFunc = () => true;
        fixture.Local.sizeValue = 1f;
        impact = fixture.World.GameObject.GetComponent<PushImpact>()!;
    }

    public void Dispose() => fixture.Dispose();

    [Fact]
    public void TheSignAndThePoseShowWhileTheRacerShovesTheBarAndGoAMomentAfterItLetsGo()
    {
        var first = Drag(40);
        Assert.InRange(first, 15, 40);
        Assert.False(fixture.Local.IsSlideMode);

        // One shove, one sign: it came on once and has not blinked since.
        Assert.Equal(1, lightings);
        Assert.True(fixture.Local.Billboard.GameObject.ActiveSelf);

        // Let go: the racer stays in push mode, but the shove ends within a frame (the input may reach the
        // racer a frame after the world), and the sign with it a moment later; both stay gone.
        fixture.Host.PointerUp();
        var released = 0;
        var shownAfter = 0;
        for (var frame = 0; frame < 240; frame++)
        {
            fixture.Host.Step();
            AssertSignFollowsTheShove();
            released += fixture.World.LocalShoving && frame > 0 ? 1 : 0;
            shownAfter += fixture.Local.Billboard.GameObject.ActiveSelf ? 1 : 0;
        }

        Assert.Equal(0, released);
        Assert.InRange(shownAfter, 1, GraceFrames);
        Assert.False(fixture.Local.IsSlideMode);
        Assert.False(fixture.Local.Billboard.GameObject.ActiveSelf);
        Assert.Equal(1, lightings);

        fixture.Host.PointerDown(new Vector2(fingerX, 900f));
        var second = Drag(30);
        Assert.InRange(second, 15, 30);
        Assert.Equal(2, lightings);
    }

    [Fact]
    public void AShoveLightsTheBarInThePushersColourThrowsSparksAndKicksTheCamera()
    {
        Drag(20);

        Assert.Equal(PushSide.Local, impact.Side);
        Assert.True(impact.Glow.GameObject.ActiveSelf);
        Assert.Equal(Platform.Mathematics.Color.Lerp(RacePalette.Local, Platform.Mathematics.Color.White, 0.25f), impact.Glow.Color);
        Assert.True(impact.Sparks.IsPlaying);
        Assert.True(impact.Sparks.ParticleCount > 0);
        Assert.NotEqual(fixture.World.cameraUnit.initOffset, fixture.World.cameraUnit.offset);

        fixture.Host.PointerUp();
        fixture.Host.Step(30);

        Assert.Equal(PushSide.None, impact.Side);
        Assert.False(impact.Glow.GameObject.ActiveSelf);
        Assert.False(impact.Sparks.IsPlaying);
        Assert.False(impact.Kicking);
        Assert.Equal(fixture.World.cameraUnit.initOffset, fixture.World.cameraUnit.offset);
    }

    [Theory]
    [InlineData(-0.5f, PushSide.Local)]
    [InlineData(0.01f, PushSide.None)]
    [InlineData(-0.01f, PushSide.None)]
    [InlineData(1f, PushSide.Opponent)]
    public void TheBarsDirectionNamesThePusher(float barVelocity, PushSide side) =>
        Assert.Equal(side, PushImpact.SideOf(barVelocity));

    /// <summary>Presses beside the racer and drags towards the bar a few pixels a frame; returns the frames that shoved.</summary>
    private int Drag(int frames)
    {
        var racerX = fixture.Local.Transform.Position.X;
        fingerX = ScreenX(racerX);
        fixture.Host.PointerDown(new Vector2(fingerX, 900f));
        fixture.Host.Step();
        var shoved = 0;
        for (var frame = 0; frame < frames; frame++)
        {
            fingerX -= 12f;
            fixture.Host.PointerMove(new Vector2(fingerX, 900f));
            fixture.Host.Step();
            AssertSignFollowsTheShove();
            shoved += fixture.World.LocalShoving ? 1 : 0;
        }

        return shoved;
    }

    // The sign shows on every frame that shoves and never more than a shove's grace after the last one;
    // the pose goes with it.
    private void AssertSignFollowsTheShove()
    {
        frame++;
        var local = fixture.Local;
        var shown = local.Billboard.GameObject.ActiveSelf;
        Assert.Equal(shown, local.IsPushPose);
        if (fixture.World.LocalShoving)
        {
            lastShove = frame;
            Assert.True(shown);
        }
        else if (shown)
        {
            Assert.InRange(frame - lastShove, 1, GraceFrames - 1);
        }

        lightings += shown && !wasShown ? 1 : 0;
        wasShown = shown;
    }

    private float ScreenX(float trackX) => ((trackX / 7.5f) + 1f) * 0.5f * RaceSceneFixture.ScreenWidth;
}
