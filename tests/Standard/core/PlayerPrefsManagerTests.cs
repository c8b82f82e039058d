/*
 * Exercises PlayerPrefsManager, the static access to the player's stored settings, and the rules
 * built on them: defaults, key names, boolean and list formats, ranks, dates and free name
 * indices. Most tests need no manager object, since the static members reach the store without
 * one; a few create one to check its start-up or to have other managers supply values. Tests write
 * through a property and read the raw key, or the other way round, so that key names and stored
 * formats stay fixed. Time comes from Clock, which the tests set themselves. The last test uses
 * engines of its own to check that values survive on disk.
 */
using Quorvane.Platform.Scene;
using Quorvane.Platform.Storage;
using Quorvane.Standard.Content;
using Quorvane.Standard.Core;
using Quorvane.Standard.Publishing;

namespace Quorvane.Standard.Tests.Core;

public sealed class PlayerPrefsManagerTests : ManagerTest
{
    [Fact]
    public void AFreshStoreReadsEveryDefault()
    {
        // The date defaults are compared with PublishManager's values, not fixed numbers, so a new
        // release date does not break this test.
        var release = PublishManager.ReleaseDate;
        Assert.True(PlayerPrefsManager.FirstAccess);
        Assert.Equal("Player", PlayerPrefsManager.Name);
        Assert.Equal(string.Empty, PlayerPrefsManager.CountryName);
        Assert.Equal(string.Empty, PlayerPrefsManager.UsedNameMake);
        Assert.Equal(string.Empty, PlayerPrefsManager.UsedNameGenerated);
        Assert.Equal(0, PlayerPrefsManager.SelectedCharacter);
        Assert.Equal(CharacterState.Lock, PlayerPrefsManager.GetCharacterState(7));
        Assert.Equal(0, PlayerPrefsManager.BestScore);
        Assert.Equal(0, PlayerPrefsManager.Exp);
        Assert.Equal(1, PlayerPrefsManager.MainRank);
        Assert.Equal(0, PlayerPrefsManager.GetShowAdNum(7));
        Assert.False(PlayerPrefsManager.FinishTutorial);
        Assert.Equal(0, PlayerPrefsManager.AccessDayNum);
        // The count of days in a row starts at one, while the count of access days starts at zero.
        Assert.Equal(1, PlayerPrefsManager.AccessDayInRowNum);
        Assert.Equal(release.Year, PlayerPrefsManager.LastAccessYear);
        Assert.Equal(release.Month, PlayerPrefsManager.LastAccessMonth);
        Assert.Equal(release.Day, PlayerPrefsManager.LastAccessDay);
        // The last access falls back to midnight of the release day, while the house ad dates
        // further down also take the release hour.
        Assert.Equal(0, PlayerPrefsManager.LastAccessHour);
        Assert.Equal(0, PlayerPrefsManager.LastAccessMinute);
        Assert.True(PlayerPrefsManager.SoundState);
        Assert.False(PlayerPrefsManager.PlayedTodayGame);
        Assert.False(PlayerPrefsManager.RateApp);
        Assert.False(PlayerPrefsManager.Social);
        Assert.False(PlayerPrefsManager.TodayRateApp);
        Assert.True(PlayerPrefsManager.HouseAdPopupState);
        Assert.Equal(PublishManager.ReleaseYear, PlayerPrefsManager.LastUpdateHouseAdPopupYear);
        Assert.Equal(PublishManager.ReleaseMonth, PlayerPrefsManager.LastUpdateHouseAdPopupMonth);
        Assert.Equal(PublishManager.ReleaseDay, PlayerPrefsManager.LastUpdateHouseAdPopupDay);
        Assert.Equal(PublishManager.ReleaseHour, PlayerPrefsManager.LastUpdateHouseAdPopupHour);
        Assert.Equal(PublishManager.ReleaseYear, PlayerPrefsManager.LastUpdateHouseAdNativeYear);
        Assert.Equal(PublishManager.ReleaseMonth, PlayerPrefsManager.LastUpdateHouseAdNativeMonth);
        Assert.Equal(PublishManager.ReleaseDay, PlayerPrefsManager.LastUpdateHouseAdNativeDay);
        Assert.Equal(PublishManager.ReleaseHour, PlayerPrefsManager.LastUpdateHouseAdNativeHour);
        Assert.Equal(0, PlayerPrefsManager.NativeIndex);
        Assert.Equal(0, PlayerPrefsManager.NativeShowNum);
        Assert.False(PlayerPrefsManager.NativeClicked);
        Assert.Equal(TimeSpan.Zero, PlayerPrefsManager.OfflineTime);

        // Reading wrote nothing.
        Assert.Equal(0, Store.Count);
    }

