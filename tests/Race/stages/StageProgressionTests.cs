/*
 * Checks how the stage number moves on, is stored, is shown and selects the course that gets
 * built. The simpler tests use a StageProgression on a detached preference store of their own; the
 * others run a whole race scene and read the store of its engine. Both compare with the stage
 * files loaded from the repository's assets. Stage numbers start at 1 and go on past the last
 * file, so stage n of the first lap is ShippedStages[n - 1].
 */
using Quorvane.Platform.Assets;
using Quorvane.Platform.Diagnostics;
using Quorvane.Race.Composition;
using Quorvane.Race.Data;
using Quorvane.Race.RaceUI;
using Quorvane.Race.Stages;
using Quorvane.Race.Tests.Composition;
using Quorvane.Standard.Core;

namespace Quorvane.Race.Tests.Stages;

public sealed class StageProgressionTests
{
    /// <summary>
    /// Loaded once for the class. If loading throws, the type initialiser fails and takes all tests
    /// here with it.
    /// </summary>
    private static readonly IReadOnlyList<StageData> ShippedStages = LoadShipped();

    private readonly PlayerPrefs prefs = PlayerPrefs.Detached();

    [Fact]
    public void AWinAdvancesToTheNextStageAndALossStays()
    {
        var progression = new StageProgression(ShippedStages, prefs);
        Assert.Equal(1, progression.Current);

        progression.RecordResult(localWon: true);
        Assert.Equal(2, progression.Current);

        progression.RecordResult(localWon: false);
        Assert.Equal(2, progression.Current);

        progression.RecordResult(localWon: true);
        Assert.Equal(3, progression.Current);
        Assert.Equal(3, prefs.GetProperty(StageProgression.StoredKey));
    }

    [Fact]
    public void AfterTheLastStageTheStagesRepeatAgainstTheSharpestOpponent()
    {
        var progression = new StageProgression(ShippedStages, prefs);
        var count = ShippedStages.Count;
        var sharpest = ShippedStages[^1].Opponent;

        var firstAgain = progression.StageFor(count + 1);
        var secondAgain = progression.StageFor(count + 2);

        // The file number wraps as (stage - 1) % count + 1, so count + 1 gives 1 and count × 2
        // gives count, not 0.
        Assert.Equal(1, progression.FileNumber(count + 1));
        Assert.Equal(count, progression.FileNumber(count * 2));
        Assert.Equal(ShippedStages[0].Items, firstAgain.Items);
        Assert.Equal(ShippedStages[0].GoalZ, firstAgain.GoalZ);
        Assert.Equal(sharpest, firstAgain.Opponent);
        Assert.Equal(ShippedStages[1].Ground, secondAgain.Ground);
        Assert.Equal(sharpest, secondAgain.Opponent);
        // This guards the checks above: if the first stage already had the sharpest opponent, they
        // would prove nothing.
        Assert.NotEqual(sharpest, ShippedStages[0].Opponent);
        // On the first lap the loaded stage itself is returned. Later laps pair its items, ground
        // and goal with the last stage's opponent.
        Assert.Same(ShippedStages[0], progression.StageFor(1));
    }

    [Theory]
    [InlineData(0)]
    [InlineData(-4)]
    public void ADamagedStoredStageReadsAsTheFirst(int stored)
    {
        prefs.SetProperty(StageProgression.StoredKey, stored);

        Assert.Equal(1, new StageProgression(ShippedStages, prefs).Current);
    }

    [Fact]
    public void TheStoredStageIsBuiltAndShownAfterARestartOfTheGame()
    {
        // The number has to be stored before the scene is built, as it would be when the game
        // starts again.
        using var fixture = new RaceSceneFixture(beforeBuild: engine => PlayerPrefs.Of(engine).SetProperty(StageProgression.StoredKey, 3));
        fixture.ToTitle();

        Assert.Equal(3, fixture.Scene.Course.BuiltStage);
        Assert.Equal(ShippedStages[2].Items.Count, fixture.World.stage.items.Count);
        Assert.Equal(ShippedStages[2].GoalZ, fixture.World.stage.goalFlag.Transform.Position.Z);
        Assert.Equal(ShippedStages[2].Opponent.ControlSpeed, fixture.Opponent.controlSpeed);
        Assert.Equal("STAGE 3", Caption(fixture.Title));
    }

