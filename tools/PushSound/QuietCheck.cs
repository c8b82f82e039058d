namespace Quorvane.Tools.PushSound;

/// <summary>50 ms windows of one kind (the bar still for a while, or the game held), how many held sound, and the loudest.</summary>
public readonly record struct QuietCheck(int Windows, int Heard, double LoudestRms);
