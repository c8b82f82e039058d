using System.Globalization;
using Quorvane.Platform.Scene;
using Quorvane.Platform.Storage;
using Quorvane.Standard.Publishing;
using K = Quorvane.Standard.Core.PlayerPrefsKeys;

namespace Quorvane.Standard.Core;

/// <summary>
/// The one door to the stored settings: a typed accessor per key with its default, and the few
/// computations on stored values (access days, experience and rank, integer lists). Every operation is
/// static and works with or without the component; the component only clears "FirstAccess" when it is created.
/// </summary>
public sealed class PlayerPrefsManager : SingleInstanceComponent<PlayerPrefsManager>
{
    private const int expInterval = 25;

    // Cumulative experience per main rank; entry 0 is 0. Grows on demand for the life of the process.
    private static readonly List<int> mainRankTable = [0];

    // Damaged stored dates already warned about, so a date read every frame warns once.
    private static readonly HashSet<string> reportedDates = new(StringComparer.Ordinal);

    private static IKeyValueStore store = new MemoryKeyValueStore();

    private static readonly NameFreeList unusedNameMake = new(K.UsedNameMake, NameMakeCount);
    private static readonly NameFreeList unusedNameGenerated = new(K.UsedNameGenerated, NameGeneratedCount);

    /// <summary>The store behind every accessor. The host sets it once at start-up; a memory store until then.</summary>
    public static IKeyValueStore Store
    {
        get => store;
        set
        {
            ArgumentNullException.ThrowIfNull(value);
            store = value;
            lock (reportedDates)
            {
                reportedDates.Clear();
            }
        }
    }

    /// <summary>The time away from the game measured at start-up; zero until the application manager sets it.</summary>
    public static TimeSpan OfflineTime { get; set; }

    /// <summary>The name counts behind this facade's own free lists (the web data manager's lists).</summary>
    public static Func<int> EnglishNamesMakeCount { get; set; } = static () => 0;

    public static Func<int> EnglishNamesGeneratedCount { get; set; } = static () => 0;

    public static bool FirstAccess { get => GetNonZero(K.FirstAccess, true); set => SetBool(K.FirstAccess, value); }

    public static new string Name { get => Store.GetString(K.Name, "Player"); set => Store.SetString(K.Name, value); }

    public static string CountryName { get => Store.GetString(K.CountryName, string.Empty); set => Store.SetString(K.CountryName, value); }

    public static string UsedNameMake { get => unusedNameMake.Used; set => unusedNameMake.Used = value; }

    public static string UsedNameGenerated { get => unusedNameGenerated.Used; set => unusedNameGenerated.Used = value; }

    public static int SelectedCharacter { get => Store.GetInt(K.SelectedCharacter, 0); set => Store.SetInt(K.SelectedCharacter, value); }

    public static int BestScore { get => Store.GetInt(K.BestScore, 0); set => Store.SetInt(K.BestScore, value); }

    public static int Exp { get => Store.GetInt(K.Exp, 0); set => Store.SetInt(K.Exp, value); }

    public static int MainRank { get => Store.GetInt(K.MainRank, 1); set => Store.SetInt(K.MainRank, value); }

    public static bool FinishTutorial { get => GetNonZero(K.FinishTutorial, false); set => SetBool(K.FinishTutorial, value); }

    public static int AccessDayNum { get => Store.GetInt(K.AccessDayNum, 0); set => Store.SetInt(K.AccessDayNum, value); }

    public static int AccessDayInRowNum { get => Store.GetInt(K.AccessDayInRowNum, 1); set => Store.SetInt(K.AccessDayInRowNum, value); }

    public static int LastAccessYear { get => Store.GetInt(K.LastAccessYear, PublishManager.ReleaseDate.Year); set => Store.SetInt(K.LastAccessYear, value); }

    public static int LastAccessMonth { get => Store.GetInt(K.LastAccessMonth, PublishManager.ReleaseDate.Month); set => Store.SetInt(K.LastAccessMonth, value); }

