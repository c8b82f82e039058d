namespace Quorvane.Race.Art;

/// <summary>Which racer's shove moves the bar.</summary>
public enum PushSide
{
    None,
    Local,
    Opponent,
}
