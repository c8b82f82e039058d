using System.Globalization;

namespace Quorvane.Race.Race;

/// <summary>
/// Why a race ended and, at the goal, by how much: the bar's distance from the centre line, in metres
/// (one track unit each), on the winner's side of it.
/// </summary>
public readonly record struct RaceOutcome(RaceEnd End, float Margin)
{
    /// <summary>The sentence the result page gives.</summary>
    public string Sentence => End switch
    {
        RaceEnd.WonAtGoal => string.Create(CultureInfo.InvariantCulture, $"Won at the goal by {Margin:0.0} m"),
        RaceEnd.LostAtGoal => string.Create(CultureInfo.InvariantCulture, $"Lost at the goal by {Margin:0.0} m"),
        RaceEnd.PushedOff => "Pushed off the track",
        RaceEnd.FellIntoGap => "You fell into a gap",
        RaceEnd.PushedThemOff => "You pushed them off the track!",
        _ => "They fell into a gap",
    };

    /// <summary>The outcome at the goal with the bar at <paramref name="barX"/>; exactly 0 counts against the local racer.</summary>
    public static RaceOutcome AtGoal(float barX) => new(barX < 0f ? RaceEnd.WonAtGoal : RaceEnd.LostAtGoal, MathF.Abs(barX));
}
