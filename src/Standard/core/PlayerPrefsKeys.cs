namespace Quorvane.Standard.Core;

/// <summary>The names of every stored value. They are part of the stored data: never rename one.</summary>
public static class PlayerPrefsKeys
{
    public const string FirstAccess = "FirstAccess";
    public const string Name = "Name";
    public const string CountryName = "CountryName";
    public const string UsedNameMake = "UsedNameMake";
    public const string UsedNameGenerated = "UsedNameGenerated";

    // Spelled so since the first release; stored data depends on it.
    public const string SelectedCharacter = "SelectedCharecter";

    /// <summary>Prefix of the per-character keys, followed by the id in decimal.</summary>
    public const string CharacterStatePrefix = "CharacterState";
    public const string BestScore = "BestScore";
    public const string Exp = "Exp";
    public const string MainRank = "MainRank";

    /// <summary>Prefix of the per-character keys, followed by the id in decimal.</summary>
    public const string ShowAdNumPrefix = "ShowAdNum";
    public const string FinishTutorial = "FinishTutorial";
    public const string AccessDayNum = "AccessDayNum";
    public const string AccessDayInRowNum = "AccessDayInRowNum";
    public const string LastAccessYear = "LastAccessYear";
    public const string LastAccessMonth = "LastAccessMonth";
    public const string LastAccessDay = "LastAccessDay";
    public const string LastAccessHour = "LastAccessHour";
    public const string LastAccessMinute = "LastAccessMinute";
    public const string SoundState = "SoundState";

    /// <summary>The music's and the effects' volume in percent, 0 to 100 in steps of 10.</summary>
    public const string MusicVolume = "MusicVolume";
    public const string EffectsVolume = "EffectsVolume";
    public const string PlayedTodayGame = "PlayedTodayGame";
    public const string RateApp = "RateApp";
    public const string Social = "Social";
    public const string TodayRateApp = "TodayRateApp";
    public const string HouseAdPopupState = "HouseAdPopupState";
    public const string HouseAdPopupYear = "HouseAdPopupYear";
    public const string HouseAdPopupMonth = "HouseAdPopupMonth";
    public const string HouseAdPopupDay = "HouseAdPopupDay";
    public const string HouseAdPopupHour = "HouseAdPopupHour";
    public const string HouseAdNativeYear = "HouseAdNativeYear";
    public const string HouseAdNativeMonth = "HouseAdNativeMonth";
    public const string HouseAdNativeDay = "HouseAdNativeDay";
    public const string HouseAdNativeHour = "HouseAdNativeHour";
    public const string NativeIndex = "NativeIndex";
    public const string NativeShowNum = "NativeShowNum";
    public const string NativeClicked = "NativeClicked";
}
