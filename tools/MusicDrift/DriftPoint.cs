namespace Quorvane.Tools.MusicDrift;

/// <summary>
/// One stretch of the capture placed in the loop: seconds after the music started, how far the music was
/// behind its loop there, and how well the stretch matched (normalised cross-correlation, 1 is a copy).
/// </summary>
public readonly record struct DriftPoint(double Seconds, double BehindSeconds, double Match);