    [Fact]
    public void TheFirstFacadeClearsFirstAccessAndASecondOneStandsDown()
    {
        // Creating the first manager marks the first access as over. The 9 is a fallback that
        // differs from the expected 0, so the next check proves that a 0 was really written.
        var first = Create<PlayerPrefsManager>();
        Assert.False(PlayerPrefsManager.FirstAccess);
        Assert.Equal(0, Store.GetInt("FirstAccess", 9));
        Assert.Same(first, PlayerPrefsManager.Instance);

        // Set back to true so that a second manager running the same start-up would be noticed. It
        // has to leave the flag and the instance alone and only switch its own object off.
        PlayerPrefsManager.FirstAccess = true;
        var second = Create<PlayerPrefsManager>();
        Assert.Same(first, PlayerPrefsManager.Instance);
        Assert.False(second.GameObject.ActiveSelf);
        Assert.True(PlayerPrefsManager.FirstAccess);
    }

    /// <summary>
    /// Two rules are at work. SoundState and HouseAdPopupState, which default to true, are true
    /// only for a stored 1, so 2 and -1 read as false. Keys such as RateApp, which default to
    /// false, are true for any value but 0. For FirstAccess the cases settle only that 0 is false.
    /// </summary>
    [Theory]
    [InlineData("SoundState", 2, false)]
    [InlineData("SoundState", 1, true)]
    [InlineData("SoundState", 0, false)]
    [InlineData("HouseAdPopupState", 2, false)]
    [InlineData("HouseAdPopupState", -1, false)]
    [InlineData("RateApp", 2, true)]
    [InlineData("RateApp", -1, true)]
    [InlineData("RateApp", 0, false)]
    [InlineData("FirstAccess", 0, false)]
    [InlineData("FinishTutorial", 5, true)]
    [InlineData("PlayedTodayGame", 3, true)]
    [InlineData("Social", 2, true)]
    [InlineData("TodayRateApp", 2, true)]
    [InlineData("NativeClicked", 2, true)]
    public void BooleansReadByTheirKeysRule(string key, int stored, bool expected)
    {
        Store.SetInt(key, stored);
        // The last arm catches every key not listed, so a new case needs an arm of its own or it
        // would silently read NativeClicked.
        var read = key switch
        {
            "SoundState" => PlayerPrefsManager.SoundState,
            "HouseAdPopupState" => PlayerPrefsManager.HouseAdPopupState,
            "RateApp" => PlayerPrefsManager.RateApp,
            "FirstAccess" => PlayerPrefsManager.FirstAccess,
            "FinishTutorial" => PlayerPrefsManager.FinishTutorial,
            "PlayedTodayGame" => PlayerPrefsManager.PlayedTodayGame,
            "Social" => PlayerPrefsManager.Social,
            "TodayRateApp" => PlayerPrefsManager.TodayRateApp,
            _ => PlayerPrefsManager.NativeClicked,
        };
        Assert.Equal(expected, read);
    }

    [Fact]
    public void BooleansAreStoredAsOneAndZero()
    {
        PlayerPrefsManager.SoundState = false;
        PlayerPrefsManager.RateApp = true;
        // Reading with 9 as the fallback tells a stored 0 from a missing key.
        Assert.Equal(0, Store.GetInt("SoundState", 9));
        Assert.Equal(1, Store.GetInt("RateApp", 9));
    }

