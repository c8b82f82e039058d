/*
 * Follows outfits and trails from the rank that unlocks them to the figure in the race. Ranks and
 * experience are set straight in the preferences, then the tests go through the real screens: a
 * finished race for the rank-up, the settings row or Show for the wardrobe, and the title button
 * for the next race. What is worn is read from the colours of the model's pieces, not from the
 * stored choice. Restart swaps the fixture for one on a given store, so screens and world must be
 * fetched again after it.
 */
using System.Numerics;
using Quorvane.Platform.Rendering;
using Quorvane.Platform.Storage;
using Quorvane.Race.Art;
using Quorvane.Race.Pages;
using Quorvane.Race.Progress;
using Quorvane.Race.Tests.Composition;
using Quorvane.Standard.Core;
using Quorvane.Standard.Publishing;

namespace Quorvane.Race.Tests.Pages;

/// <summary>Outfits and trails earned by rank: the rank-up that unlocks one, the wardrobe, and what the racer wears.</summary>
public sealed class WardrobeTests : IDisposable
{
    private RaceSceneFixture fixture = new();

    public void Dispose() => fixture.Dispose();

    private WardrobeScreen Wardrobe => fixture.UI.GetScreen<WardrobeScreen>()!;

    /// <summary>
    /// The three cases cover a rank that unlocks nothing, one that unlocks an outfit and one that
    /// unlocks a trail.
    /// </summary>
    public static TheoryData<int, int, int, string?> RankUps => new()
    {
        // exp and rank before a win; the rank after; what the result page says under "RANK UP" (null: nothing)
        { 20, 1, 2, null },
        { 60, 2, 3, "New outfit: Sunset" },
        { 500, 6, 7, "New trail: Spark trail" },
    };

    [Theory]
    [MemberData(nameof(RankUps))]
    public void TheRankUpMomentSaysWhatTheNewRankUnlocked(int exp, int rank, int rankAfter, string? unlocked)
    {
        PlayerPrefsManager.Exp = exp;
        PlayerPrefsManager.MainRank = rank;
        PlayerPrefsManager.FinishTutorial = true;
        fixture.StartRace();
        fixture.Host.Step(10);
        Finish(won: true);
        var panel = fixture.Win.GameObject.GetComponentInChildren<ExperiencePanel>()!;
        // The page is already shown, but the experience has not been counted up yet, so the
        // rank-up must still be hidden.
        Assert.False(panel.rankUp.ActiveSelf);

        // Waits out the delay and the count itself, with a tenth of a second to spare.
        fixture.Host.StepSeconds(ExperiencePanel.CountDelay + ExperiencePanel.CountTime + 0.1f);

        Assert.Equal(rankAfter, PlayerPrefsManager.MainRank);
        Assert.True(panel.rankUp.ActiveSelf);
        // With nothing unlocked the line is switched off altogether, so its text is checked only
        // in the other cases.
        Assert.Equal(unlocked is not null, panel.unlockText.GameObject.ActiveSelf);
        if (unlocked is not null)
        {
            Assert.Equal(unlocked, panel.unlockText.Value);
        }
    }

    [Fact]
    public void TheSettingsOutfitRowOpensTheWardrobeWithLockedOutfitsShowingTheirRank()
    {
        // Rank 3 lies between the two locks tested: Sunset is unlocked at 3, Ocean at 5.
        PlayerPrefsManager.MainRank = 3;
        fixture.ToTitle();
        var settings = fixture.UI.GetScreen<SettingsScreen>()!;
        settings.Show();
        fixture.Host.Step();
        SettingsScreenBuilder.FindRow(settings, GameSettingsRows.OutfitRow).button.OnClick.Invoke();
        fixture.Host.Step();

        Assert.True(RaceSceneFixture.Shown(Wardrobe));
        // The one extra tile is the choice of no trail, which is not in the list of trails.
        Assert.Equal(Wardrobe.Unlocks.Outfits.Count + Wardrobe.Unlocks.Trails.Count + 1, Wardrobe.Tiles.Count);
        Assert.False(Tile("Classic").lockPlate.ActiveSelf);
        Assert.True(Tile("Classic").worn.ActiveSelf);
        Assert.False(Tile("Sunset").lockPlate.ActiveSelf);
        Assert.True(Tile("Ocean").lockPlate.ActiveSelf);
        Assert.Equal("RANK 5", Tile("Ocean").lockText.Value);
        Assert.Equal(WardrobeScreen.GiftLock, Tile("Lime").lockText.Value);
        Assert.True(Tile("Lime").lockPlate.ActiveSelf);

        // A locked outfit is not worn; the locked gift leads to the social page that hands it over.
        Wardrobe.OnClickTile(Tile("Ocean"));
        Assert.Equal(RacerOutfit.Classic, PlayerPrefsManager.SelectedCharacter);
        Wardrobe.OnClickTile(Tile("Lime"));
        fixture.Host.Step();
        Assert.True(RaceSceneFixture.Shown(fixture.UI.GetScreen<SocialScreen>()!));
    }

