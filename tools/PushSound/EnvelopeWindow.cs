namespace Quorvane.Tools.PushSound;

/// <summary>One 50 ms window from the race's start: its loudness, the bar's mean speed, and whether the game held or a racer shoved in it.</summary>
public readonly record struct EnvelopeWindow(double Seconds, double Rms, float BarSpeed, bool Held, bool LocalShoving, bool OpponentShoving);
