using Quorvane.Platform.Scene;
using Quorvane.Platform.UI;

namespace Quorvane.Race.Pages;

/// <summary>One stage on the stage page: its picture from above, its number, the best margin won on it, a lock while it is not reached, and the mark of the stage raced next.</summary>
public sealed class StageTile : Component
{
    /// <summary>The tile's place in a lap, from 0.</summary>
    public int slot;

    public Button button = null!;
    public Image picture = null!;
    public Text caption = null!;
    public Text best = null!;
    public GameObject lockPlate = null!;
    public GameObject current = null!;

    /// <summary>The stage number the tile shows now.</summary>
    public int Number { get; set; }
}