    [Fact]
    public void AnOutfitChosenInTheWardrobeIsWornInTheNextRaceAndAfterARestart()
    {
        var folder = Directory.CreateTempSubdirectory("sidepush-wardrobe-");
        try
        {
            var path = Path.Combine(folder.FullName, FileKeyValueStore.DefaultFileName);
            Restart(new FileKeyValueStore(path));
            // Set after the restart, so the rank belongs to the game that runs on the file store.
            // Rank 5 is just enough for Ocean.
            PlayerPrefsManager.MainRank = 5;
            Wardrobe.Show();
            fixture.Host.Step();
            Wardrobe.OnClickTile(Tile("Ocean"));
            fixture.Host.Step();
            Assert.True(Tile("Ocean").worn.ActiveSelf);
            Assert.False(Tile("Classic").worn.ActiveSelf);
            Wardrobe.OnClickBackButton();
            fixture.Host.Step(2);
            AssertWears("Ocean");

            fixture.Title.OnClickButton();
            fixture.Host.Step(30);
            // Checked again some frames into the race, since starting one could dress the racer
            // anew.
            AssertWears("Ocean");
            fixture.Host.Step();
            IKeyValueStore.Of(fixture.Engine).Save();

            Restart(new FileKeyValueStore(path));
            // Nothing is chosen after this restart, so the colours can come only from the saved
            // file.
            AssertWears("Ocean");
            IKeyValueStore.Of(fixture.Engine).Save();
        }
        finally
        {
            folder.Delete(recursive: true);
        }
    }

    [Fact]
    public void AnOwnedTrailFollowsTheRacerOnlyWhileItRunsAndNoTrailTurnsItOff()
    {
        PlayerPrefsManager.MainRank = 7;
        PlayerPrefsManager.FinishTutorial = true;
        // Fetched once and kept: the same trail object is looked at again in the second race.
        var trail = fixture.World.GetComponentInChildren<RacerTrail>()!;
        fixture.StartRace();
        fixture.Host.StepSeconds(1f);

        Assert.True(trail.IsOn);
        var sparks = trail.GameObject.GetComponentsInChildren<ShapeRenderer>();
        Assert.Equal(RacerTrail.SparkCount, sparks.Length);
        // The sparks run from newest to oldest and the racer runs towards greater Z, so the last
        // spark must have the smallest Z.
        Assert.True(sparks[^1].Transform.Position.Z < sparks[0].Transform.Position.Z, "the oldest spark is not behind the newest");
        Assert.True(fixture.Local.Transform.Position.Z - sparks[^1].Transform.Position.Z > 1f);

        Finish(won: false);
        fixture.Host.Step(2);
        // The trail is still owned and chosen here; it goes off because the race is over.
        Assert.False(trail.IsOn);
        fixture.Lose.OnClickButton();
        fixture.Host.Step();
        Wardrobe.Show();
        fixture.Host.Step();
        // Choice 0 is the tile for no trail. Outfit tiles are ruled out first, as they share the
        // list.
        Wardrobe.OnClickTile(Wardrobe.Tiles.First(tile => !tile.IsOutfit && tile.trailChoice == 0));
        Wardrobe.OnClickBackButton();
        fixture.Title.OnClickButton();
        fixture.Host.StepSeconds(0.5f);

        // The racer is running again, so this time it is the choice that keeps the trail off.
        Assert.False(trail.IsOn);
    }

    private WardrobeTile Tile(string outfit) =>
        Wardrobe.Tiles.First(tile => tile.IsOutfit && Wardrobe.Unlocks.Outfits[tile.outfitIndex].Name == outfit);

    private void AssertWears(string name)
    {
        // One frame passes first, so a change of outfit made just before has reached the model.
        fixture.Host.Step();
        var outfit = Wardrobe.Unlocks.Outfits.First(o => o.Name == name);
        var model = fixture.Local.Transform.Require(RacerFigure.ModelName).GameObject;
        var shirt = model.GetComponentsInChildren<ShapeRenderer>().First(piece => piece.GameObject.Name == "Shirt");
        Assert.Equal(outfit.Shirt, shirt.Color);
        var hat = model.GetComponentsInChildren<ShapeRenderer>().Where(piece => piece.GameObject.Name == RacerHat.TrimName).ToList();
        // Needed because Assert.All passes on an empty list, so a missing hat would otherwise go
        // unnoticed.
        Assert.NotEmpty(hat);
        Assert.All(hat, piece => Assert.Equal(outfit.Trim, piece.Color));
    }

    private void Restart(IKeyValueStore store)
    {
        fixture.Dispose();
        fixture = new RaceSceneFixture(beforeBuild: engine => engine.AddSystem(store));
        fixture.ToTitle();
        fixture.Host.Step();
    }

    private void Finish(bool won)
    {
        var world = fixture.World;
        world.players.Position = new Vector3(0f, 0f, world.stage.goalFlag.Transform.Position.Z - 0.01f);
        // The local racer pushes towards negative X, so a bar at -1 when the goal is passed is a
        // win and one at 1 a loss.
        world.SetBarX(won ? -1f : 1f);
        // The result page comes some frames after the goal; a limit of 120 frames keeps a finish
        // that never comes from hanging the test.
        fixture.Host.StepUntil(() => RaceSceneFixture.Shown(won ? fixture.Win : fixture.Lose), 120);
    }
}
