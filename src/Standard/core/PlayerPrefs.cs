using System.Globalization;
using Quorvane.Platform.Scene;
using Quorvane.Platform.Storage;
using K = Quorvane.Standard.Core.PlayerPrefsKeys;

namespace Quorvane.Standard.Core;

/// <summary>
/// One engine's stored settings: a typed accessor per key with its default, over the engine's
/// <see cref="IKeyValueStore"/>, and the computations on stored values that need the store (access days,
/// experience and rank, the facade's free name lists). <see cref="PlayerPrefsManager"/>'s static names
/// forward here.
/// </summary>
public sealed class PlayerPrefs : IEngineSystem
{
    private readonly Engine? engine;
    private readonly IKeyValueStore store;
    private readonly AppClock clock;

    // Damaged stored dates already warned about, so a date read every frame warns once.
    private readonly HashSet<string> reportedDates = new(StringComparer.Ordinal);

    private readonly NameFreeList unusedNameMake;
    private readonly NameFreeList unusedNameGenerated;
    private readonly ItemKeys characterStateKeys = new(K.CharacterStatePrefix);
    private readonly ItemKeys showAdNumKeys = new(K.ShowAdNumPrefix);

    private PlayerPrefs(Engine? engine, IKeyValueStore store, AppClock clock)
    {
        this.engine = engine;
        this.store = store;
        this.clock = clock;
        unusedNameMake = new NameFreeList(store, K.UsedNameMake, () => engine?.FindSingleInstance<IRacerNameLists>()?.NamesMake.Count ?? 0);
        unusedNameGenerated = new NameFreeList(store, K.UsedNameGenerated, () => engine?.FindSingleInstance<IRacerNameLists>()?.NamesGenerated.Count ?? 0);
    }

    /// <summary>The store behind every accessor.</summary>
    public IKeyValueStore Store => store;

    /// <summary>The time away from the game measured at start-up; zero until the application manager sets it.</summary>
    public TimeSpan OfflineTime { get; set; }

    public bool FirstAccess { get => GetNonZero(K.FirstAccess, true); set => SetBool(K.FirstAccess, value); }

    public string Name { get => store.GetString(K.Name, "Player"); set => store.SetString(K.Name, value); }

    public string CountryName { get => store.GetString(K.CountryName, string.Empty); set => store.SetString(K.CountryName, value); }

    public string UsedNameMake { get => unusedNameMake.Used; set => unusedNameMake.Used = value; }

    public string UsedNameGenerated { get => unusedNameGenerated.Used; set => unusedNameGenerated.Used = value; }

    public int SelectedCharacter { get => store.GetInt(K.SelectedCharacter, 0); set => store.SetInt(K.SelectedCharacter, value); }

    public int BestScore { get => store.GetInt(K.BestScore, 0); set => store.SetInt(K.BestScore, value); }

    public int Exp { get => store.GetInt(K.Exp, 0); set => store.SetInt(K.Exp, value); }

    public int MainRank { get => store.GetInt(K.MainRank, 1); set => store.SetInt(K.MainRank, value); }

    public bool FinishTutorial { get => GetNonZero(K.FinishTutorial, false); set => SetBool(K.FinishTutorial, value); }

    public int AccessDayNum { get => store.GetInt(K.AccessDayNum, 0); set => store.SetInt(K.AccessDayNum, value); }

    public int AccessDayInRowNum { get => store.GetInt(K.AccessDayInRowNum, 1); set => store.SetInt(K.AccessDayInRowNum, value); }

    public int LastAccessYear { get => store.GetInt(K.LastAccessYear, Release.Year); set => store.SetInt(K.LastAccessYear, value); }

    public int LastAccessMonth { get => store.GetInt(K.LastAccessMonth, Release.Month); set => store.SetInt(K.LastAccessMonth, value); }

    public int LastAccessDay { get => store.GetInt(K.LastAccessDay, Release.Day); set => store.SetInt(K.LastAccessDay, value); }

    public int LastAccessHour { get => store.GetInt(K.LastAccessHour, 0); set => store.SetInt(K.LastAccessHour, value); }

    public int LastAccessMinute { get => store.GetInt(K.LastAccessMinute, 0); set => store.SetInt(K.LastAccessMinute, value); }

    public bool SoundState { get => GetOne(K.SoundState, true); set => SetBool(K.SoundState, value); }

    /// <summary>The music's volume in percent; a stored value off the steps of 10 reads as the nearest step.</summary>
    public int MusicVolume
    {
        get => PlayerPrefsManager.VolumeStep(store.GetInt(K.MusicVolume, PlayerPrefsManager.MaxVolume));
        set => store.SetInt(K.MusicVolume, PlayerPrefsManager.VolumeStep(value));
    }

