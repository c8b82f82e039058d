namespace Quorvane.Race.Data;

/// <summary>The layout of one stage: where there is ground, where the items lie and where the goal stands.</summary>
public sealed record StageData
{
    /// <summary>Half the track's width: every x of a stage lies within it, and the push bar stays inside it.</summary>
    public const float TrackHalfWidth = 7.5f;

    public required string Name { get; init; }

    /// <summary>Forward distance from the start line (z 0) to the end of the built track.</summary>
    public required float TrackLength { get; init; }

    public required float GoalZ { get; init; }

    public required IReadOnlyList<GroundSegment> Ground { get; init; }

    public required IReadOnlyList<ItemPlacement> Items { get; init; }

    public required OpponentTuning Opponent { get; init; }

    public bool HasGround(float x, float z)
    {
        // Indexed, so the per-frame checks of the scripted finger allocate no enumerator.
        for (var i = 0; i < Ground.Count; i++)
        {
            if (Ground[i].Contains(x, z))
            {
                return true;
            }
        }

        return false;
    }
}
