using Quorvane.Platform.Scene;
using Quorvane.Race.Art;
using Quorvane.Race.Data;
using Quorvane.Race.Unlocks;

namespace Quorvane.Race.Pages;

/// <summary>
/// Keeps the player's racer in the selected outfit: a new selection (the wardrobe, the social page's gift,
/// or the one stored by an earlier run) is worn from the next frame between races on; the chosen trail
/// follows the racer while it runs.
/// </summary>
public sealed class OutfitDresser : Component
{
    /// <summary>The racer's figure.</summary>
    public Transform model = null!;

    public UnlockLadder unlocks = null!;

    /// <summary>The sparks behind the racer, shown during a race when the player has a trail on.</summary>
    public RacerTrail trail = null!;

    /// <summary>Whether a race is running, when the outfit stays as it is.</summary>
    public Func<bool> racing = () => false;

    private OutfitData? worn;
    private bool wasRacing;

    /// <summary>The id of the outfit worn now, or -1 before the first frame.</summary>
    public int Worn => worn?.Id ?? -1;

    protected override void Update()
    {
        var now = racing();
        if (now != wasRacing)
        {
            wasRacing = now;
            trail.Show(now ? unlocks.SelectedTrail?.Colour : null);
        }

        if (now)
        {
            return;
        }

        var selected = unlocks.Selected;
        if (!ReferenceEquals(selected, worn))
        {
            RacerOutfit.Dress(model, selected);
            worn = selected;
        }
    }
}
