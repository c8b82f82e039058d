namespace Quorvane.Tools.PushSound;

/// <summary>The 50 ms windows of moving bar whose mean speed lies in [Low, High), and their mean loudness.</summary>
public readonly record struct SpeedBand(float Low, float High, int Windows, double Rms);
