/*
 * Turns stage rows into a Markdown table whose numbers look the same on any machine. Format writes
 * the header, the rule and one FormatRow line per stage in the order given, and three small
 * helpers print shares, plain numbers and seconds, with a dash wherever a value is NaN.
 */
using System.Globalization;
using System.Text;

namespace Quorvane.Tools.Balance;

/// <summary>The printed table: one row per stage, in the README's Markdown form.</summary>
public static class BalanceTable
{
    /// <summary>
    /// The twelve columns here must keep the same number and order as the cells in FormatRow, and
    /// Rule needs as many; nothing checks this.
    /// </summary>
    public const string Header =
        "| stage | races | win rate | falls | their falls | at goal | win margin | loss margin | median distance | 10th pct distance | ≥ 0.5 | duration at goal |";

    public const string Rule = "| --- | --- | --- | --- | --- | --- | --- | --- | --- | --- | --- | --- |";

    public static string Format(IEnumerable<StageRow> rows)
    {
        ArgumentNullException.ThrowIfNull(rows);
        var text = new StringBuilder();
        text.AppendLine(Header);
        text.AppendLine(Rule);
        foreach (var row in rows)
        {
            text.AppendLine(FormatRow(row));
        }

        return text.ToString();
    }

    public static string FormatRow(StageRow row)
    {
        ArgumentNullException.ThrowIfNull(row);
        return string.Create(
            CultureInfo.InvariantCulture,
            $"| {row.Stage} | {row.Races} | {Percent(row.WinRate)} | {row.Falls} | {row.OpponentFalls} | {row.ReachedGoal} | {Number(row.MedianWinMargin)} | {Number(row.MedianLossMargin)} | {Number(row.MedianDistance)} | {Number(row.TenthPercentileDistance)} | {Percent(row.DecisiveShare)} | {Seconds(row.MedianDuration)} |");
    }

    /// <summary>
    /// Takes a share from 0 to 1, so 0.456 prints as 46%. NaN is what Percentiles.Of returns for an
    /// empty list, and the dash keeps it apart from a real zero.
    /// </summary>
    private static string Percent(float value) =>
        float.IsNaN(value) ? "–" : string.Create(CultureInfo.InvariantCulture, $"{value * 100f:0}%");

    private static string Number(float value) =>
        float.IsNaN(value) ? "–" : value.ToString("0.00", CultureInfo.InvariantCulture);

    private static string Seconds(float value) =>
        float.IsNaN(value) ? "–" : string.Create(CultureInfo.InvariantCulture, $"{value:0.0} s");
}
