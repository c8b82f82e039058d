using Quorvane.Platform.Rendering;
using Quorvane.Platform.Scene;

namespace Quorvane.Race.Art;

/// <summary>
/// Keeps the two "PUSH!" signs apart: when both racers push at once they stand side by side at the bar, and
/// their words would run into one, so the upper racer's sign rises above the other's until one of them stops.
/// </summary>
public sealed class PushSignSpacing : Component
{
    /// <summary>Room left between the two words, as a share of a line's height.</summary>
    public const float Gap = 0.2f;

    /// <summary>The sign that stays where it is.</summary>
    public WorldLabel lower = null!;

    /// <summary>The sign that rises when both are up.</summary>
    public WorldLabel upper = null!;

    private float upperRestY;

    /// <summary>Whether the two signs are up and would cover each other without the lift.</summary>
    public bool IsLifted { get; private set; }

    protected override void Start()
    {
        if (lower is null || upper is null)
        {
            throw new InvalidOperationException($"'{GameObject.Path}' has no two push signs to keep apart.");
        }

        upperRestY = upper.Transform.LocalPosition.Y;
    }

    protected override void LateUpdate()
    {
        var both = lower.GameObject.ActiveInHierarchy && upper.GameObject.ActiveInHierarchy;
        var position = upper.Transform.LocalPosition;
        position.Y = upperRestY;
        upper.Transform.LocalPosition = position;
        IsLifted = false;
        if (!both)
        {
            return;
        }

        var lowerHeight = lower.Height * lower.Transform.LossyScale.Y;
        var upperHeight = upper.Height * upper.Transform.LossyScale.Y;
        var needed = ((lowerHeight + upperHeight) * 0.5f) + (Gap * MathF.Max(lowerHeight, upperHeight));
        var apart = upper.Transform.Position.Y - lower.Transform.Position.Y;
        if (apart >= needed)
        {
            return;
        }

        var parentScale = upper.Transform.Parent?.LossyScale.Y ?? 1f;
        position.Y = upperRestY + ((needed - apart) / MathF.Max(parentScale, 1e-3f));
        upper.Transform.LocalPosition = position;
        IsLifted = true;
    }
}
