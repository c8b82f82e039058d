namespace Quorvane.Tools.PushSound;

/// <summary>One race frame of the game's push trace.</summary>
public readonly record struct TraceRow(long UnixMs, int Frame, bool Held, float BarSpeed, bool LocalShoving, bool OpponentShoving);
