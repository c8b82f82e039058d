/*
 * Checks the shipped unlock ladder against player settings that live in an engine the test owns.
 * The constructor takes the settings from that engine and hands them to the ladder together with
 * the packaged unlock data. A test then moves the rank or a stored state through prefs and asks
 * the ladder what is owned, worn or accepted. xUnit builds a new instance for each test, so a rank
 * set in one does not reach the next.
 */
using Quorvane.Platform.Assets;
using Quorvane.Platform.Scene;
using Quorvane.Race.Composition;
using Quorvane.Race.Data;
using Quorvane.Race.Unlocks;
using Quorvane.Standard.Core;
using Quorvane.TestSupport;

namespace Quorvane.Race.Tests.Unlocks;

/// <summary>The shipped ladder of outfits and trails, and what a rank owns, unlocks and wears.</summary>
public sealed class UnlockLadderTests : IDisposable
{
    private readonly Engine engine = new();
    private readonly PlayerPrefs prefs;
    private readonly UnlockLadder ladder;

    public UnlockLadderTests()
    {
        prefs = PlayerPrefs.Of(engine);
        ladder = new(RaceDataLoader.LoadUnlocks(new PackagedAssets(RepoPaths.Assets), RaceSceneOptions.DefaultUnlocksPath), prefs);
    }

    public void Dispose() => engine.Dispose();

    /// <summary>
    /// The rank before is excluded and the rank after included: 2 to 3 reports Sunset, while 3 to 4
    /// no longer does. A jump over several rewards lists them all, so 4 to 7 gives the outfit line
    /// first, then the trail line.
    /// </summary>
    public static TheoryData<int, int, string> RankUps => new()
    {
        // rank before, rank after, what the result page says
        { 1, 2, "" },
        { 2, 3, "New outfit: Sunset" },
        { 3, 4, "" },
        { 6, 7, "New trail: Spark trail" },
        { 4, 7, "New outfit: Ocean\nNew trail: Spark trail" },
        { 3, 3, "" },
    };

    [Theory]
    [MemberData(nameof(RankUps))]
    public void ARankUpSaysWhatItUnlocked(int before, int after, string caption) =>
        Assert.Equal(caption, ladder.UnlockedCaption(before, after));

    [Fact]
    public void TheLadderGivesARewardEveryTwoOrThreeRanks()
    {
        // Outfits that share a rank collapse silently in the set, but a trail on a taken rank
        // makes Add return false and fails the test. The gift is left out because it is owned
        // through a stored state, not a rank.
        var ranks = new SortedSet<int>();
        foreach (var outfit in ladder.Outfits)
        {
            if (!outfit.Gift)
            {
                ranks.Add(outfit.Rank);
            }
        }

        foreach (var trail in ladder.Trails)
        {
            Assert.True(ranks.Add(trail.Rank), $"two rewards at rank {trail.Rank}");
        }

        var list = ranks.ToList();
        Assert.Equal(1, list[0]);
        for (var i = 1; i < list.Count; i++)
        {
            Assert.InRange(list[i] - list[i - 1], 2, 3);
        }
    }

    [Fact]
    public void OutfitsAreOwnedFromTheirRankAndTheGiftOnlyOnceHandedOver()
    {
        var sunset = ladder.Outfits.Single(outfit => outfit.Name == "Sunset");
        var gift = ladder.Gift!;
        // One rank short of the outfit, the last value at which it must still be refused.
        prefs.MainRank = sunset.Rank - 1;

        Assert.False(ladder.Owns(sunset));
        Assert.False(ladder.Select(sunset));
        Assert.False(ladder.Owns(gift));
        Assert.Same(ladder.Starter, ladder.Selected);

        prefs.MainRank = sunset.Rank;
        Assert.True(ladder.Select(sunset));
        Assert.Same(sunset, ladder.Selected);

        // The rank stays where it was, so only the stored state can have made the gift selectable.
        prefs.SetCharacterState(gift.Id, CharacterState.Unlock);
        Assert.True(ladder.Select(gift));
        Assert.Equal(gift.Id, prefs.SelectedCharacter);
    }

    [Fact]
    public void TheLadderReadsTheSettingsItWasHandedNotThoseOfTheEngineCreatedLast()
    {
        var sunset = ladder.Outfits.Single(outfit => outfit.Name == "Sunset");
        using var other = new Engine();
        // The newer engine has the rank that would own Sunset, so a ladder reading the wrong
        // settings would answer true below.
        PlayerPrefs.Of(other).MainRank = sunset.Rank;

        Assert.False(ladder.Owns(sunset));
        Assert.False(ladder.Select(sunset));
        Assert.Equal(0, PlayerPrefs.Of(other).SelectedCharacter);

        prefs.MainRank = sunset.Rank;
        Assert.True(ladder.Select(sunset));
        Assert.Equal(sunset.Id, prefs.SelectedCharacter);
        Assert.Equal(0, PlayerPrefs.Of(other).SelectedCharacter);
    }

    [Fact]
    public void AStoredChoiceThatIsNoLongerOwnedIsWornAsTheStarter()
    {
        // A damaged or hand-edited store: the choice names an outfit above the rank, or none at all.
        prefs.SelectedCharacter = ladder.Outfits[^1].Id;
        Assert.Same(ladder.Starter, ladder.Selected);
        prefs.SelectedCharacter = 77;
        Assert.Same(ladder.Starter, ladder.Selected);
    }

    [Fact]
    public void TheBestOwnedTrailIsWornUntilThePlayerChoosesAnother()
    {
        Assert.Null(ladder.SelectedTrail);
        Assert.False(ladder.SelectTrail(ladder.Trails[0]));

        prefs.MainRank = 20;
        Assert.Same(ladder.Trails[^1], ladder.SelectedTrail);
        Assert.True(ladder.SelectTrail(ladder.Trails[0]));
        Assert.Same(ladder.Trails[0], ladder.SelectedTrail);
        // Null is a choice of its own: after it the ladder must not fall back to the best owned
        // trail, as it did before any choice was made.
        Assert.True(ladder.SelectTrail(null));
        Assert.Null(ladder.SelectedTrail);
    }
}
