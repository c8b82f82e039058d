namespace Quorvane.Tools.Balance;

/// <summary>
/// The figures of one stage over its races. Distances are the bar's distance from the centre at the goal,
/// over the races that reached it, and the margins the same over the races won and lost there; the
/// duration is over the races that reached the goal. Each is NaN when no race counts for it.
/// </summary>
public sealed record StageRow(
    int Stage,
    int Races,
    float WinRate,
    int Falls,
    int OpponentFalls,
    int ReachedGoal,
    float MedianWinMargin,
    float MedianLossMargin,
    float MedianDistance,
    float TenthPercentileDistance,
    float DecisiveShare,
    float MedianDuration)
{
    /// <summary>A bar at least this far from the centre at the goal counts as a decisive race.</summary>
    public const float DecisiveDistance = 0.5f;

    public static StageRow From(int stage, IReadOnlyList<RaceRecord> records)
    {
        ArgumentNullException.ThrowIfNull(records);
        var distances = new List<float>();
        var winMargins = new List<float>();
        var lossMargins = new List<float>();
        var durations = new List<float>();
        var wins = 0;
        var falls = 0;
        var opponentFalls = 0;
        foreach (var record in records)
        {
            wins += record.Won ? 1 : 0;
            falls += record.LocalFell ? 1 : 0;
            opponentFalls += record.OpponentFell ? 1 : 0;
            if (record.ReachedGoal)
            {
                distances.Add(MathF.Abs(record.BarX));
                (record.Won ? winMargins : lossMargins).Add(MathF.Abs(record.BarX));
                durations.Add(record.Duration);
            }
        }

        var decisive = 0;
        foreach (var distance in distances)
        {
            decisive += distance >= DecisiveDistance ? 1 : 0;
        }

        return new StageRow(
            stage,
            records.Count,
            records.Count == 0 ? float.NaN : (float)wins / records.Count,
            falls,
            opponentFalls,
            distances.Count,
            Percentiles.Of(winMargins, 0.5f),
            Percentiles.Of(lossMargins, 0.5f),
            Percentiles.Of(distances, 0.5f),
            Percentiles.Of(distances, 0.1f),
            distances.Count == 0 ? float.NaN : (float)decisive / distances.Count,
            Percentiles.Of(durations, 0.5f));
    }
}
