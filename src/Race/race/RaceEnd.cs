namespace Quorvane.Race.Race;

/// <summary>How a race ended, from the local racer's side.</summary>
public enum RaceEnd
{
    WonAtGoal,
    LostAtGoal,

    /// <summary>The local racer fell while the opponent was shoving the bar into it.</summary>
    PushedOff,

    /// <summary>The local racer ran off the ground by itself.</summary>
    FellIntoGap,

    /// <summary>The opponent fell while the local racer was shoving the bar into it.</summary>
    PushedThemOff,

    /// <summary>The opponent ran off the ground by itself.</summary>
    TheyFell,
}