    [Fact]
    public void AWonRaceBuildsTheNextStageForTheNextRaceAndALostOneKeepsIt()
    {
        using var fixture = new RaceSceneFixture();
        fixture.StartRace();
        Assert.Equal("STAGE 1", Caption(fixture.Play));

        // The opponent's fall wins the race at once.
        fixture.Opponent.FallAction!.Invoke();
        Assert.True(RaceSceneFixture.Shown(fixture.Win));
        Assert.Equal(2, StageProgression.StoredStage(PlayerPrefs.Of(fixture.Engine)));
        // The win is stored at once, but the raced course stays up behind the result screen. The
        // next one is built only after the button is pressed and a frame has run.
        Assert.Equal(1, fixture.Scene.Course.BuiltStage);
        Assert.Contains(fixture.Host.LogEntries, entry => entry.Level == LogLevel.Information && entry.Message.StartsWith("Race over: stage 1, won", StringComparison.Ordinal));

        fixture.Win.OnClickButton();
        fixture.Host.Step();

        Assert.True(RaceSceneFixture.Shown(fixture.Title));
        Assert.Equal(2, fixture.Scene.Course.BuiltStage);
        Assert.Equal(ShippedStages[1].Items.Count, fixture.World.stage.items.Count);
        var standing = new List<Race.Stage>();
        // Inactive objects are searched too, so a previous stage that was merely hidden would be
        // found and fail the test.
        fixture.Engine.FindObjectsOfType(standing, includeInactive: true);
        Assert.Same(fixture.World.stage, Assert.Single(standing));
        Assert.Equal(ShippedStages[1].Opponent.SlideSpeed, fixture.World.aiController.slideSpeed);
        Assert.Equal("STAGE 2", Caption(fixture.Title));

        fixture.Title.OnClickButton();
        fixture.Local.FallAction!.Invoke();
        Assert.True(RaceSceneFixture.Shown(fixture.Lose));
        fixture.Lose.OnClickButton();
        fixture.Host.Step();

        Assert.Equal(2, StageProgression.StoredStage(PlayerPrefs.Of(fixture.Engine)));
        Assert.Equal(2, fixture.Scene.Course.BuiltStage);
        Assert.Equal("STAGE 2", Caption(fixture.Title));
    }

    [Theory]
    [InlineData(1, "STAGE 1")]
    [InlineData(8, "STAGE 8")]
    [InlineData(9, "STAGE 9 · LAP 2")]
    [InlineData(16, "STAGE 16 · LAP 2")]
    [InlineData(17, "STAGE 17 · LAP 3")]
    public void TheStagesAfterTheLastFileCountAsANewLap(int stage, string caption) =>
        Assert.Equal(caption, new StageProgression(ShippedStages, prefs).Caption(stage));

    [Fact]
    public void OnlyAReachedStageCanBeRacedAgainAndTheFurthestStaysReached()
    {
        var progression = new StageProgression(ShippedStages, prefs);
        progression.RecordResult(localWon: true);
        progression.RecordResult(localWon: true);
        Assert.Equal(3, progression.Reached);

        // The furthest stage is 3, so 4 is out of reach and 0 is no stage. A refused replay must
        // leave the current stage as it was.
        Assert.False(progression.Replay(4));
        Assert.False(progression.Replay(0));
        Assert.Equal(3, progression.Current);
        Assert.True(progression.Replay(1));
        Assert.Equal(1, progression.Current);
        Assert.Equal(3, progression.Reached);

        // Winning an earlier stage walks on along the path, and never back from the furthest.
        progression.RecordResult(localWon: true);
        Assert.Equal(2, progression.Current);
        Assert.Equal(3, progression.Reached);
        progression.RecordResult(localWon: true);
        // The three wins go from 1 to 2, 3 and 4. Only the last one passes the old furthest stage
        // and raises it.
        progression.RecordResult(localWon: true);
        Assert.Equal(4, progression.Reached);
    }

    [Fact]
    public void AStoreFromBeforeTheFurthestStageWasKeptHasReachedItsStage()
    {
        // Only the current stage is stored here, so the furthest has to be taken from it and not
        // default to 1.
        prefs.SetProperty(StageProgression.StoredKey, 5);
        var progression = new StageProgression(ShippedStages, prefs);

        Assert.Equal(5, progression.Reached);
        Assert.True(progression.Replay(5));
    }

    [Fact]
    public void TheBestMarginOfEachStageIsKeptAndBestScoreHoldsTheBestOfAll()
    {
        var progression = new StageProgression(ShippedStages, prefs);
        progression.RecordWinMargin(1.25f);
        progression.RecordWinMargin(0.5f);
        Assert.Equal(1.25f, progression.BestMargin(1));
        // A margin is filed under the current stage, and recording a win moves that on. The margin
        // must therefore be recorded before the result, or it would count for the next stage.
        progression.RecordResult(localWon: true);
        progression.RecordWinMargin(0.8f);

        Assert.Equal(0.8f, progression.BestMargin(2));
        // The overall best is kept in hundredths: 1.25 becomes 125, and the later 0.8 does not
        // replace it.
        Assert.Equal(125, prefs.BestScore);
        Assert.Equal(0f, progression.BestMargin(3));

        // Nonsense is ignored: a margin of nothing, less, or a broken number.
        progression.RecordWinMargin(0f);
        progression.RecordWinMargin(-3f);
        progression.RecordWinMargin(float.NaN);
        Assert.Equal(0.8f, progression.BestMargin(2));
    }

    private static string Caption(Standard.UI.BaseScreen screen) =>
        screen.GameObject.GetComponentInChildren<StageLabel>()!.text.Value;

    private static IReadOnlyList<StageData> LoadShipped()
    {
        var assets = new PackagedAssets(RepoPaths.Assets);
        // The tuning is loaded first because reading the stages takes it as an argument.
        return RaceDataLoader.LoadStages(assets, RaceSceneOptions.DefaultStageFolder, RaceDataLoader.LoadTuning(assets, RaceSceneOptions.DefaultTuningPath));
    }
}
