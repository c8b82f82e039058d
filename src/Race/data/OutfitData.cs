using Quorvane.Platform.Mathematics;

namespace Quorvane.Race.Data;

/// <summary>
/// One outfit of the wardrobe: its colours and headwear, and how it is earned: at a rank, or as the social
/// page's gift. The id is the stored selection's value and the preview's name.
/// </summary>
public sealed record OutfitData
{
    public required int Id { get; init; }

    public required string Name { get; init; }

    /// <summary>The rank that unlocks it; 1 for the outfit every player has. A gift has no rank.</summary>
    public required int Rank { get; init; }

    /// <summary>Handed over by the social page rather than earned by rank.</summary>
    public bool Gift { get; init; }

    public required HatKind Hat { get; init; }

    public required Color Shirt { get; init; }

    public required Color Shorts { get; init; }

    public required Color Cap { get; init; }

    public required Color Skin { get; init; }

    public required Color Shoes { get; init; }

    /// <summary>The colour of the headwear's trim: a band, a crown's gold, a top hat's ribbon.</summary>
    public required Color Trim { get; init; }
}
