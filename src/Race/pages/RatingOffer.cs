using Quorvane.Platform.Scene;
using Quorvane.Standard.Core;
using Quorvane.Standard.UI;

namespace Quorvane.Race.Pages;

/// <summary>
/// Sits on the win page: counts each win it is shown for, and when the rating rule says so opens the rating
/// prompt once the page has settled, as its Next button comes up.
/// </summary>
public sealed class RatingOffer : Component
{
    /// <summary>Real seconds between the win page appearing and the prompt.</summary>
    public float delay = 1.1f;

    private bool counted;
    private bool pending;
    private float shownFor;

    protected override void Update()
    {
        if (!counted)
        {
            // The first frame this page runs in is the win it shows; building the page runs none.
            counted = true;
            pending = RatingRule.CountWin(AppClock.Now);
            shownFor = 0f;
        }

        if (!pending)
        {
            return;
        }

        shownFor += Time.UnscaledDeltaTime;
        if (shownFor >= delay && CommonUI.HasInstance)
        {
            pending = false;
            RatingRule.Offered();
            CommonUI.ShowRateAppScreen();
        }
    }

    protected override void OnDisable()
    {
        counted = false;
        pending = false;
    }
}
