/*
 * Checks what the composed game offers its host: when to quit, who owns the pointer, how long a
 * step lasts and which race events are raised. Each test builds its own game, with autoplay where
 * a race must run unattended, and disposes it at the end.
 */
using Quorvane.Race.Composition;
using Quorvane.Standard.Core;
using Quorvane.Standard.UI;

namespace Quorvane.Race.Tests.Composition;

/// <summary>The game as the window composes it, built without a window: its hooks and rules are there.</summary>
public sealed class SidepushGameTests
{
    [Fact]
    public void TheBackKeyOnTheTitleAsksBeforeQuitting()
    {
        using var fixture = new RaceSceneFixture();
        fixture.ToTitle();
        var exit = CommonUI.Instance!.exitScreen!;
        Assert.False(exit.GameObject.ActiveSelf);

        fixture.Host.PressBack();
        fixture.Host.Step();

        Assert.True(exit.GameObject.ActiveSelf);
        Assert.Equal("Quit Sidepush?", exit.head!.Value);
        // An open question alone must not end the game; the OK click below does.
        Assert.False(SidepushGame.ShouldQuit(fixture.Engine, windowCloseRequested: false));

        exit.OnClickOkButton();
        Assert.True(SidepushGame.ShouldQuit(fixture.Engine, windowCloseRequested: false));
    }

    [Fact]
    public void ClosingTheWindowEndsTheGame()
    {
        using var fixture = new RaceSceneFixture();

        Assert.False(SidepushGame.ShouldQuit(fixture.Engine, windowCloseRequested: false));
        Assert.True(SidepushGame.ShouldQuit(fixture.Engine, windowCloseRequested: true));
    }

    [Fact]
    public void TheComposedGameReadsThePlayersPointerAndStepsByTheMeasuredTime()
    {
        using var fixture = new RaceSceneFixture();
        Assert.True(fixture.Game.ReadsPlayerPointer);
        Assert.False(fixture.Game.Pacing.FixedSteps);
        // The measured 0.02 s passes through unchanged, unlike in an autoplayed game.
        Assert.Equal(0.02f, fixture.Game.Pacing.Step(0.02f, isFirstFrame: false));
    }

    [Fact]
    public void AnAutoplayedGameLeavesThePointerToTheFingerAndStepsWholeFrames()
    {
        using var fixture = new RaceSceneFixture(autoplay: true);

        Assert.False(fixture.Game.ReadsPlayerPointer);
        Assert.NotNull(fixture.Scene.Autoplay);
        // The measured 0.05 s is ignored and one fixed frame is returned, so an autoplayed run
        // does not depend on the machine's speed.
        Assert.Equal(GamePacing.FrameDuration, fixture.Game.Pacing.Step(0.05f, isFirstFrame: false));
    }

    [Fact]
    public void AHostHearsARaceStartEndAndTheNextOneSetUpInThatOrder()
    {
        using var fixture = new RaceSceneFixture(autoplay: true);
        var heard = new List<string>();
        // The handlers are attached before the first frame is stepped, which is why the first
        // race's set-up is heard too. Recording IsRacing inside them shows that the state has
        // already changed when the event is raised.
        fixture.Game.Races.RaceStarted += () => heard.Add($"started, racing {fixture.World.IsRacing}");
        fixture.Game.Races.RaceEnded += () => heard.Add($"ended, racing {fixture.World.IsRacing}");
        fixture.Game.Races.NextRaceSetUp += () => heard.Add("set up");

        fixture.ToTitle();
        fixture.Host.StepUntil(() => RaceSceneFixture.Shown(fixture.Play), 30 * 60);
        fixture.Host.StepUntil(() => RaceSceneFixture.Shown(fixture.Win) || RaceSceneFixture.Shown(fixture.Lose), 90 * 60);
        // Waiting for the title after the result lets the autoplay leave the result page, which
        // brings the second set-up.
        fixture.Host.StepUntil(() => RaceSceneFixture.Shown(fixture.Title), 30 * 60);

        Assert.Equal(["set up", "started, racing True", "ended, racing False", "set up"], heard);
    }

    [Fact]
    public void AnAutoplayedRacePlaysOnWithoutTheFocus()
    {
        using var fixture = new RaceSceneFixture(autoplay: true);
        fixture.ToTitle();
        fixture.Host.StepUntil(() => RaceSceneFixture.Shown(fixture.Play), 30 * 60);

        fixture.Engine.HasFocus = false;
        // One frame lets the loss of focus take effect before the position is read, so the next 60
        // frames measure running without focus.
        fixture.Host.Step();
        var z = fixture.Local.Transform.Position.Z;
        fixture.Host.Step(60);

        Assert.False(GameManager.Of(fixture.Engine)!.IsFocusPaused);
        Assert.Equal(1f, fixture.Engine.Time.TimeScale);
        Assert.True(fixture.Local.Transform.Position.Z > z);
    }
}
