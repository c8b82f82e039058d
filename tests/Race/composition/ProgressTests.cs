/*
 * Plays races to their end and checks what they leave behind: stored experience and rank, the
 * figures on the result page and the title, and the hint of a player's first race. `Finish` is the
 * shared shortcut, moving the racers to the goal and the bar to the deciding side, then waiting
 * for the matching page. Stored values that a test depends on are written before `StartRace`. The
 * hint tests follow the hint's steps in order and check that it holds the opponent back meanwhile.
 */
using Quorvane.Race.Progress;
using Quorvane.Race.Race;
using Quorvane.Race.RaceUI;
using Quorvane.Standard.Core;

namespace Quorvane.Race.Tests.Composition;

/// <summary>Experience and rank after each race, shown on the result page and the title; the first race's hint, once.</summary>
public sealed class ProgressTests : IDisposable
{
    private readonly RaceSceneFixture fixture = new();

    public void Dispose() => fixture.Dispose();

    /// <summary>
    /// A win adds 50 and a loss 45. The rows fit rank 2 running from 25 to 75 exp, rank 3 from 75
    /// to 150 and rank 4 from 150 to 250: 130 exp is rank 3 with (130 - 75) / 75 of the bar filled.
    /// </summary>
    public static TheoryData<bool, int, int, int, int, bool, float> Races => new()
    {
        // Won, stored exp and rank before; exp and rank after, whether the rank rose, the bar's fill at the end.
        { true, 0, 1, 50, 2, true, 0.5f },
        { false, 0, 1, 45, 2, true, 0.4f },
        { true, 80, 3, 130, 3, false, 55f / 75f },
        { false, 20, 1, 65, 2, true, 0.8f },
        { true, 140, 3, 190, 4, true, 40f / 100f },
    };

    [Theory]
    [MemberData(nameof(Races))]
    public void TheResultPageCountsTheRacesExperienceAndShowsTheRank(bool won, int expBefore, int rankBefore, int expAfter, int rankAfter, bool rankedUp, float fill)
    {
        PlayerPrefsManager.Exp = expBefore;
        PlayerPrefsManager.MainRank = rankBefore;
        fixture.StartRace();
        fixture.Host.Step(10);

        Finish(won);
        var page = won ? (Quorvane.Standard.UI.BaseScreen)fixture.Win : fixture.Lose;
        var panel = page.GameObject.GetComponentInChildren<ExperiencePanel>()!;
        // The argument is the finishing place: 1 for the winner, 2 for the loser.
        var gained = PlayerPrefsManager.GetIngameRankExp(won ? 1 : 2);

        // The stored values are final as soon as the page shows, while the panel below still
        // displays the state before the race and catches up by counting.
        Assert.Equal(expAfter, PlayerPrefsManager.Exp);
        Assert.Equal(rankAfter, PlayerPrefsManager.MainRank);
        Assert.Equal(0, panel.gainNumber.Number);
        Assert.Equal(ExperiencePanel.RankCaption(rankBefore), panel.rankText.Value);
        Assert.False(panel.rankUp.ActiveSelf);

        // The count only rises, and the bar and rank follow it to the end.
        var last = 0;
        // Steps just past the delay, so that the loop's 90 frames, 1.5 s, cover the count itself.
        fixture.Host.StepSeconds(ExperiencePanel.CountDelay + 0.05f);
        for (var frame = 0; frame < 90; frame++)
        {
            Assert.True(panel.gainNumber.Number >= last);
            last = panel.gainNumber.Number;
            fixture.Host.Step();
        }

        Assert.Equal(gained, panel.gainNumber.Number);
        Assert.Equal($"+{gained} EXP", panel.gainNumber.GetComponent<Quorvane.Platform.UI.Text>()!.Value);
        Assert.Equal(ExperiencePanel.RankCaption(rankAfter), panel.rankText.Value);
        Assert.Equal(rankedUp, panel.rankUp.ActiveSelf);
        // Compared to three decimals, as a fill such as 55/75 has no exact float value.
        Assert.Equal(fill, panel.fill.FillAmount, 3);
    }

    [Fact]
    public void TheTitleShowsTheRankReachedInTheLastRace()
    {
        fixture.ToTitle();
        Assert.Equal("RANK 1", TitleRank());
        fixture.StartRace();
        // One win is enough to leave rank 1, as in the first row of `Races`.
        Finish(won: true);
        fixture.Host.Step(100);

        fixture.Win.OnClickButton();
        fixture.Host.Step();

        Assert.Equal("RANK 2", TitleRank());
    }

