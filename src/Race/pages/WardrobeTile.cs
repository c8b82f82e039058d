using Quorvane.Platform.Scene;
using Quorvane.Platform.UI;

namespace Quorvane.Race.Pages;

/// <summary>One tile of the wardrobe: an outfit (or a trail) with its picture and name, a lock with the rank that opens it, and the mark of the one worn.</summary>
public sealed class WardrobeTile : Component
{
    /// <summary>The outfit's index in the ladder, or -1 for a trail tile.</summary>
    public int outfitIndex = -1;

    /// <summary>For a trail tile: 0 for "no trail", k for the ladder's k-th trail.</summary>
    public int trailChoice;

    public Button button = null!;
    public Image picture = null!;
    public Text nameText = null!;

    /// <summary>The dark plate over a locked tile, with the rank (or "FREE GIFT") on it.</summary>
    public GameObject lockPlate = null!;
    public Text lockText = null!;

    /// <summary>The ring round the tile that is worn.</summary>
    public GameObject worn = null!;

    public bool IsOutfit => outfitIndex >= 0;
}
