using Quorvane.Platform.Scene;
using Quorvane.Race.Art;
using Quorvane.Standard.Core;

namespace Quorvane.Race.Pages;

/// <summary>
/// Keeps the player's racer in the selected outfit: a new selection (the social page's gift, the settings
/// switch, or the one stored by an earlier run) is worn from the next frame between races on.
/// </summary>
public sealed class OutfitDresser : Component
{
    /// <summary>The racer's figure.</summary>
    public Transform model = null!;

    /// <summary>Whether a race is running, when the outfit stays as it is.</summary>
    public Func<bool> racing = () => false;

    private int worn = -1;

    public int Worn => worn;

    protected override void Update()
    {
        if (racing())
        {
            return;
        }

        var selected = PlayerPrefsManager.SelectedCharacter == RacerOutfit.Second ? RacerOutfit.Second : RacerOutfit.Classic;
        if (selected != worn)
        {
            RacerOutfit.Dress(model, RacerOutfit.ColorsOf(selected));
            worn = selected;
        }
    }
}