    public static int LastAccessDay { get => Store.GetInt(K.LastAccessDay, PublishManager.ReleaseDate.Day); set => Store.SetInt(K.LastAccessDay, value); }

    public static int LastAccessHour { get => Store.GetInt(K.LastAccessHour, 0); set => Store.SetInt(K.LastAccessHour, value); }

    public static int LastAccessMinute { get => Store.GetInt(K.LastAccessMinute, 0); set => Store.SetInt(K.LastAccessMinute, value); }

    public static bool SoundState { get => GetOne(K.SoundState, true); set => SetBool(K.SoundState, value); }

    /// <summary>The music's volume in percent; a stored value off the steps of 10 reads as the nearest step.</summary>
    public static int MusicVolume { get => VolumeStep(Store.GetInt(K.MusicVolume, MaxVolume)); set => Store.SetInt(K.MusicVolume, VolumeStep(value)); }

    /// <summary>The effects' volume in percent, as <see cref="MusicVolume"/>.</summary>
    public static int EffectsVolume { get => VolumeStep(Store.GetInt(K.EffectsVolume, MaxVolume)); set => Store.SetInt(K.EffectsVolume, VolumeStep(value)); }

    public static bool PlayedTodayGame { get => GetNonZero(K.PlayedTodayGame, false); set => SetBool(K.PlayedTodayGame, value); }

    public static bool RateApp { get => GetNonZero(K.RateApp, false); set => SetBool(K.RateApp, value); }

    public static bool Social { get => GetNonZero(K.Social, false); set => SetBool(K.Social, value); }

    public static bool TodayRateApp { get => GetNonZero(K.TodayRateApp, false); set => SetBool(K.TodayRateApp, value); }

    public static bool HouseAdPopupState { get => GetOne(K.HouseAdPopupState, true); set => SetBool(K.HouseAdPopupState, value); }

    public static int LastUpdateHouseAdPopupYear { get => Store.GetInt(K.HouseAdPopupYear, PublishManager.ReleaseYear); set => Store.SetInt(K.HouseAdPopupYear, value); }

    public static int LastUpdateHouseAdPopupMonth { get => Store.GetInt(K.HouseAdPopupMonth, PublishManager.ReleaseMonth); set => Store.SetInt(K.HouseAdPopupMonth, value); }

    public static int LastUpdateHouseAdPopupDay { get => Store.GetInt(K.HouseAdPopupDay, PublishManager.ReleaseDay); set => Store.SetInt(K.HouseAdPopupDay, value); }

    public static int LastUpdateHouseAdPopupHour { get => Store.GetInt(K.HouseAdPopupHour, PublishManager.ReleaseHour); set => Store.SetInt(K.HouseAdPopupHour, value); }

    public static int LastUpdateHouseAdNativeYear { get => Store.GetInt(K.HouseAdNativeYear, PublishManager.ReleaseYear); set => Store.SetInt(K.HouseAdNativeYear, value); }

    public static int LastUpdateHouseAdNativeMonth { get => Store.GetInt(K.HouseAdNativeMonth, PublishManager.ReleaseMonth); set => Store.SetInt(K.HouseAdNativeMonth, value); }

    public static int LastUpdateHouseAdNativeDay { get => Store.GetInt(K.HouseAdNativeDay, PublishManager.ReleaseDay); set => Store.SetInt(K.HouseAdNativeDay, value); }

    public static int LastUpdateHouseAdNativeHour { get => Store.GetInt(K.HouseAdNativeHour, PublishManager.ReleaseHour); set => Store.SetInt(K.HouseAdNativeHour, value); }

    public static int NativeIndex { get => Store.GetInt(K.NativeIndex, 0); set => Store.SetInt(K.NativeIndex, value); }

    public static int NativeShowNum { get => Store.GetInt(K.NativeShowNum, 0); set => Store.SetInt(K.NativeShowNum, value); }

    public static bool NativeClicked { get => GetNonZero(K.NativeClicked, false); set => SetBool(K.NativeClicked, value); }

