using Quorvane.Platform.Scene;
using Quorvane.Race.Progress;
using Quorvane.Race.RaceUI;
using Quorvane.Standard.Core;
using Quorvane.Standard.UI;

namespace Quorvane.Race.Pages;

/// <summary>
/// Sits on the win page: counts each win it is shown for, and when the rating rule says so opens the rating
/// prompt once the page has settled: after the experience has been counted in and any rank-up moment is over.
/// </summary>
public sealed class RatingOffer : Component
{
    /// <summary>Real seconds the page stays quiet (nothing counting, no rank-up on) before the prompt.</summary>
    public float delay = 0.6f;

    private ExperiencePanel? panel;
    private bool counted;
    private bool pending;
    private float quietFor;

    protected override void Awake() => panel = GameObject.GetComponentInChildren<ExperiencePanel>(includeInactive: true);

    protected override void Update()
    {
        if (!counted)
        {
            // The first frame this page runs in is the win it shows; building the page runs none.
            counted = true;
            pending = RatingRule.CountWin(PlayerPrefs.Of(Engine), AppClock.Of(Engine).Now);
            quietFor = 0f;
        }

        if (!pending)
        {
            return;
        }

        if (panel is { IsPresenting: true })
        {
            quietFor = 0f;
            return;
        }

        quietFor += Time.UnscaledDeltaTime;
        if (quietFor >= delay && CommonUI.Of(Engine) is { } common)
        {
            pending = false;
            RatingRule.Offered(PlayerPrefs.Of(Engine));
            common.ShowRateApp();
        }
    }

    protected override void OnDisable()
    {
        counted = false;
        pending = false;
    }
}
