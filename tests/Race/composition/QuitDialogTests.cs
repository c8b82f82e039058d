/*
 * Checks the two things that hold a running race, the quit dialog and lost window focus,
 * separately and overlapping. Each test starts a race, applies a hold, steps one frame so that it
 * takes effect, and records the player's position. Many frames later the position must be
 * unchanged. Where the hold is lifted completely, the racer's Z must then have grown, which shows
 * that the race goes on from where it stood.
 */
using System.Numerics;
using Quorvane.Platform.Audio;
using Quorvane.Platform.UI;
using Quorvane.Race.Composition;
using Quorvane.Standard.Core;
using Quorvane.Standard.UI;

namespace Quorvane.Race.Tests.Composition;

/// <summary>The quit question and the lost focus hold the race where it is, and let it go on as it was.</summary>
public sealed class QuitDialogTests
{
    [Fact]
    public void TheQuitDialogHoldsTheRaceAndASecondBackKeyAnswersNo()
    {
        using var fixture = new RaceSceneFixture();
        fixture.StartRace();
        fixture.Host.Step(60);
        var exit = CommonUI.Instance!.exitScreen!;

        fixture.Host.PressBack();
        fixture.Host.Step();
        // Read after the frame that handles the key, since the racer may still move before the
        // hold begins. The 600 frames that follow are 10 s at 60 a second.
        var held = fixture.Local.Transform.Position;
        fixture.Host.Step(600);

        Assert.True(exit.GameObject.ActiveSelf);
        // Fully in view, though scaled time stands still.
        Assert.Equal(1f, exit.GameObject.GetComponent<CanvasGroup>()?.Alpha ?? 1f);
        Assert.Equal(Vector3.One, exit.Transform.Find("Panel")!.LocalScale);
        Assert.Equal(held, fixture.Local.Transform.Position);
        Assert.True(IAudioBackend.Of(fixture.Engine).Paused);
        // Held is not ended: the race still counts as running and its page stays up, so closing
        // the dialog has something to return to.
        Assert.True(fixture.World.IsRacing);
        Assert.True(RaceSceneFixture.Shown(fixture.Play));

        fixture.Host.PressBack();
        fixture.Host.Step(30);

        Assert.False(exit.GameObject.ActiveSelf);
        Assert.False(GameManager.Pause);
        Assert.False(IAudioBackend.Of(fixture.Engine).Paused);
        Assert.True(fixture.Local.Transform.Position.Z > held.Z);
        // Neither of the two back presses may leave a request to quit behind.
        Assert.False(SidepushGame.ShouldQuit(fixture.Engine, windowCloseRequested: false));
    }

    [Fact]
    public void TheNoButtonLetsTheRaceGoOn()
    {
        using var fixture = new RaceSceneFixture();
        fixture.StartRace();
        fixture.Host.Step(30);
        fixture.Host.PressBack();
        fixture.Host.Step();
        var held = fixture.Local.Transform.Position.Z;

        CommonUI.Instance!.exitScreen!.OnClickNoButton();
        fixture.Host.Step(30);

        // The hold works through the time scale, which has to be back at exactly 1 for the race to
        // run at its normal speed.
        Assert.Equal(1f, fixture.Engine.Time.TimeScale);
        Assert.True(fixture.Local.Transform.Position.Z > held);
    }

    [Fact]
    public void ALostFocusHoldsTheRaceUntilItComesBack()
    {
        using var fixture = new RaceSceneFixture();
        fixture.StartRace();
        fixture.Host.Step(60);

        fixture.Engine.HasFocus = false;
        // The engine's flag is only noticed during a frame, so one has to pass before the position
        // is recorded.
        fixture.Host.Step();
        var held = fixture.Local.Transform.Position;
        fixture.Host.Step(600);

        Assert.Equal(held, fixture.Local.Transform.Position);
        Assert.True(IAudioBackend.Of(fixture.Engine).Paused);
        Assert.True(fixture.World.IsRacing);

        fixture.Engine.HasFocus = true;
        fixture.Host.Step(30);

        // Said in full, so a race that stands still says which of its holds is still on.
        var manager = GameManager.Of(fixture.Engine)!;
        Assert.True(
            fixture.Local.Transform.Position.Z > held.Z,
            $"held at z {held.Z}, now {fixture.Local.Transform.Position.Z}: time scale {fixture.Engine.Time.TimeScale}, paused {manager.Paused}, "
            + $"focus paused {manager.IsFocusPaused}, racing {fixture.World.IsRacing}, running {fixture.Local.isRunning}/{fixture.Opponent.isRunning}");
        Assert.False(IAudioBackend.Of(fixture.Engine).Paused);
    }

    [Fact]
    public void FocusComingBackUnderTheQuitDialogKeepsTheRaceHeld()
    {
        using var fixture = new RaceSceneFixture();
        fixture.StartRace();
        fixture.Host.Step(30);
        fixture.Host.PressBack();
        fixture.Host.Step();
        // The second hold begins while the first is still on. When focus returns it may lift its
        // own hold only, not the dialog's.
        fixture.Engine.HasFocus = false;
        fixture.Host.Step();
        var held = fixture.Local.Transform.Position;

        fixture.Engine.HasFocus = true;
        fixture.Host.Step(60);

        // Shows that the dialog is still there to justify the standstill checked next.
        Assert.True(QuitDialog.IsOpen(fixture.Engine));
        Assert.Equal(held, fixture.Local.Transform.Position);
    }
}
