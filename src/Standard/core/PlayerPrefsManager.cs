using Quorvane.Platform.Scene;
using Quorvane.Platform.Storage;

namespace Quorvane.Standard.Core;

/// <summary>
/// The one door to the stored settings. Every operation is static and works with or without the component:
/// the names forward to the <see cref="PlayerPrefs"/> of the engine this thread last created or stepped
/// (without one, reads give the defaults and writes are kept by nothing). Code that has its engine uses
/// <see cref="PlayerPrefs.Of"/>. The component only clears "FirstAccess" when it is created.
/// </summary>
public sealed class PlayerPrefsManager : SingleInstanceComponent<PlayerPrefsManager>
{
    public const int MaxVolume = 100;
    public const int VolumeStepSize = 10;

    private const int expInterval = 25;

    /// <summary>The store behind every accessor: the current engine's stored settings.</summary>
    public static IKeyValueStore Store => Current.Store;

    /// <summary>The time away from the game measured at start-up; zero until the application manager sets it.</summary>
    public static TimeSpan OfflineTime { get => Current.OfflineTime; set => Current.OfflineTime = value; }

    public static bool FirstAccess { get => Current.FirstAccess; set => Current.FirstAccess = value; }

    public static new string Name { get => Current.Name; set => Current.Name = value; }

    public static string CountryName { get => Current.CountryName; set => Current.CountryName = value; }

    public static string UsedNameMake { get => Current.UsedNameMake; set => Current.UsedNameMake = value; }

    public static string UsedNameGenerated { get => Current.UsedNameGenerated; set => Current.UsedNameGenerated = value; }

    public static int SelectedCharacter { get => Current.SelectedCharacter; set => Current.SelectedCharacter = value; }

    public static int BestScore { get => Current.BestScore; set => Current.BestScore = value; }

    public static int Exp { get => Current.Exp; set => Current.Exp = value; }

    public static int MainRank { get => Current.MainRank; set => Current.MainRank = value; }

    public static bool FinishTutorial { get => Current.FinishTutorial; set => Current.FinishTutorial = value; }

    public static int AccessDayNum { get => Current.AccessDayNum; set => Current.AccessDayNum = value; }

    public static int AccessDayInRowNum { get => Current.AccessDayInRowNum; set => Current.AccessDayInRowNum = value; }

    public static int LastAccessYear { get => Current.LastAccessYear; set => Current.LastAccessYear = value; }

    public static int LastAccessMonth { get => Current.LastAccessMonth; set => Current.LastAccessMonth = value; }

    public static int LastAccessDay { get => Current.LastAccessDay; set => Current.LastAccessDay = value; }

    public static int LastAccessHour { get => Current.LastAccessHour; set => Current.LastAccessHour = value; }

    public static int LastAccessMinute { get => Current.LastAccessMinute; set => Current.LastAccessMinute = value; }

    public static bool SoundState { get => Current.SoundState; set => Current.SoundState = value; }

    /// <summary>The music's volume in percent; a stored value off the steps of 10 reads as the nearest step.</summary>
    public static int MusicVolume { get => Current.MusicVolume; set => Current.MusicVolume = value; }

    /// <summary>The effects' volume in percent, as <see cref="MusicVolume"/>.</summary>
    public static int EffectsVolume { get => Current.EffectsVolume; set => Current.EffectsVolume = value; }

    public static bool PlayedTodayGame { get => Current.PlayedTodayGame; set => Current.PlayedTodayGame = value; }

    public static bool RateApp { get => Current.RateApp; set => Current.RateApp = value; }

    public static bool Social { get => Current.Social; set => Current.Social = value; }

    public static bool TodayRateApp { get => Current.TodayRateApp; set => Current.TodayRateApp = value; }

    public static bool HouseAdPopupState { get => Current.HouseAdPopupState; set => Current.HouseAdPopupState = value; }

    public static int LastUpdateHouseAdPopupYear { get => Current.LastUpdateHouseAdPopupYear; set => Current.LastUpdateHouseAdPopupYear = value; }

    public static int LastUpdateHouseAdPopupMonth { get => Current.LastUpdateHouseAdPopupMonth; set => Current.LastUpdateHouseAdPopupMonth = value; }

    public static int LastUpdateHouseAdPopupDay { get => Current.LastUpdateHouseAdPopupDay; set => Current.LastUpdateHouseAdPopupDay = value; }

    public static int LastUpdateHouseAdPopupHour { get => Current.LastUpdateHouseAdPopupHour; set => Current.LastUpdateHouseAdPopupHour = value; }

