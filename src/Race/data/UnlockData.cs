namespace Quorvane.Race.Data;

/// <summary>The ladder of rewards, as the unlocks file lists them: the outfits, then the trails.</summary>
public sealed record UnlockData(IReadOnlyList<OutfitData> Outfits, IReadOnlyList<TrailData> Trails);
