/*
 * Works out the races to play and carries them as text. TryParseStages reads the user's range,
 * Pairs expands it into stage and seed pairs, and FormatPairs and ParsePairs are inverses that
 * write and read those pairs as a comma-separated list.
 */
using System.Globalization;

namespace Quorvane.Tools.Balance;

/// <summary>Which races to play: stage ranges from the command line and the stage:seed pairs handed to workers.</summary>
public static class RaceList
{
    /// <summary>
    /// A single 4 gives 4 to 4 and 2-5 gives 2 to 5, while 0, 5-2 and 3- are refused. On false the
    /// out values may be partly filled and must not be used.
    /// </summary>
    public static bool TryParseStages(string text, out int first, out int last)
    {
        ArgumentNullException.ThrowIfNull(text);
        first = last = 0;
        var dash = text.IndexOf('-', StringComparison.Ordinal);
        // NumberStyles.None accepts digits only, with no signs or spaces. A leading dash leaves an
        // empty first half, so -3 fails too.
        var ok = dash < 0
            ? int.TryParse(text, NumberStyles.None, CultureInfo.InvariantCulture, out first) && (last = first) > 0
            : int.TryParse(text.AsSpan(0, dash), NumberStyles.None, CultureInfo.InvariantCulture, out first)
              && int.TryParse(text.AsSpan(dash + 1), NumberStyles.None, CultureInfo.InvariantCulture, out last);
        return ok && first >= 1 && last >= first;
    }

    /// <summary>Race i (from 0) of every stage plays seed <paramref name="firstSeed"/> + i.</summary>
    public static List<(int Stage, int Seed)> Pairs(int first, int last, int races, int firstSeed)
    {
        var pairs = new List<(int, int)>();
        for (var stage = first; stage <= last; stage++)
        {
            for (var i = 0; i < races; i++)
            {
                // Seeds restart for each stage, so all stages face the same ones: from seed 1,
                // three races play 1, 2 and 3 on each.
                pairs.Add((stage, firstSeed + i));
            }
        }

        return pairs;
    }

    /// <summary>
    /// Stage 1 with seeds 5 and 6 becomes 1:5,1:6.
    /// </summary>
    public static string FormatPairs(IEnumerable<(int Stage, int Seed)> pairs) =>
        string.Join(',', pairs.Select(pair => string.Create(CultureInfo.InvariantCulture, $"{pair.Stage}:{pair.Seed}")));

    /// <summary>
    /// This is an iterator, so the null check and any parse error surface only once the caller
    /// enumerates the result.
    /// </summary>
    public static IEnumerable<(int Stage, int Seed)> ParsePairs(string text)
    {
        ArgumentNullException.ThrowIfNull(text);
        foreach (var pair in text.Split(',', StringSplitOptions.RemoveEmptyEntries))
        {
            var colon = pair.IndexOf(':', StringComparison.Ordinal);
            yield return (
                int.Parse(pair.AsSpan(0, colon), CultureInfo.InvariantCulture),
                int.Parse(pair.AsSpan(colon + 1), CultureInfo.InvariantCulture));
        }
    }
}
