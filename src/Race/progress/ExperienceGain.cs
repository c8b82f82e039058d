using Quorvane.Standard.Core;

namespace Quorvane.Race.Progress;

/// <summary>What one race earned: the experience gained and the rank and total before and after.</summary>
public readonly record struct ExperienceGain(int Gained, int ExpBefore, int RankBefore, int ExpAfter, int RankAfter)
{
    /// <summary>The placing that earns the experience: first for a win, second for a loss.</summary>
    public static int Placing(bool won) => won ? 1 : 2;

    /// <summary>Takes the race's experience into the stored totals and tells what changed.</summary>
    public static ExperienceGain Take(PlayerPrefs prefs, bool won)
    {
        ArgumentNullException.ThrowIfNull(prefs);
        var gained = PlayerPrefsManager.GetIngameRankExp(Placing(won));
        var expBefore = prefs.Exp;
        var rankBefore = prefs.MainRank;
        prefs.TakeExp(gained);
        return new ExperienceGain(gained, expBefore, rankBefore, prefs.Exp, prefs.MainRank);
    }

    /// <summary>
    /// The rank and how full its bar is (0 to 1) with <paramref name="exp"/> in all, never below the rank held
    /// before the race: a rank's bar runs from the total that reached it to the total that ends it.
    /// </summary>
    public static (int Rank, float Fill) ProgressAt(int exp, int rankAtLeast)
    {
        var rank = Math.Max(rankAtLeast, 1);
        while (exp >= PlayerPrefsManager.GetTotalMainRankExp(rank))
        {
            rank++;
        }

        var start = PlayerPrefsManager.GetTotalMainRankExp(rank - 1);
        var fill = (float)(exp - start) / PlayerPrefsManager.GetMainRankExpInterval(rank);
        return (rank, Math.Clamp(fill, 0f, 1f));
    }
}
