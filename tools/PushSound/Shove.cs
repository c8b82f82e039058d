namespace Quorvane.Tools.PushSound;

/// <summary>
/// A stretch of race frames in which the bar moved, in seconds from the race's start to the frame it stood
/// still again; how fast it went at most, and the share of its frames in which the player shoved.
/// </summary>
public readonly record struct Shove(double Start, double End, float TopSpeed, float LocalShare)
{
    public double Duration => End - Start;
}
