namespace Quorvane.Race.Scene;

/// <summary>The procedural poses of the simple racer body.</summary>
public enum RacerPoseKind
{
    Idle,
    Run,
    Fall,
    Win,
    Lose,
    Push,
}