    [Fact]
    public void PerItemKeysAppendTheIdAndTheSelectedCharacterKeepsItsOldSpelling()
    {
        PlayerPrefsManager.SetCharacterState(3, CharacterState.Unlock);
        PlayerPrefsManager.SetShowAdNum(12, 4);
        PlayerPrefsManager.SelectedCharacter = 5;

        // The id follows the key name directly, without a separator, and the state is stored as
        // its number, here 2 for Unlock.
        Assert.Equal(2, Store.GetInt("CharacterState3"));
        Assert.Equal(4, Store.GetInt("ShowAdNum12"));
        // The stored key differs from the property name. Changing its spelling would orphan the
        // selection already held in players' stores.
        Assert.Equal(5, Store.GetInt("SelectedCharecter"));
        Assert.False(Store.HasKey("SelectedCharacter"));
        Assert.Equal(CharacterState.Unlock, PlayerPrefsManager.GetCharacterState(3));
        Assert.Equal(CharacterState.Lock, PlayerPrefsManager.GetCharacterState(4));
    }

    [Fact]
    public void UntypedPropertiesReachAnyKey()
    {
        Assert.Equal(-3, PlayerPrefsManager.GetProperty("Anything", -3));
        // Untyped access shares the keys of the typed properties, so a value written this way
        // shows up in Exp at once. It sets only that key; the rank is not worked out here.
        PlayerPrefsManager.SetProperty("Exp", 42);
        Assert.Equal(42, PlayerPrefsManager.Exp);
        Assert.Equal(42, PlayerPrefsManager.GetProperty("Exp"));
    }

    /// <summary>
    /// Pieces that are empty, not a number or too large for an int are dropped one by one, and the
    /// rest keep their order. 99999999999 is above the int limit of 2147483647, so only the 3
    /// remains.
    /// </summary>
    [Theory]
    [InlineData("", new int[0])]
    [InlineData("4,0,17", new[] { 4, 0, 17 })]
    [InlineData("-2", new[] { -2 })]
    [InlineData("4,x,17", new[] { 4, 17 })]
    [InlineData("1,,2,", new[] { 1, 2 })]
    [InlineData("99999999999,3", new[] { 3 })]
    public void StoredListsReadAsIntegersAndDamagedPiecesAreSkipped(string text, int[] expected)
    {
        Assert.Equal(expected, PlayerPrefsManager.StringToIntList(text));
    }

    [Fact]
    public void TakingEightyFromTheStartRaisesTwoRanks()
    {
        // Rank 2 starts at 25 in total and rank 3 at 75, so a single gain of 80 has to pass both
        // steps. The 5 left over is the progress within rank 3, while Exp keeps the full total.
        PlayerPrefsManager.TakeExp(80);

        Assert.Equal(3, PlayerPrefsManager.MainRank);
        Assert.Equal(80, PlayerPrefsManager.Exp);
        Assert.Equal(5, PlayerPrefsManager.GetCurMainRankExp());
    }

    /// <summary>
    /// 24 and 25 pin the edge: reaching a total exactly is enough to rise.
    /// </summary>
    [Theory]
    [InlineData(24, 1)]
    [InlineData(25, 2)]
    [InlineData(75, 3)]
    [InlineData(150, 4)]
    public void RanksRiseAtTheirTotals(int exp, int rank)
    {
        PlayerPrefsManager.TakeExp(exp);
        Assert.Equal(rank, PlayerPrefsManager.MainRank);
    }

    [Fact]
    public void RankTotalsAndPlacingExperience()
    {
        // The total needed to finish rank n is 25 times n(n+1)/2: for 4 that is 25 times 10, or
        // 250, and for 30 it is 11625. The step for one rank is 25 times its number, so rank 4
        // takes 100.
        Assert.Equal(0, PlayerPrefsManager.GetTotalMainRankExp(0));
        Assert.Equal(250, PlayerPrefsManager.GetTotalMainRankExp(4));
        Assert.Equal(25 * 30 * 31 / 2, PlayerPrefsManager.GetTotalMainRankExp(30));
        Assert.Equal(100, PlayerPrefsManager.GetMainRankExpInterval(4));
        // Experience for a placing falls from 50 for first place to 45 for second.
        Assert.Equal(50, PlayerPrefsManager.GetIngameRankExp(1));
        Assert.Equal(45, PlayerPrefsManager.GetIngameRankExp(2));
        Assert.Throws<ArgumentOutOfRangeException>(() => PlayerPrefsManager.GetTotalMainRankExp(-1));
    }

