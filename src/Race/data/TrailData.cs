using Quorvane.Platform.Mathematics;

namespace Quorvane.Race.Data;

/// <summary>A trail of sparks behind the player's racer, unlocked at a rank.</summary>
public sealed record TrailData(string Name, int Rank, Color Colour);
