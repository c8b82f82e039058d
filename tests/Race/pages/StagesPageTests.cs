/*
 * Checks the stage page against a running game scene: which tiles are open, what a tap on one
 * does, how a best margin is stored and how laps of eight stages are paged. The stages reached are
 * written to the preferences before the scene is built, because the page and the title take their
 * state from there. Tests that need another starting point dispose the fixture and build a new
 * one, so the Stages property looks the screen up afresh on each use.
 */
using System.Numerics;
using Quorvane.Platform.Storage;
using Quorvane.Race.Pages;
using Quorvane.Race.RaceUI;
using Quorvane.Race.Stages;
using Quorvane.Race.Tests.Composition;
using Quorvane.Standard.Core;

namespace Quorvane.Race.Tests.Pages;

/// <summary>The stage page: the stages reached with their pictures and best margins, the way back to any of them, the laps.</summary>
public sealed class StagesPageTests : IDisposable
{
    /// <summary>
    /// Stage 3 is both the current and the furthest stage unless a test builds its own fixture.
    /// </summary>
    private RaceSceneFixture fixture = new(beforeBuild: engine => Reach(engine, 3));

    public void Dispose() => fixture.Dispose();

    private StagesScreen Stages => fixture.UI.GetScreen<StagesScreen>()!;

    [Fact]
    public void TheStagePillOnTheTitleOpensThePageWithOnlyTheReachedStagesOpen()
    {
        fixture.ToTitle();
        var links = fixture.Title.GameObject.RequireComponent<TitlePageLinks>();
        fixture.Host.Step(30);
        var pill = links.stageButton.RequireComponent<Quorvane.Platform.UI.RectTransform>();
        fixture.TapAt(RaceSceneFixture.ScreenPosition(pill));
        fixture.Host.Step();

        Assert.True(RaceSceneFixture.Shown(Stages));
        Assert.False(RaceSceneFixture.Shown(fixture.Play));
        Assert.Equal(8, Stages.Tiles.Count);
        foreach (var tile in Stages.Tiles)
        {
            // Tiles 1 to 3 are open and 4 to 8 locked; the mark for the current stage is on tile 3
            // alone.
            Assert.Equal(tile.Number > 3, tile.lockPlate.ActiveSelf);
            Assert.Equal(tile.Number == 3, tile.current.ActiveSelf);
            Assert.Equal($"STAGE {tile.Number}", tile.caption.Value);
            Assert.Same(SpriteAtlasManager.GetStageThumbnail(tile.Number), tile.picture.Sprite);
        }

        Assert.Equal(StagesScreen.NotWonYet, Tile(1).best.Value);
        Assert.Equal(string.Empty, Tile(4).best.Value);
    }

    [Fact]
    public void AReachedStageIsRacedAgainAndALockedOneIsNot()
    {
        fixture.ToTitle();
        Stages.Show();
        fixture.Host.Step();

        // A tap on a locked tile changes nothing: the page stays open and the current stage stays
        // 3.
        Stages.OnClickTile(Tile(5));
        fixture.Host.Step();
        Assert.True(RaceSceneFixture.Shown(Stages));
        Assert.Equal(3, Stages.Progression.Current);

        Stages.OnClickTile(Tile(2));
        fixture.Host.Step(2);

        Assert.False(RaceSceneFixture.Shown(Stages));
        Assert.True(RaceSceneFixture.Shown(fixture.Title));
        Assert.Equal(2, fixture.Scene.Course.BuiltStage);
        Assert.Equal("STAGE 2", fixture.Title.GameObject.GetComponentInChildren<StageLabel>()!.text.Value);
        // Going back to stage 2 moves the current stage but not the furthest one, so stage 3 stays
        // open.
        Assert.Equal(3, Stages.Progression.Reached);
    }