    /// <summary>The effects' volume in percent, as <see cref="MusicVolume"/>.</summary>
    public int EffectsVolume
    {
        get => PlayerPrefsManager.VolumeStep(store.GetInt(K.EffectsVolume, PlayerPrefsManager.MaxVolume));
        set => store.SetInt(K.EffectsVolume, PlayerPrefsManager.VolumeStep(value));
    }

    public bool PlayedTodayGame { get => GetNonZero(K.PlayedTodayGame, false); set => SetBool(K.PlayedTodayGame, value); }

    public bool RateApp { get => GetNonZero(K.RateApp, false); set => SetBool(K.RateApp, value); }

    public bool Social { get => GetNonZero(K.Social, false); set => SetBool(K.Social, value); }

    public bool TodayRateApp { get => GetNonZero(K.TodayRateApp, false); set => SetBool(K.TodayRateApp, value); }

    public bool HouseAdPopupState { get => GetOne(K.HouseAdPopupState, true); set => SetBool(K.HouseAdPopupState, value); }

    public int LastUpdateHouseAdPopupYear { get => store.GetInt(K.HouseAdPopupYear, Release.Year); set => store.SetInt(K.HouseAdPopupYear, value); }

    public int LastUpdateHouseAdPopupMonth { get => store.GetInt(K.HouseAdPopupMonth, Release.Month); set => store.SetInt(K.HouseAdPopupMonth, value); }

    public int LastUpdateHouseAdPopupDay { get => store.GetInt(K.HouseAdPopupDay, Release.Day); set => store.SetInt(K.HouseAdPopupDay, value); }

    public int LastUpdateHouseAdPopupHour { get => store.GetInt(K.HouseAdPopupHour, Release.Hour); set => store.SetInt(K.HouseAdPopupHour, value); }

    public int LastUpdateHouseAdNativeYear { get => store.GetInt(K.HouseAdNativeYear, Release.Year); set => store.SetInt(K.HouseAdNativeYear, value); }

    public int LastUpdateHouseAdNativeMonth { get => store.GetInt(K.HouseAdNativeMonth, Release.Month); set => store.SetInt(K.HouseAdNativeMonth, value); }

    public int LastUpdateHouseAdNativeDay { get => store.GetInt(K.HouseAdNativeDay, Release.Day); set => store.SetInt(K.HouseAdNativeDay, value); }

    public int LastUpdateHouseAdNativeHour { get => store.GetInt(K.HouseAdNativeHour, Release.Hour); set => store.SetInt(K.HouseAdNativeHour, value); }

    public int NativeIndex { get => store.GetInt(K.NativeIndex, 0); set => store.SetInt(K.NativeIndex, value); }

    public int NativeShowNum { get => store.GetInt(K.NativeShowNum, 0); set => store.SetInt(K.NativeShowNum, value); }

    public bool NativeClicked { get => GetNonZero(K.NativeClicked, false); set => SetBool(K.NativeClicked, value); }

    /// <summary>The stored last access, to the minute; a stored date that cannot exist reads as absent.</summary>
    public DateTime LastAccessDateTime =>
        StoredDate("last access", LastAccessYear, LastAccessMonth, LastAccessDay, LastAccessHour, LastAccessMinute, Release.Date);

    public DateTime LastUpdateHouseAdPopup =>
        StoredDate("house-ad pop-up update", LastUpdateHouseAdPopupYear, LastUpdateHouseAdPopupMonth, LastUpdateHouseAdPopupDay, LastUpdateHouseAdPopupHour, 0, Release);

    public DateTime LastUpdateHouseAdNative =>
        StoredDate("native house-ad update", LastUpdateHouseAdNativeYear, LastUpdateHouseAdNativeMonth, LastUpdateHouseAdNativeDay, LastUpdateHouseAdNativeHour, 0, Release);

    public List<int> UnusedNameMake => unusedNameMake.Unused;

    public List<int> UnusedNameGenerated => unusedNameGenerated.Unused;

    // The release date and hour: the default of every stored date.
    private DateTime Release => engine?.FindSingleInstance<IReleaseDate>()?.Release ?? IReleaseDate.Default;

    /// <summary>The stored settings of <paramref name="engine"/>, made on first use.</summary>
    public static PlayerPrefs Of(Engine engine)
    {
        ArgumentNullException.ThrowIfNull(engine);
        var prefs = engine.GetSystem<PlayerPrefs>();
        if (prefs is null)
        {
            prefs = new PlayerPrefs(engine, IKeyValueStore.Of(engine), AppClock.Of(engine));
            engine.AddSystem(prefs);
        }

        return prefs;
    }

