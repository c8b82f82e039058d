using Quorvane.Standard.Core;

namespace Quorvane.Race.Pages;

/// <summary>
/// When the game asks for a rating: on the win page from the player's third win of a day, at most once a
/// day ("TodayRateApp"), and never again once a rating was given ("RateApp"). Wins are counted per
/// calendar day of the local clock.
/// </summary>
public static class RatingRule
{
    public const string WinDayKey = "WinDay";
    public const string WinsTodayKey = "WinsToday";
    public const int WinsBeforeOffer = 3;

    /// <summary>Counts a win at <paramref name="now"/>; true when the rating prompt should now be offered.</summary>
    public static bool CountWin(PlayerPrefs prefs, DateTime now)
    {
        ArgumentNullException.ThrowIfNull(prefs);
        var day = (now.Year * 10000) + (now.Month * 100) + now.Day;
        if (prefs.GetProperty(WinDayKey) != day)
        {
            // A new day, even within one run: the count and the day's offer start again.
            prefs.SetProperty(WinDayKey, day);
            prefs.SetProperty(WinsTodayKey, 0);
            prefs.TodayRateApp = false;
        }

        var wins = prefs.GetProperty(WinsTodayKey) + 1;
        prefs.SetProperty(WinsTodayKey, wins);
        return wins >= WinsBeforeOffer && !prefs.TodayRateApp && !prefs.RateApp;
    }

    /// <summary>Marks today's offer as made.</summary>
    public static void Offered(PlayerPrefs prefs)
    {
        ArgumentNullException.ThrowIfNull(prefs);
        prefs.TodayRateApp = true;
    }
}
