/*
 * Holds a stage's ground and gems; the generator fills the gem list after construction, testing
 * each place against the ground with HasGround.
 */
namespace Quorvane.Tools.StageMaker;

/// <summary>A stage as the generator made it, before it is written out.</summary>
public sealed record GeneratedStage(
    string Name,
    float TrackLength,
    float GoalZ,
    float OpponentControlSpeed,
    float OpponentSlideSpeed,
    IReadOnlyList<GeneratedStage.Block> Ground,
    IReadOnlyList<GeneratedStage.Gem> Gems)
{
    public readonly record struct Block(float XMin, float XMax, float ZMin, float ZMax);

    public readonly record struct Gem(float X, float Z, float SizeUpValue);

    public bool HasGround(float x, float z)
    {
        // Bounds are inclusive, so a point on the seam between two bands counts as ground if
        // either block covers it.
        foreach (var block in Ground)
        {
            if (x >= block.XMin && x <= block.XMax && z >= block.ZMin && z <= block.ZMax)
            {
                return true;
            }
        }

        return false;
    }
}
