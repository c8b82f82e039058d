/*
 * Checks when a win should bring the offer to rate the app. The tests share one detached
 * preference store per instance, where the day's wins and the flags build up, so the order of
 * calls matters. CountWin answers whether to offer, and Offered must follow once the offer is
 * shown.
 */
using Quorvane.Race.Pages;
using Quorvane.Standard.Core;

namespace Quorvane.Race.Tests.Pages;

public sealed class RatingRuleTests
{
    private readonly PlayerPrefs prefs = PlayerPrefs.Detached();

    [Fact]
    public void TheOfferComesWithTheThirdWinOfADayAtMostOnceADay()
    {
        var day = new DateTime(2025, 3, 1, 9, 0, 0);
        Assert.Equal([false, false, true, false, false], Wins(day, 5));

        // Late on the same day the offer is spent; just after midnight the count starts again.
        Assert.Equal([false], Wins(day.AddHours(14), 1));
        // 09:00 on the next day less 539 minutes is 00:01, so two wins pass before the third
        // brings the offer.
        Assert.Equal([false, false, true], Wins(day.AddDays(1).AddMinutes(-539), 3));
    }

    [Fact]
    public void AnOfferNotShownIsMadeAgainOnTheNextWin()
    {
        var day = new DateTime(2025, 3, 1, 9, 0, 0);
        Wins(day, 2);

        Assert.True(RatingRule.CountWin(prefs, day));
        // Offered was not called in between, so win four is answered like win three.
        Assert.True(RatingRule.CountWin(prefs, day));
    }

    [Fact]
    public void OnceARatingWasGivenTheOfferNeverComesAgain()
    {
        var day = new DateTime(2025, 3, 1, 9, 0, 0);
        Wins(day, 3);
        prefs.RateApp = true;

        Assert.DoesNotContain(true, Wins(day.AddDays(1), 5));
        Assert.DoesNotContain(true, Wins(day.AddDays(30), 5));
    }

    [Fact]
    public void ANewDayCountedAtStartUpAlsoAllowsTheOffer()
    {
        var day = new DateTime(2025, 3, 1, 9, 0, 0);
        Wins(day, 3);
        // With the day's flag cleared, the fourth win is enough: the count may be past three.
        prefs.TodayRateApp = false;

        Assert.True(RatingRule.CountWin(prefs, day));
    }

    /// <summary>Counts <paramref name="count"/> wins at <paramref name="at"/>, marking each offer as shown.</summary>
    private bool[] Wins(DateTime at, int count)
    {
        var offers = new bool[count];
        for (var i = 0; i < count; i++)
        {
            offers[i] = RatingRule.CountWin(prefs, at);
            if (offers[i])
            {
                RatingRule.Offered(prefs);
            }
        }

        return offers;
    }
}
