namespace Quorvane.Tools.PushSound;

/// <summary>
/// What the recording held of one shove: how long after it began the first sound was heard (null: none
/// while it lasted), how long after the bar stood still the sound died away (null: not before the next
/// shove or the recording's end), and its loudness while the bar moved.
/// </summary>
public readonly record struct HeardShove(Shove Shove, double? OnsetMs, double? QuietMs, double Rms);
