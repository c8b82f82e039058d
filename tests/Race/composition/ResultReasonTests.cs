/*
 * Checks the sentence on the result page for goal finishes and for falls with and without a
 * preceding shove. Each case starts in a running race whose opponent has stopped steering; it then
 * places bar or racers by hand, steps until the expected page shows, and reads the text from that
 * page.
 */
using System.Numerics;
using Quorvane.Race.Race;
using Quorvane.Race.Racers;
using Quorvane.Race.RaceUI;

namespace Quorvane.Race.Tests.Composition;

/// <summary>The result page says why the race ended and, at the goal, by how much.</summary>
public sealed class ResultReasonTests : IDisposable
{
    private readonly RaceSceneFixture fixture = new();

    /// <summary>
    /// Runs before each case. The steering is removed after the race has started, and the leftover
    /// sideways speed is zeroed so the opponent stays put.
    /// </summary>
    public ResultReasonTests()
    {
        fixture.StartRace();
        fixture.Host.Step(5);
        fixture.World.aiController.UpdateAction = null;
        fixture.Opponent.lateralSpeed = 0f;
    }

    public void Dispose() => fixture.Dispose();

    /// <summary>
    /// The sentence gives the bar's distance from the centre without its sign, to one decimal:
    /// -2.43 reads 2.4 and 1.06 reads 1.1. Zero counts as a loss.
    /// </summary>
    [Theory]
    [InlineData(-2.43f, true, "Won at the goal by 2.4 m")]
    [InlineData(1.06f, false, "Lost at the goal by 1.1 m")]
    [InlineData(0f, false, "Lost at the goal by 0.0 m")]
    public void AtTheGoalThePageGivesTheMarginInMetres(float barX, bool won, string sentence)
    {
        var world = fixture.World;
        world.players.Position = new Vector3(0f, 0f, world.stage.goalFlag.Transform.Position.Z - 0.01f);
        world.SetBarX(barX);
        fixture.Host.StepUntil(() => RaceSceneFixture.Shown(won ? fixture.Win : fixture.Lose), 120);

        Assert.Equal(sentence, Reason(won));
    }

    [Theory]
    [InlineData(true, true, "You pushed them off the track!")]
    [InlineData(true, false, "They fell into a gap")]
    [InlineData(false, true, "Pushed off the track")]
    [InlineData(false, false, "You fell into a gap")]
    public void AFallSaysWhetherThePusherCausedIt(bool opponentFalls, bool shovedFirst, string sentence)
    {
        var world = fixture.World;
        if (shovedFirst)
        {
            // The other racer shoves for a moment just before the fall.
            for (var frame = 0; frame < 10; frame++)
            {
                Shove(opponentFalls ? fixture.Local : fixture.Opponent, opponentFalls ? -10f : 10f);
                fixture.Host.Step();
            }

            // Makes sure the shove registered, so the sentence is tested for the right cause.
            Assert.True(opponentFalls ? world.LocalShoving : world.OpponentShoving);
        }
        else
        {
            fixture.Host.Step(90);
        }

        var faller = opponentFalls ? fixture.Opponent : (Player)fixture.Local;
        // 30 units out is far beyond the lanes, so the racer falls wherever the track stands.
        faller.SetX(opponentFalls ? -30f : 30f);
        var page = opponentFalls ? (ResultScreen)fixture.Win : fixture.Lose;
        fixture.Host.StepUntil(() => RaceSceneFixture.Shown(page), 300);

        Assert.True(RaceSceneFixture.Shown(page));
        Assert.Equal(sentence, Reason(opponentFalls));
    }

    [Fact]
    public void AShoveLongBeforeAFallIsNotAPushOff()
    {
        for (var frame = 0; frame < 10; frame++)
        {
            Shove(fixture.Opponent, 10f);
            fixture.Host.Step();
        }

        fixture.Opponent.lateralSpeed = 0f;
        // Waits 0.2 s longer than the window in which a shove still counts as the cause.
        fixture.Host.StepSeconds(OutcomeWatch.PushedOffWindow + 0.2f);
        fixture.Local.SetX(30f);
        fixture.Host.StepUntil(() => RaceSceneFixture.Shown(fixture.Lose), 300);

        Assert.Equal("You fell into a gap", Reason(won: false));
    }

    private void Shove(Player racer, float speed)
    {
        fixture.World.HoldOpponentFunc = null;
        racer.sizeValue = 1f;
        racer.lateralSpeed = speed;
        var world = fixture.World;
        // Sets the racer's near edge flush against the bar, half its width from the bar's edge.
        // Negative speed pushes left from the right side, positive speed right from the left.
        // Callers repeat this before each frame to keep up the contact.
        racer.SetX(speed < 0f ? world.BarRight() + (racer.GetWidth() * 0.5f) : world.BarLeft() - (racer.GetWidth() * 0.5f));
    }

    private string Reason(bool won) =>
        ((ResultScreen)(won ? fixture.Win : fixture.Lose)).GameObject.GetComponentInChildren<ResultReason>()!.text.Value;
}
