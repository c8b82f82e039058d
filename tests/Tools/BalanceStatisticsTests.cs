/*
 * Tests the figures behind a table of race results: percentiles, the row that sums up a stage, its
 * printed form, the text line that carries one record, and the parsing of a stage range.
 * StageRow.From condenses a stage's records into a row and BalanceTable.FormatRow prints it. A
 * race that ended in a fall has NaN for BarX here and adds to the races, wins and falls, but not
 * to the distances.
 */
using Quorvane.Tools.Balance;

namespace Quorvane.Tools.Tests;

public sealed class BalanceStatisticsTests
{
    [Theory]
    [InlineData(new float[] { 3f, 1f, 2f }, 0.5f, 2f)]
    [InlineData(new float[] { 4f, 1f, 3f, 2f }, 0.5f, 2.5f)]
    [InlineData(new float[] { 0f, 10f }, 0.1f, 1f)]
    [InlineData(new float[] { 7f }, 0.1f, 7f)]
    [InlineData(new float[] { 5f, 1f, 9f }, 1f, 9f)]
    public void PercentilesInterpolateBetweenTheClosestRanks(float[] values, float fraction, float expected)
    {
        // The rank is fraction × (count - 1) in sorted order: for 4, 1, 3, 2 at 0.5 it is 1.5,
        // halfway between 2 and 3.
        Assert.Equal(expected, Percentiles.Of(values, fraction), 5);
    }

    [Fact]
    public void ARowCountsWinsAndFallsOverAllRacesAndMarginsDistancesAndDurationsOverTheRacesThatReachedTheGoal()
    {
        RaceRecord[] records =
        [
            new(1, 1, Won: true, LocalFell: false, OpponentFell: false, BarX: -2f, Duration: 37f),
            new(1, 2, Won: false, LocalFell: false, OpponentFell: false, BarX: 1f, Duration: 37f),
            new(1, 3, Won: false, LocalFell: false, OpponentFell: false, BarX: 0.25f, Duration: 37.5f),
            new(1, 4, Won: false, LocalFell: true, OpponentFell: false, BarX: float.NaN, Duration: 20f),
            new(1, 5, Won: true, LocalFell: false, OpponentFell: true, BarX: float.NaN, Duration: 10f),
        ];

        var row = StageRow.From(1, records);

        Assert.Equal(5, row.Races);
        Assert.Equal(0.4f, row.WinRate, 5);
        Assert.Equal(1, row.Falls);
        Assert.Equal(1, row.OpponentFalls);
        Assert.Equal(3, row.ReachedGoal);

        // Distances 2, 1 and 0.25 from the centre: the median is 1, the 10th percentile 0.25 + 0.2 × 0.75.
        Assert.Equal(1f, row.MedianDistance, 5);
        Assert.Equal(0.4f, row.TenthPercentileDistance, 5);
        Assert.Equal(2f / 3f, row.DecisiveShare, 5);
        Assert.Equal(2f, row.MedianWinMargin, 5);
        // The losses at 1 and 0.25 have the median 0.625; the lost race that ended in a fall is
        // left out.
        Assert.Equal(0.625f, row.MedianLossMargin, 5);
        Assert.Equal(37f, row.MedianDuration, 5);
        Assert.Equal("| 1 | 5 | 40% | 1 | 1 | 3 | 2.00 | 0.63 | 1.00 | 0.40 | 67% | 37.0 s |", BalanceTable.FormatRow(row));
    }

    [Fact]
    public void AStageWhoseRacesAllEndInAFallHasNoDistances()
    {
        var row = StageRow.From(2, [new(2, 1, Won: false, LocalFell: true, OpponentFell: false, BarX: float.NaN, Duration: 12f)]);

        Assert.True(float.IsNaN(row.MedianDistance));
        // With no race at the goal the duration is a dash too, although the race lasted 12 s.
        Assert.Equal("| 2 | 1 | 0% | 1 | 0 | 0 | – | – | – | – | – | – |", BalanceTable.FormatRow(row));
    }

    [Fact]
    public void ARecordSurvivesTheLineAWorkerPrints()
    {
        var record = new RaceRecord(3, 17, Won: true, LocalFell: false, OpponentFell: true, BarX: float.NaN, Duration: 21.35f);

        // The NaN in BarX does not spoil the comparison, because float.Equals treats NaN as equal
        // to itself, unlike the == operator.
        Assert.Equal(record, RaceRecord.Parse(record.ToLine()));
    }

    /// <summary>
    /// A single number is a range of one stage; a range that runs backwards or starts at 0 is
    /// refused.
    /// </summary>
    [Theory]
    [InlineData("1-3", true, 1, 3)]
    [InlineData("5", true, 5, 5)]
    [InlineData("3-1", false, 0, 0)]
    [InlineData("0-2", false, 0, 0)]
    [InlineData("a-b", false, 0, 0)]
    public void StageRangesAreReadFromTheCommandLine(string text, bool ok, int first, int last)
    {
        Assert.Equal(ok, RaceList.TryParseStages(text, out var a, out var b));
        if (ok)
        {
            Assert.Equal((first, last), (a, b));
        }
    }
}