    [Fact]
    public void TheHintLeadsTheFirstRaceAndNeverComesBack()
    {
        fixture.StartRace();
        fixture.Host.Step();
        var hint = fixture.Play.GameObject.GetComponentInChildren<FirstRaceHint>()!;

        Assert.Equal(HintStep.Steer, hint.Step);
        Assert.Equal(FirstRaceHint.SteerText, hint.caption.Value);
        Assert.True(hint.finger.GameObject.ActiveSelf);
        Assert.False(PlayerPrefsManager.FinishTutorial);

        // The racers run on under the hint, and the gems' line comes as the first gems near.
        var z = fixture.World.players.Position.Z;
        // The steps come in the order Steer, Gems, Bar. `StepUntil` waits for each, as they follow
        // the race's progress and not a fixed frame.
        fixture.Host.StepUntil(() => hint.Step == HintStep.Gems, 2000);
        Assert.True(fixture.World.players.Position.Z > z);
        Assert.Equal(FirstRaceHint.GemsText, hint.caption.Value);
        Assert.False(hint.finger.GameObject.ActiveSelf);
        fixture.Host.StepUntil(() => hint.Step == HintStep.Bar, 2000);
        Assert.Equal(FirstRaceHint.BarText, hint.caption.Value);

        // A lost race sets the flag as well: finishing ends the tutorial, not winning.
        Finish(won: false);
        Assert.True(PlayerPrefsManager.FinishTutorial);
        fixture.Lose.OnClickButton();
        fixture.Host.Step();
        fixture.Title.OnClickButton();
        // This is the second race, started from the title. `hint` is still the component found in
        // the first one, which must now stay off.
        fixture.Host.Step(30);

        Assert.Equal(HintStep.Off, hint.Step);
        Assert.False(hint.IsShowing);
    }

    [Fact]
    public void TheOpponentKeepsOffTheBarWhileTheHintIsUnderWayAndPushesAfterIt()
    {
        fixture.StartRace();
        fixture.Host.Step();
        var hint = fixture.Play.GameObject.GetComponentInChildren<FirstRaceHint>()!;
        var world = fixture.World;
        var opponentPushed = 0;
        var hinting = 0;
        // The loop ends when the hint lets go or when the race is over; the `IsRacing` assertion
        // after it rules out the second.
        while (hint.HoldsOpponent() && world.IsRacing)
        {
            // A strong opponent pressing on the bar all the while.
            LeanOpponentOnTheBar();
            fixture.Host.Step();
            hinting++;
            opponentPushed += world.OpponentPushing ? 1 : 0;
        }

        Assert.True(world.IsRacing);
        // Zero pushes would prove little if the loop had hardly run.
        Assert.True(hinting > 400, $"The hint was under way for {hinting} frames only.");
        Assert.Equal(0, opponentPushed);
        Assert.Equal(0f, world.pushBar.Position.X);

        // The counter-check: the same lean does push once the hint is over, so the zero above came
        // from the hold and not from a lean too weak to count.
        LeanOpponentOnTheBar();
        fixture.Host.Step(3);
        Assert.True(world.OpponentPushing);
    }

    [Fact]
    public void APlayerWhoFinishedARaceBeforeSeesNoHint()
    {
        PlayerPrefsManager.FinishTutorial = true;
        fixture.StartRace();
        fixture.Host.Step(5);

        var hint = fixture.Play.GameObject.GetComponentInChildren<FirstRaceHint>()!;
        Assert.Equal(HintStep.Off, hint.Step);
        Assert.False(hint.IsShowing);
    }

    private void LeanOpponentOnTheBar()
    {
        var opponent = fixture.Opponent;
        // Without its update action the AI does not steer the opponent away from where it is
        // placed here.
        fixture.World.aiController.UpdateAction = null;
        opponent.sizeValue = 1f;
        opponent.lateralSpeed = 5f;
        // Sets the centre half a width left of the bar's left edge, so that the racer's right side
        // touches it: with the edge at -0.2 and a width of 1, X is -0.7.
        opponent.SetX(fixture.World.BarLeft() - (opponent.GetWidth() * 0.5f));
    }

    private string TitleRank() => fixture.Title.GameObject.GetComponentInChildren<RankLabel>()!.GetComponent<Quorvane.Platform.UI.Text>()!.Value;

    // The bar at the goal decides: on the opponent's side for a win.
    private void Finish(bool won)
    {
        var world = fixture.World;
        world.players.Position = new System.Numerics.Vector3(0f, 0f, world.stage.goalFlag.Transform.Position.Z - 0.01f);
        world.SetBarX(won ? -1f : 1f);
        fixture.Host.StepUntil(() => RaceSceneFixture.Shown(won ? fixture.Win : fixture.Lose), 120);
    }
}