    /// <summary>The stored last access, to the minute; a stored date that cannot exist reads as absent.</summary>
    public static DateTime LastAccessDateTime =>
        StoredDate("last access", LastAccessYear, LastAccessMonth, LastAccessDay, LastAccessHour, LastAccessMinute, static () =>
            new DateTime(PublishManager.ReleaseDate.Year, PublishManager.ReleaseDate.Month, PublishManager.ReleaseDate.Day, 0, 0, 0, DateTimeKind.Local));

    public static DateTime LastUpdateHouseAdPopup =>
        StoredDate("house-ad pop-up update", LastUpdateHouseAdPopupYear, LastUpdateHouseAdPopupMonth, LastUpdateHouseAdPopupDay, LastUpdateHouseAdPopupHour, 0, ReleaseDateAndHour);

    public static DateTime LastUpdateHouseAdNative =>
        StoredDate("native house-ad update", LastUpdateHouseAdNativeYear, LastUpdateHouseAdNativeMonth, LastUpdateHouseAdNativeDay, LastUpdateHouseAdNativeHour, 0, ReleaseDateAndHour);

    public static List<int> UnusedNameMake => unusedNameMake.Unused;

    public static List<int> UnusedNameGenerated => unusedNameGenerated.Unused;

    public static int GetProperty(string propertyName, int defalultValue = 0) => Store.GetInt(propertyName, defalultValue);

    public static void SetProperty(string propertyName, int value) => Store.SetInt(propertyName, value);

    public static CharacterState GetCharacterState(int id) => (CharacterState)Store.GetInt(PerItemKey(K.CharacterStatePrefix, id), (int)CharacterState.Lock);

    public static void SetCharacterState(int id, CharacterState state) => Store.SetInt(PerItemKey(K.CharacterStatePrefix, id), (int)state);

    public static int GetShowAdNum(int characterId) => Store.GetInt(PerItemKey(K.ShowAdNumPrefix, characterId), 0);

    public static void SetShowAdNum(int characterId, int value) => Store.SetInt(PerItemKey(K.ShowAdNumPrefix, characterId), value);

    /// <summary>Whether today began after the last access: the first start of a new day.</summary>
    public static bool CheckAfterDayAccess() => AppClock.Now.Date > LastAccessDateTime;

    /// <summary>Whether this is the first start of the day right after the day of the last access.</summary>
    public static bool CheckVeryNextDayAccess() =>
        CheckAfterDayAccess() && (AppClock.Now.Date - LastAccessDateTime).Days == 0;

    public static void UpdateLastAccess()
    {
        var now = AppClock.Now;
        LastAccessYear = now.Year;
        LastAccessMonth = now.Month;
        LastAccessDay = now.Day;
        LastAccessHour = now.Hour;
        LastAccessMinute = now.Minute;
    }

    public static void UpdateLastHouseAdPopupDate(DateTime dateTime)
    {
        LastUpdateHouseAdPopupYear = dateTime.Year;
        LastUpdateHouseAdPopupMonth = dateTime.Month;
        LastUpdateHouseAdPopupDay = dateTime.Day;
        LastUpdateHouseAdPopupHour = dateTime.Hour;
    }

    public static void UpdateLastHouseAdNativeDate(DateTime dateTime)
    {
        LastUpdateHouseAdNativeYear = dateTime.Year;
        LastUpdateHouseAdNativeMonth = dateTime.Month;
        LastUpdateHouseAdNativeDay = dateTime.Day;
        LastUpdateHouseAdNativeHour = dateTime.Hour;
    }

    /// <summary>The numbers of a stored list; a damaged piece is skipped and the rest kept.</summary>
    public static List<int> StringToIntList(string text) => IntList.Parse(text);

    public static void AddUsedNameMake(int num) => unusedNameMake.Add(num);

    public static void AddUsedNameGenerated(int num) => unusedNameGenerated.Add(num);

    /// <summary>Adds experience and raises the main rank past every total reached.</summary>
    public static void TakeExp(int value)
    {
        var total = Exp + value;
        while (total >= GetTotalMainRankExp(MainRank))
        {
            MainRank++;
        }

        Exp = total;
    }