    [Fact]
    public void DateDefaultsComeFromTheReleaseDate()
    {
        // The release hour is set to 9 so that the two kinds of default differ: the last access
        // ignores the hour and the house ad dates keep it.
        Create<PublishManager>(p =>
        {
            p.releaseYear = 2021;
            p.releaseMonth = 3;
            p.releaseDay = 1;
            p.releaseHour = 9;
        });

        Assert.Equal(new DateTime(2021, 3, 1, 0, 0, 0), PlayerPrefsManager.LastAccessDateTime);
        Assert.Equal(new DateTime(2021, 3, 1, 9, 0, 0), PlayerPrefsManager.LastUpdateHouseAdPopup);
        Assert.Equal(new DateTime(2021, 3, 1, 9, 0, 0), PlayerPrefsManager.LastUpdateHouseAdNative);
    }

    [Theory]
    [InlineData("HouseAdPopup")]
    [InlineData("HouseAdNative")]
    public void AnImpossibleStoredHouseAdDateReadsAsTheReleaseDateWithOneWarning(string group)
    {
        Create<PlayerPrefsManager>();
        // Each part is a plausible number, but February has no day 30, so building the date fails
        // and the release date is used in its place.
        Store.SetInt(group + "Year", 2025);
        Store.SetInt(group + "Month", 2);
        Store.SetInt(group + "Day", 30);
        Store.SetInt(group + "Hour", 3);
        var expected = new DateTime(PublishManager.ReleaseYear, PublishManager.ReleaseMonth, PublishManager.ReleaseDay, PublishManager.ReleaseHour, 0, 0);

        var first = group == "HouseAdPopup" ? PlayerPrefsManager.LastUpdateHouseAdPopup : PlayerPrefsManager.LastUpdateHouseAdNative;
        // Read a second time to show that the warning comes once and not with each read.
        var second = group == "HouseAdPopup" ? PlayerPrefsManager.LastUpdateHouseAdPopup : PlayerPrefsManager.LastUpdateHouseAdNative;

        Assert.Equal(expected, first);
        Assert.Equal(expected, second);
        var warning = Assert.Single(Host.LogEntries, entry => entry.Level == Quorvane.Platform.Diagnostics.LogLevel.Warning);
        // The warning shows the stored parts as they are, which a formatted DateTime could not do
        // for a day that does not exist.
        Assert.Contains("2025-02-30 03:00", warning.Message, StringComparison.Ordinal);
    }

    [Fact]
    public void UpdatingTheLastAccessStoresTheClocksMinute()
    {
        // The 41 seconds are lost, because only the parts down to the minute are stored.
        Clock.Now = new DateTime(2025, 12, 31, 23, 59, 41);
        PlayerPrefsManager.UpdateLastAccess();

        Assert.Equal(new DateTime(2025, 12, 31, 23, 59, 0), PlayerPrefsManager.LastAccessDateTime);
        Assert.Equal(2025, Store.GetInt("LastAccessYear"));
        Assert.Equal(59, Store.GetInt("LastAccessMinute"));
    }

    /// <summary>
    /// Both checks measure from the last access to today's midnight. The first is true for any gap
    /// above zero, the second only while the gap is also under 24 hours. An access at 00:01
    /// yesterday is 23 hours 59 minutes back and passes both; 23:00 the day before is 25 hours back
    /// and passes only the first.
    /// </summary>
    [Theory]
    [InlineData("2024-06-11 07:00", false, false)] // earlier today
    [InlineData("2024-06-11 00:00", false, false)] // today's midnight is not strictly later
    [InlineData("2024-06-10 23:59", true, true)] // yesterday
    [InlineData("2024-06-10 00:01", true, true)]
    [InlineData("2024-06-10 00:00", true, false)] // yesterday's midnight itself is a whole day back
    [InlineData("2024-06-09 23:00", true, false)]
    [InlineData("2023-01-01 12:00", true, false)]
    public void AccessDayChecksCompareTodaysMidnightWithTheLastAccess(string lastAccess, bool afterDay, bool veryNextDay)
    {
        var last = DateTime.Parse(lastAccess, System.Globalization.CultureInfo.InvariantCulture);
        // The hour of the current time must not matter: at 08:30, an access at 07:00 the same day
        // still counts as today.
        Clock.Now = new DateTime(2024, 6, 11, 8, 30, 0);
        PlayerPrefsManager.LastAccessYear = last.Year;
        PlayerPrefsManager.LastAccessMonth = last.Month;
        PlayerPrefsManager.LastAccessDay = last.Day;
        PlayerPrefsManager.LastAccessHour = last.Hour;
        PlayerPrefsManager.LastAccessMinute = last.Minute;

        Assert.Equal(afterDay, PlayerPrefsManager.CheckAfterDayAccess());
        Assert.Equal(veryNextDay, PlayerPrefsManager.CheckVeryNextDayAccess());
    }

