using System.Numerics;
using Quorvane.Race.Art;

namespace Quorvane.Race.Tests.Composition;

/// <summary>A push as the player makes it, through the pointer: press, drag into the bar, let go, push again.</summary>
public sealed class PushFeedbackTests : IDisposable
{
    private readonly RaceSceneFixture fixture = new();
    private readonly PushImpact impact;
    private float fingerX;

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
    public void TheSignAndThePoseShowExactlyWhileTheRacerShovesTheBar()
    {
        var first = Drag(40);
        Assert.InRange(first, 15, 40);
        Assert.False(fixture.Local.IsSlideMode);

        // Let go: the racer stays in push mode, but the shove ends within a frame (the input may reach the
        // racer a frame after the world), the sign with it, and both stay gone.
        fixture.Host.PointerUp();
        fixture.Host.Step();
        AssertSignFollowsTheShove();
        var released = 0;
        for (var frame = 0; frame < 240; frame++)
        {
            fixture.Host.Step();
            AssertSignFollowsTheShove();
            released += fixture.World.LocalShoving ? 1 : 0;
        }

        Assert.Equal(0, released);
        Assert.False(fixture.Local.IsSlideMode);
        Assert.False(fixture.Local.Billboard.GameObject.ActiveSelf);

        fixture.Host.PointerDown(new Vector2(fingerX, 900f));
        var second = Drag(30);
        Assert.InRange(second, 15, 30);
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

    private void AssertSignFollowsTheShove()
    {
        var local = fixture.Local;
        Assert.Equal(fixture.World.LocalShoving, local.IsPushPose);
        Assert.Equal(fixture.World.LocalShoving, local.Billboard.GameObject.ActiveSelf);
    }

    private float ScreenX(float trackX) => ((trackX / 7.5f) + 1f) * 0.5f * RaceSceneFixture.ScreenWidth;
}
