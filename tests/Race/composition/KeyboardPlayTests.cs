/*
 * Drives the game through key commands and the steering axis, and checks the virtual pointer, the
 * racer, the bar and the pages that result. Steer sets a direction that holds until it is changed,
 * so a test lets go with Steer(0). Press gives a single command, which takes effect when the host
 * is next stepped. TrackOnScreen converts a place on the track to screen pixels, so finger and
 * racer can be compared.
 */
using Quorvane.Platform.Input;
using Quorvane.Race.Race;
using Quorvane.Race.Racers;
using Quorvane.Standard.Publishing;
using Quorvane.Standard.UI;

namespace Quorvane.Race.Tests.Composition;

/// <summary>A race played from the keys alone: the keys steer and push as a finger does, and the pages answer Space, Enter and Tab.</summary>
public sealed class KeyboardPlayTests
{
    [Fact]
    public void SpaceStartsTheRaceAndANewKeyFingerStartsOverTheRacer()
    {
        using var fixture = new RaceSceneFixture();
        fixture.ToTitle();

        fixture.Host.Press(InputCommand.Submit);
        fixture.Host.Step();

        Assert.True(fixture.World.IsRacing);
        fixture.Host.Step(30);
        // Read before steering, since the new finger must come down where the racer stands at that
        // moment.
        var startX = fixture.Local.Transform.LocalPosition.X;
        fixture.Host.Steer(1f);
        fixture.Host.Step();

        var input = fixture.Engine.Input;
        Assert.True(input.PointerIsVirtual);
        // Checked after a single step, because the pointer goes down only in the frame of the
        // press.
        Assert.True(input.PointerWentDown);
        Assert.Equal(Track(fixture).ScreenX(startX), input.PointerPosition.X, 1f);
    }

    [Fact]
    public void HoldingRightSteersAtAFixedPaceAndLettingGoStopsTheRacer()
    {
        using var fixture = new RaceSceneFixture();
        fixture.StartRace();
        fixture.Host.Step(30);
        var before = fixture.Local.Transform.LocalPosition.X;

        fixture.Host.Steer(1f);
        fixture.Host.Step(30);
        // The finger starts over the racer, so the racer's old place on the screen is where its
        // travel begins.
        var fingerTravel = fixture.Engine.Input.PointerPosition.X - Track(fixture).ScreenX(before);
        var held = fixture.Local.Transform.LocalPosition.X;

        // Half a second at 0.6 drawn track widths a second, less the frame of the press.
        Assert.Equal(KeyFinger.Speed * Track(fixture).DrawnWidth() * 29f / 60f, fingerTravel, 1f);
        Assert.True(held > before + 1f, $"The racer moved from {before} only to {held}.");

        fixture.Host.Steer(0f);
        // Two frames let the release take effect before the resting place is read; the twenty
        // after it must then change nothing.
        fixture.Host.Step(2);
        var released = fixture.Local.Transform.LocalPosition.X;
        fixture.Host.Step(20);

        Assert.False(fixture.Engine.Input.PointerHeld);
        Assert.Equal(released, fixture.Local.Transform.LocalPosition.X, 3);
    }

    [Fact]
    public void HoldingTowardsTheBarPushesItIntoTheirLane()
    {
        using var fixture = new RaceSceneFixture();
        fixture.StartRace();
        fixture.Host.Step(10);

        // Strong from the start, as after a run of gems, so the push wins the contest.
        fixture.Local.sizeValue = 1f;
        var pushed = false;

        fixture.Host.Steer(-1f);
        for (var frame = 0; frame < 240 && fixture.World.IsRacing; frame++)
        {
            fixture.Host.Step();
            // Kept once seen, as the push need not last to the end of the loop. Both conditions
            // must hold in the same frame.
            pushed |= fixture.World.LocalPushing && !fixture.Local.IsSlideMode;
        }

        Assert.True(pushed, $"The racer never pushed the bar; it stands at {fixture.Local.Transform.LocalPosition.X}, the bar at {fixture.World.pushBar.Position.X}, racing {fixture.World.IsRacing}.");
        // Pushing alone is not enough: the bar itself must have moved into the lane on the left.
        Assert.True(fixture.World.pushBar.Position.X < -0.5f, $"The bar stands at {fixture.World.pushBar.Position.X}.");
    }

    [Fact]
    public void AWholeRaceRunsFromTheKeysAloneThroughNext()
    {
        using var fixture = new RaceSceneFixture();
        fixture.ToTitle();
        fixture.Host.Press(InputCommand.Submit);
        fixture.Host.Step();
        fixture.Host.Steer(-1f);
        // At most 7200 frames, two minutes at sixty frames a second.
        fixture.Host.StepUntil(() => !fixture.World.IsRacing, 60 * 120);
        // Let go before the result page is used, so that no held direction carries over to it.
        fixture.Host.Steer(0f);
        // The lose page is only assumed when the win page is not up; the next line checks that it
        // shows.
        var result = RaceSceneFixture.Shown(fixture.Win) ? (BaseScreen)fixture.Win : fixture.Lose;
        Assert.True(RaceSceneFixture.Shown(result));

        // Enter waits for the Next button to pop in, as a tap would.
        fixture.Host.Step(120);
        fixture.Host.Press(InputCommand.Submit);
        fixture.Host.StepUntil(() => RaceSceneFixture.Shown(fixture.Title), 120);

        Assert.False(RaceSceneFixture.Shown(result));
    }

    [Fact]
    public void TabMovesAVisibleFocusAndEnterPressesTheFocusedButton()
    {
        using var fixture = new RaceSceneFixture();
        fixture.ToTitle();
        var focus = FocusSystem.Of(fixture.Engine);
        Assert.Null(focus.Focused);

        // Reading order on the title: the gift and the gear at the top, then the start button.
        fixture.Host.Press(InputCommand.Next);
        fixture.Host.Step();
        Assert.Equal("StartButton", focus.Focused?.GameObject.Name);

        // The first press landed on the start button and two more reach the settings. A frame is
        // stepped after each so that they count as separate presses.
        fixture.Host.Press(InputCommand.Next);
        fixture.Host.Step();
        fixture.Host.Press(InputCommand.Next);
        fixture.Host.Step();
        Assert.Equal("SettingsButton", focus.Focused?.GameObject.Name);
        // The ring hangs under the focused control and must be active, or the focus would move
        // unseen.
        Assert.True(focus.Focused!.Transform.Find(FocusSystem.RingName)!.GameObject.ActiveInHierarchy);

        fixture.Host.Press(InputCommand.Submit);
        fixture.Host.Step(2);

        Assert.True(RaceSceneFixture.Shown(fixture.UI.GetScreen<SettingsScreen>()!));
        // Submit with a focused control presses that control, where with no focus on the title it
        // starts the race.
        Assert.False(fixture.World.IsRacing);
        // Opening the settings page drops the focus, so it does not stay on a button of the title.
        Assert.Null(focus.Focused);
    }

    private static TrackOnScreen Track(RaceSceneFixture fixture) => fixture.World.GameObject.GetComponent<TrackOnScreen>()!;
}
