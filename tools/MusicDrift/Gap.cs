namespace Quorvane.Tools.MusicDrift;

/// <summary>A silent stretch of the capture that the music does not have, in seconds from the music's start.</summary>
public readonly record struct Gap(double StartSeconds, double LengthSeconds);