    /// <summary>The experience needed in all to reach the end of <paramref name="mainRank"/>: 0, 25, 75, 150, 250, …</summary>
    public static int GetTotalMainRankExp(int mainRank)
    {
        ArgumentOutOfRangeException.ThrowIfNegative(mainRank);
        while (mainRankTable.Count <= mainRank)
        {
            var k = mainRankTable.Count;
            mainRankTable.Add(mainRankTable[k - 1] + GetMainRankExpInterval(k));
        }

        return mainRankTable[mainRank];
    }

    /// <summary>The experience gathered inside the current main rank.</summary>
    public static int GetCurMainRankExp() => Exp - GetTotalMainRankExp(MainRank - 1);

    public static int GetMainRankExpInterval(int mainRank) => expInterval * mainRank;

    /// <summary>The experience a race placing earns: 50 for the first, 45 for the second, …</summary>
    public static int GetIngameRankExp(int ingameRank) => 55 - (5 * ingameRank);

    public static void Init()
    {
    }

    /// <summary>Forgets the in-memory free lists, so they are built from the store again (a new store or test).</summary>
    internal static void ResetFreeLists()
    {
        unusedNameMake.Reset();
        unusedNameGenerated.Reset();
    }

    protected override void OnCreated()
    {
        if (FirstAccess)
        {
            FirstAccess = false;
        }
    }

    /// <summary>
    /// The date the stored parts make. Parts that make no date (31 February, month 13, hour 25, year 0) came
    /// from a damaged or hand-edited file: the date then reads as if it were absent, with one warning per
    /// damaged value, and the next write of the date replaces it.
    /// </summary>
    private static DateTime StoredDate(string what, int year, int month, int day, int hour, int minute, Func<DateTime> absent)
    {
        if (year is >= 1 and <= 9999 && month is >= 1 and <= 12 && day >= 1 && day <= DateTime.DaysInMonth(year, month)
            && hour is >= 0 and <= 23 && minute is >= 0 and <= 59)
        {
            return new DateTime(year, month, day, hour, minute, 0, DateTimeKind.Local);
        }

        var stored = string.Create(CultureInfo.InvariantCulture, $"{year:D4}-{month:D2}-{day:D2} {hour:D2}:{minute:D2}");
        lock (reportedDates)
        {
            if (reportedDates.Add(what + " " + stored))
            {
                var log = HasInstance ? Instance!.Log : GameManager.HasInstance ? GameManager.Instance!.Log : null;
                log?.Warning($"The stored {what} {stored} is no date that can exist; it reads as absent until the next update stores a valid one.");
            }
        }

        return absent();
    }

    private static DateTime ReleaseDateAndHour() =>
        new(PublishManager.ReleaseYear, PublishManager.ReleaseMonth, PublishManager.ReleaseDay, PublishManager.ReleaseHour, 0, 0, DateTimeKind.Local);

    private static int NameMakeCount() => EnglishNamesMakeCount();

    private static int NameGeneratedCount() => EnglishNamesGeneratedCount();

    private static string PerItemKey(string prefix, int id) => prefix + id.ToString(CultureInfo.InvariantCulture);

    public const int MaxVolume = 100;
    public const int VolumeStepSize = 10;

    /// <summary>A volume kept to 0–100 and rounded to the nearest step of 10.</summary>
    public static int VolumeStep(int percent) =>
        (int)Math.Round(Math.Clamp(percent, 0, MaxVolume) / (double)VolumeStepSize, MidpointRounding.AwayFromZero) * VolumeStepSize;

    private static bool GetNonZero(string key, bool defaultValue) => Store.GetInt(key, defaultValue ? 1 : 0) != 0;

    private static bool GetOne(string key, bool defaultValue) => Store.GetInt(key, defaultValue ? 1 : 0) == 1;

    private static void SetBool(string key, bool value) => Store.SetInt(key, value ? 1 : 0);
}