    /// <summary>Settings over a store of their own that nothing keeps, for a caller without an engine.</summary>
    public static PlayerPrefs Detached() => new(null, new MemoryKeyValueStore(), new AppClock());

    public int GetProperty(string propertyName, int defalultValue = 0) => store.GetInt(propertyName, defalultValue);

    public void SetProperty(string propertyName, int value) => store.SetInt(propertyName, value);

    public CharacterState GetCharacterState(int id) => (CharacterState)store.GetInt(characterStateKeys.For(id), (int)CharacterState.Lock);

    public void SetCharacterState(int id, CharacterState state) => store.SetInt(characterStateKeys.For(id), (int)state);

    public int GetShowAdNum(int characterId) => store.GetInt(showAdNumKeys.For(characterId), 0);

    public void SetShowAdNum(int characterId, int value) => store.SetInt(showAdNumKeys.For(characterId), value);

    /// <summary>Whether today began after the last access: the first start of a new day.</summary>
    public bool CheckAfterDayAccess() => clock.Now.Date > LastAccessDateTime;

    /// <summary>Whether this is the first start of the day right after the day of the last access.</summary>
    public bool CheckVeryNextDayAccess() =>
        CheckAfterDayAccess() && (clock.Now.Date - LastAccessDateTime).Days == 0;

    public void UpdateLastAccess()
    {
        var now = clock.Now;
        LastAccessYear = now.Year;
        LastAccessMonth = now.Month;
        LastAccessDay = now.Day;
        LastAccessHour = now.Hour;
        LastAccessMinute = now.Minute;
    }

    public void UpdateLastHouseAdPopupDate(DateTime dateTime)
    {
        LastUpdateHouseAdPopupYear = dateTime.Year;
        LastUpdateHouseAdPopupMonth = dateTime.Month;
        LastUpdateHouseAdPopupDay = dateTime.Day;
        LastUpdateHouseAdPopupHour = dateTime.Hour;
    }

    public void UpdateLastHouseAdNativeDate(DateTime dateTime)
    {
        LastUpdateHouseAdNativeYear = dateTime.Year;
        LastUpdateHouseAdNativeMonth = dateTime.Month;
        LastUpdateHouseAdNativeDay = dateTime.Day;
        LastUpdateHouseAdNativeHour = dateTime.Hour;
    }

    public void AddUsedNameMake(int num) => unusedNameMake.Add(num);

    public void AddUsedNameGenerated(int num) => unusedNameGenerated.Add(num);

    /// <summary>Adds experience and raises the main rank past every total reached.</summary>
    public void TakeExp(int value)
    {
        var total = Exp + value;
        while (total >= PlayerPrefsManager.GetTotalMainRankExp(MainRank))
        {
            MainRank++;
        }

        Exp = total;
    }

    /// <summary>The experience gathered inside the current main rank.</summary>
    public int GetCurMainRankExp() => Exp - PlayerPrefsManager.GetTotalMainRankExp(MainRank - 1);

    /// <summary>
    /// The date the stored parts make. Parts that make no date (31 February, month 13, hour 25, year 0) came
    /// from a damaged or hand-edited file: the date then reads as if it were absent, with one warning per
    /// damaged value, and the next write of the date replaces it.
    /// </summary>
    private DateTime StoredDate(string what, int year, int month, int day, int hour, int minute, DateTime absent)
    {
        if (year is >= 1 and <= 9999 && month is >= 1 and <= 12 && day >= 1 && day <= DateTime.DaysInMonth(year, month)
            && hour is >= 0 and <= 23 && minute is >= 0 and <= 59)
        {
            return new DateTime(year, month, day, hour, minute, 0, DateTimeKind.Local);
        }

        var stored = string.Create(CultureInfo.InvariantCulture, $"{year:D4}-{month:D2}-{day:D2} {hour:D2}:{minute:D2}");
        if (reportedDates.Add(what + " " + stored))
        {
            engine?.Log.Warning($"The stored {what} {stored} is no date that can exist; it reads as absent until the next update stores a valid one.");
        }

        return absent;
    }

    private bool GetNonZero(string key, bool defaultValue) => store.GetInt(key, defaultValue ? 1 : 0) != 0;

    private bool GetOne(string key, bool defaultValue) => store.GetInt(key, defaultValue ? 1 : 0) == 1;

    private void SetBool(string key, bool value) => store.SetInt(key, value ? 1 : 0);
}
