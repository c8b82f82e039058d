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
    private Transform model = null!;
    private UnlockLadder unlocks = null!;
    private RacerTrail trail = null!;
    private Func<bool> racing = () => false;
    private OutfitData? worn;
    private bool wasRacing;

    /// <summary>
    /// The racer's figure, the ladder that says what it wears, the sparks behind it (shown during a race when
    /// the player has a trail on) and whether a race is running, when the outfit stays as it is.
    /// </summary>
    public void Bind(Transform figure, UnlockLadder ladder, RacerTrail sparks, Func<bool> raceRunning)
    {
        model = figure ?? throw new ArgumentNullException(nameof(figure));
        unlocks = ladder ?? throw new ArgumentNullException(nameof(ladder));
        trail = sparks ?? throw new ArgumentNullException(nameof(sparks));
        racing = raceRunning ?? throw new ArgumentNullException(nameof(raceRunning));
    }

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
