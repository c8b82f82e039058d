namespace Quorvane.Race.Data;

/// <summary>A solid block of track whose top lies at y 0, spanning x and z.</summary>
public readonly record struct GroundSegment(float XMin, float XMax, float ZMin, float ZMax)
{
    public bool Contains(float x, float z) => x >= XMin && x <= XMax && z >= ZMin && z <= ZMax;
}
