/*
 * Finds the two race gauges among its children in Awake, hands them the racers in the two-player
 * Init, and restarts the power gauge's follow loop at every Show.
 */
using Quorvane.Race.Racers;
using Quorvane.Standard.Core;
using Quorvane.Standard.UI;

namespace Quorvane.Race.RaceUI;

/// <summary>The page shown while a race runs: the progress gauge and the local racer's power gauge.</summary>
public sealed class PlayScreen : BaseScreen
{
    private StageGauge stageGauge = null!;
    private HealthGauge healthGauge = null!;
    private Player? localPlayer;

    public StageGauge StageGauge => stageGauge;

    public HealthGauge HealthGauge => healthGauge;

    public Player? LocalPlayer => localPlayer;

    /// <summary>
    /// Does nothing, because the gauges can't be set up without the racers that the overload takes.
    /// </summary>
    public override void Init()
    {
    }

    /// <summary>
    /// Needs Awake to have run, since both gauge fields are null until then.
    /// </summary>
    public void Init(Player localPlayer, Player opponent)
    {
        this.localPlayer = localPlayer;
        stageGauge.Init(localPlayer, opponent);
        // Repeating this with the same racer only refreshes the fill, without a second
        // subscription.
        healthGauge.Init(localPlayer);
    }

    /// <summary>Hiding the screen stops the power gauge's following with the screen's object.</summary>
    public override void Show()
    {
        GameObject.SetActive(true);
        healthGauge.RestartRoutine(ref healthGauge.followRoutine, healthGauge.FollowRoutine());
    }

    public override void OnClickBackButton()
    {
    }

    protected override void Awake()
    {
        // Inactive children count too, so a gauge that starts hidden is still found.
        stageGauge = GameObject.GetComponentInChildren<StageGauge>(includeInactive: true)
            ?? throw new InvalidOperationException($"The play screen '{GameObject.Path}' has no StageGauge.");
        healthGauge = GameObject.GetComponentInChildren<HealthGauge>(includeInactive: true)
            ?? throw new InvalidOperationException($"The play screen '{GameObject.Path}' has no HealthGauge.");
    }
}