    [Fact]
    public void HouseAdDatesStoreTheirHour()
    {
        // Minutes and seconds are dropped. The two dates differ in every part, so a mix-up between
        // the popup and native keys would show, and the leap day checks that a valid 29 February
        // is kept.
        PlayerPrefsManager.UpdateLastHouseAdPopupDate(new DateTime(2024, 2, 29, 17, 45, 12));
        PlayerPrefsManager.UpdateLastHouseAdNativeDate(new DateTime(2023, 11, 5, 4, 0, 0));

        Assert.Equal(new DateTime(2024, 2, 29, 17, 0, 0), PlayerPrefsManager.LastUpdateHouseAdPopup);
        Assert.Equal(new DateTime(2023, 11, 5, 4, 0, 0), PlayerPrefsManager.LastUpdateHouseAdNative);
        Assert.Equal(17, Store.GetInt("HouseAdPopupHour"));
        Assert.Equal(2023, Store.GetInt("HouseAdNativeYear"));
    }

    [Fact]
    public void TheFacadesOwnFreeListsFollowTheStoredUsedIndices()
    {
        // The counts are the web data manager's lists, which nothing in the framework fills.
        Create<DataManager>();
        // Only the number of names matters here: four names give indices 0 to 3, and the stored
        // uses take away 0 and 2.
        DataManager.EnglishNamesMake.AddRange(["Ann", "Bob", "Cid", "Dan"]);
        PlayerPrefsManager.UsedNameMake = "0,2,2";
        Assert.Equal([1, 3], PlayerPrefsManager.UnusedNameMake);

        PlayerPrefsManager.AddUsedNameMake(3);
        // A new use is appended to the text as it stands, so the repeated 2 is kept. With 3 gone
        // too, only index 1 is free.
        Assert.Equal("0,2,2,3", Store.GetString("UsedNameMake"));
        Assert.Equal([1], PlayerPrefsManager.UnusedNameMake);
        // The generated list was left without names, so it has no indices to offer.
        Assert.Empty(PlayerPrefsManager.UnusedNameGenerated);
    }

    [Fact]
    public void WithoutADataManagerTheFacadesFreeListsAreEmpty()
    {
        // A stored use without any list to count against must give an empty result, not an
        // exception.
        PlayerPrefsManager.UsedNameMake = "0";
        Assert.Empty(PlayerPrefsManager.UnusedNameMake);
        Assert.Empty(PlayerPrefsManager.UnusedNameGenerated);
    }

    [Fact]
    public void SettingsSurviveInAFileStore()
    {
        // A folder with a fresh Guid in its name keeps parallel or repeated runs from reading each
        // other's settings.
        var path = Path.Combine(Path.GetTempPath(), "quorvane-prefs-" + Guid.NewGuid().ToString("N"), "settings.json");
        try
        {
            // The first engine is disposed at the end of this block, before the second opens the
            // same path, so the second can get the values only from the file.
            using (var first = new Engine())
            {
                first.AddSystem(new FileKeyValueStore(path));
                var prefs = PlayerPrefs.Of(first);
                // The letter outside ASCII checks that the file keeps its text encoding, and 30
                // experience is past the 25 needed for rank 2, so the rank must have been saved as
                // well.
                prefs.Name = "Zoë";
                prefs.TakeExp(30);
            }

            using var second = new Engine();
            second.AddSystem(new FileKeyValueStore(path));
            var again = PlayerPrefs.Of(second);
            Assert.Equal("Zoë", again.Name);
            Assert.Equal(2, again.MainRank);
            Assert.Equal(30, again.Exp);
        }
        finally
        {
            // The second engine is disposed on leaving the try block, so it is finished with the
            // file before the folder is deleted.
            Directory.Delete(Path.GetDirectoryName(path)!, recursive: true);
        }
    }
}
