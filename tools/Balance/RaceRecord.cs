using System.Globalization;

namespace Quorvane.Tools.Balance;

/// <summary>
/// How one played race ended. <see cref="BarX"/> is the bar's x when the racers passed the goal, NaN when a
/// fall ended the race first.
/// </summary>
public readonly record struct RaceRecord(int Stage, int Seed, bool Won, bool LocalFell, bool OpponentFell, float BarX, float Duration)
{
    public bool ReachedGoal => !float.IsNaN(BarX);

    /// <summary>One line of text, so worker processes can hand records to the one that prints the table.</summary>
    public string ToLine() => string.Join(
        ' ',
        Stage.ToString(CultureInfo.InvariantCulture),
        Seed.ToString(CultureInfo.InvariantCulture),
        Won ? "1" : "0",
        LocalFell ? "1" : "0",
        OpponentFell ? "1" : "0",
        BarX.ToString("R", CultureInfo.InvariantCulture),
        Duration.ToString("R", CultureInfo.InvariantCulture));

    public static RaceRecord Parse(string line)
    {
        ArgumentNullException.ThrowIfNull(line);
        var parts = line.Split(' ');
        if (parts.Length != 7)
        {
            throw new FormatException($"A race record has seven fields; this line has {parts.Length}: {line}");
        }

        return new RaceRecord(
            int.Parse(parts[0], CultureInfo.InvariantCulture),
            int.Parse(parts[1], CultureInfo.InvariantCulture),
            parts[2] == "1",
            parts[3] == "1",
            parts[4] == "1",
            float.Parse(parts[5], CultureInfo.InvariantCulture),
            float.Parse(parts[6], CultureInfo.InvariantCulture));
    }
}