    public static int LastUpdateHouseAdNativeYear { get => Current.LastUpdateHouseAdNativeYear; set => Current.LastUpdateHouseAdNativeYear = value; }

    public static int LastUpdateHouseAdNativeMonth { get => Current.LastUpdateHouseAdNativeMonth; set => Current.LastUpdateHouseAdNativeMonth = value; }

    public static int LastUpdateHouseAdNativeDay { get => Current.LastUpdateHouseAdNativeDay; set => Current.LastUpdateHouseAdNativeDay = value; }

    public static int LastUpdateHouseAdNativeHour { get => Current.LastUpdateHouseAdNativeHour; set => Current.LastUpdateHouseAdNativeHour = value; }

    public static int NativeIndex { get => Current.NativeIndex; set => Current.NativeIndex = value; }

    public static int NativeShowNum { get => Current.NativeShowNum; set => Current.NativeShowNum = value; }

    public static bool NativeClicked { get => Current.NativeClicked; set => Current.NativeClicked = value; }

    public static DateTime LastAccessDateTime => Current.LastAccessDateTime;

    public static DateTime LastUpdateHouseAdPopup => Current.LastUpdateHouseAdPopup;

    public static DateTime LastUpdateHouseAdNative => Current.LastUpdateHouseAdNative;

    public static List<int> UnusedNameMake => Current.UnusedNameMake;

    public static List<int> UnusedNameGenerated => Current.UnusedNameGenerated;

    private static PlayerPrefs Current => Engine.Current is { } engine ? PlayerPrefs.Of(engine) : PlayerPrefs.Detached();

    public static int GetProperty(string propertyName, int defalultValue = 0) => Current.GetProperty(propertyName, defalultValue);

    public static void SetProperty(string propertyName, int value) => Current.SetProperty(propertyName, value);

    public static CharacterState GetCharacterState(int id) => Current.GetCharacterState(id);

    public static void SetCharacterState(int id, CharacterState state) => Current.SetCharacterState(id, state);

    public static int GetShowAdNum(int characterId) => Current.GetShowAdNum(characterId);

    public static void SetShowAdNum(int characterId, int value) => Current.SetShowAdNum(characterId, value);

    public static bool CheckAfterDayAccess() => Current.CheckAfterDayAccess();

    public static bool CheckVeryNextDayAccess() => Current.CheckVeryNextDayAccess();

    public static void UpdateLastAccess() => Current.UpdateLastAccess();

    public static void UpdateLastHouseAdPopupDate(DateTime dateTime) => Current.UpdateLastHouseAdPopupDate(dateTime);

    public static void UpdateLastHouseAdNativeDate(DateTime dateTime) => Current.UpdateLastHouseAdNativeDate(dateTime);

    /// <summary>The numbers of a stored list; a damaged piece is skipped and the rest kept.</summary>
    public static List<int> StringToIntList(string text) => IntList.Parse(text);

    public static void AddUsedNameMake(int num) => Current.AddUsedNameMake(num);

    public static void AddUsedNameGenerated(int num) => Current.AddUsedNameGenerated(num);

    public static void TakeExp(int value) => Current.TakeExp(value);

    /// <summary>The experience needed in all to reach the end of <paramref name="mainRank"/>: 0, 25, 75, 150, 250, …</summary>
    public static int GetTotalMainRankExp(int mainRank)
    {
        ArgumentOutOfRangeException.ThrowIfNegative(mainRank);

        // Entry k adds 25 × k to entry k − 1, so the total is 25 × k × (k + 1) / 2, wrapping as the sums would.
        return unchecked((int)(expInterval * ((long)mainRank * (mainRank + 1) / 2)));
    }

    public static int GetCurMainRankExp() => Current.GetCurMainRankExp();

    public static int GetMainRankExpInterval(int mainRank) => expInterval * mainRank;

    /// <summary>A volume kept to 0–100 and rounded to the nearest step of 10.</summary>
    public static int VolumeStep(int percent) =>
        (int)Math.Round(Math.Clamp(percent, 0, MaxVolume) / (double)VolumeStepSize, MidpointRounding.AwayFromZero) * VolumeStepSize;

    /// <summary>The experience a race placing earns: 50 for the first, 45 for the second, …</summary>
    public static int GetIngameRankExp(int ingameRank) => 55 - (5 * ingameRank);

    public static void Init()
    {
    }

    protected override void OnCreated()
    {
        var prefs = PlayerPrefs.Of(Engine);
        if (prefs.FirstAccess)
        {
            prefs.FirstAccess = false;
        }
    }
}