    [Fact]
    public void TheBestMarginWonOnAStageShowsOnItsTileAndOutlastsARestart()
    {
        var folder = Directory.CreateTempSubdirectory("sidepush-stages-");
        try
        {
            var path = Path.Combine(folder.FullName, FileKeyValueStore.DefaultFileName);
            Restart(new FileKeyValueStore(path));
            PlayerPrefsManager.FinishTutorial = true;
            fixture.StartRace();
            fixture.Host.Step(10);
            var world = fixture.World;
            // The group is put 0.01 short of the flag, so the race's own movement carries it over
            // the line and the normal finish runs.
            world.players.Position = new Vector3(0f, 0f, world.stage.goalFlag.Transform.Position.Z - 0.01f);
            world.SetBarX(-2.4f);
            fixture.Host.StepUntil(() => RaceSceneFixture.Shown(fixture.Win), 120);

            Assert.Equal(2.4f, Stages.Progression.BestMargin(3), 2);
            // The margin is how far the bar was pushed from the centre; the score keeps it in
            // hundredths, so 2.4 becomes 240.
            Assert.Equal(240, PlayerPrefsManager.BestScore);
            fixture.Host.Step();
            IKeyValueStore.Of(fixture.Engine).Save();

            // A new store on the same path has to read the file back, which shows that the margin
            // was really written and not just held in memory.
            Restart(new FileKeyValueStore(path));
            Stages.Show();
            fixture.Host.Step();
            Assert.Equal(StagesScreen.BestCaption(2.4f), Tile(3).best.Value);
            Assert.Equal("Best 2.4 m", Tile(3).best.Value);
            Assert.False(Tile(4).lockPlate.ActiveSelf);
            // Winning stage 3 opened stage 4 and made it current, and that too came from the file.
            Assert.True(Tile(4).current.ActiveSelf);
            // Saved while the folder still exists; the fixture is disposed only after the test has
            // deleted it.
            IKeyValueStore.Of(fixture.Engine).Save();
        }
        finally
        {
            folder.Delete(recursive: true);
        }
    }

    [Fact]
    public void AfterTheEighthStageThePageShowsTheLapsReached()
    {
        fixture.Dispose();
        fixture = new RaceSceneFixture(beforeBuild: engine => Reach(engine, 10));
        fixture.ToTitle();
        Stages.Show();
        fixture.Host.Step();

        Assert.Equal(2, Stages.Lap);
        Assert.Equal("LAP 2", Stages.lapText.Value);
        Assert.True(Stages.previousLapButton.GameObject.ActiveSelf);
        Assert.False(Stages.nextLapButton.GameObject.ActiveSelf);
        // Lap 2 covers stages 9 to 16, so with ten reached just its first two tiles are open.
        Assert.Equal([9, 10], Stages.Tiles.Where(tile => !tile.lockPlate.ActiveSelf).Select(tile => tile.Number));
        Assert.Equal("STAGE 10 · LAP 2", fixture.Title.GameObject.GetComponentInChildren<StageLabel>()!.text.Value);

        Stages.previousLapButton.OnClick.Invoke();
        Assert.Equal(1, Stages.Lap);
        // Stage 10 lies beyond the whole first lap, so all eight of its tiles are open.
        Assert.All(Stages.Tiles, tile => Assert.False(tile.lockPlate.ActiveSelf));
        Assert.True(Stages.nextLapButton.GameObject.ActiveSelf);
    }

    private static void Reach(Quorvane.Platform.Scene.Engine engine, int stage)
    {
        var prefs = PlayerPrefs.Of(engine);
        // Both keys are needed: one holds the stage to race next, the other the furthest stage,
        // which decides the locks.
        prefs.SetProperty(StageProgression.StoredKey, stage);
        prefs.SetProperty(StageProgression.ReachedKey, stage);
    }

    private StageTile Tile(int number) => Stages.Tiles.First(tile => tile.Number == number);

    private void Restart(IKeyValueStore store)
    {
        fixture.Dispose();
        fixture = new RaceSceneFixture(beforeBuild: engine =>
        {
            engine.AddSystem(store);
            // Stage 3 is set just for a store that has no progress yet. On the second start the
            // file already holds stage 4, which must not be overwritten.
            if (PlayerPrefs.Of(engine).GetProperty(StageProgression.ReachedKey) == 0)
            {
                Reach(engine, 3);
            }
        });
        fixture.ToTitle();
        fixture.Host.Step();
    }
}
