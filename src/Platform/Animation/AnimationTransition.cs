using Quorvane.Platform.Scene;

namespace Quorvane.Platform.Animation;

/// <summary>
/// A move from one state (or from any state when <see cref="From"/> is null) to another once every
/// condition holds, cross-fading over <see cref="Duration"/> seconds.
/// </summary>
public sealed class AnimationTransition : AuthoredRecord
{
    public string? From { get; init; }

    public required string To { get; init; }

    public AnimationCondition[] Conditions { get; init; } = [];

    public float Duration { get; init; } = 0.15f;

    /// <summary>When set, the transition also waits until the state has run this many seconds.</summary>
    public float? ExitTime { get; init; }
}
