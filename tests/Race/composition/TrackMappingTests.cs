/*
 * Projects the racer and the track into window pixels and checks that the steering maps a finger's
 * place to the same place on the track. One test drags a pointer in windows of several shapes and
 * measures how far from it the racer ends. The other reads the track's edges in pixels, in a
 * portrait window and again after it is resized to landscape.
 */
using System.Numerics;
using Quorvane.Platform.Rendering;
using Quorvane.Platform.UI;

namespace Quorvane.Race.Tests.Composition;

/// <summary>The finger steers the racer to where it points on the drawn track, in every window shape.</summary>
public sealed class TrackMappingTests
{
    [Theory]
    [InlineData(1080, 2340, 0.75f)]
    [InlineData(1080, 2340, 0.55f)]
    [InlineData(2340, 1080, 0.56f)]
    [InlineData(975, 450, 0.6f)]
    [InlineData(2560, 1080, 0.57f)]
    [InlineData(2560, 1080, 0.53f)]
    public void TheRacerEndsUnderThePointer(int width, int height, float pointerShare)
    {
        using var fixture = new RaceSceneFixture();
        fixture.Engine.Screen.Set(width, height, 96f);
        fixture.StartRace();
        fixture.Host.Step(3);
        fixture.World.HoldOpponentFunc = () => true;
        var camera = UiProjection.FindMainCamera(fixture.Engine, [])!;

        // The finger goes down on the racer's own column, so the sideways steering comes from the
        // moves that follow.
        var start = Project(camera, fixture.Local.Transform.Position, width, height);
        var y = height * 0.3f;
        fixture.Host.PointerDown(new Vector2(start.X, y));
        fixture.Host.Step();
        var pointerX = width * pointerShare;
        for (var frame = 0; frame < 60; frame++)
        {
            // The slide input steers only in frames in which the finger moved.
            fixture.Host.PointerMove(new Vector2(pointerX + (frame % 2), y));
            fixture.Host.Step();
        }

        var racer = fixture.Local.Transform.Position;
        var racerOnScreen = Project(camera, racer, width, height).X;
        // The width in pixels of one world unit at the racer's depth turns the miss below into
        // track units; at 50 pixels a unit, 20 pixels off is 0.4 and passes.
        var unitOnScreen = Project(camera, racer + Vector3.UnitX, width, height).X - racerOnScreen;
        Assert.True(fixture.Local.isRunning);
        Assert.InRange((pointerX - racerOnScreen) / unitOnScreen, -0.5f, 0.5f);
    }

    [Fact]
    public void APortraitPhoneSpansTheTrackAsItIsDrawnNotTheWindowsWidth()
    {
        using var fixture = new RaceSceneFixture();
        fixture.StartRace();
        fixture.Host.Step(3);
        var track = fixture.World.GameObject.GetComponent<Quorvane.Race.Racers.TrackOnScreen>()!;

        track.Edges(out var left, out var right);

        // The camera shows a strip of sea beside the track on a phone, a wide one in a landscape window.
        Assert.InRange(left, 0.05f * RaceSceneFixture.ScreenWidth, 0.08f * RaceSceneFixture.ScreenWidth);
        Assert.Equal(RaceSceneFixture.ScreenWidth - left, right, 1f);
        // Going from track to screen and back must return the same x.
        Assert.Equal(3f, track.TrackX(track.ScreenX(3f)), 3);

        fixture.Engine.Screen.Set(2340, 1080, 96f);
        fixture.Host.Step(2);
        // The edges are read again after two frames in the new window; the track may take 468 to
        // 1053 of its 2340 pixels.
        track.Edges(out left, out right);
        Assert.InRange((right - left) / 2340f, 0.2f, 0.45f);
    }

    private static Vector3 Project(Camera camera, Vector3 point, int width, int height) =>
        UiProjection.WorldToScreenPoint(camera, point, width, height);
}
