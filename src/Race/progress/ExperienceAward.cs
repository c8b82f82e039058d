using Quorvane.Platform.Scene;
using Quorvane.Race.Race;
using Quorvane.Race.RaceUI;

namespace Quorvane.Race.Progress;

/// <summary>Gives every finished race its experience and hands the gain to the result page that shows next.</summary>
public sealed class ExperienceAward : Component
{
    public MainScene mainScene = null!;

    private ExperiencePanel winPanel = null!;
    private ExperiencePanel losePanel = null!;

    /// <summary>The last race's gain, or none before the first race ends.</summary>
    public ExperienceGain? LastGain { get; private set; }

    protected override void Start()
    {
        if (mainScene is null)
        {
            throw new InvalidOperationException($"'{GameObject.Path}' has no race scene to follow.");
        }

        winPanel = PanelOn(mainScene.MainUI.GetScreen<WinScreen>());
        losePanel = PanelOn(mainScene.MainUI.GetScreen<LoseScreen>());
        mainScene.FinishRaceAction += OnFinishRace;
    }

    private void OnFinishRace(bool won)
    {
        var gain = ExperienceGain.Take(won);
        LastGain = gain;
        (won ? winPanel : losePanel).Present(gain);
        Log.Info($"Experience +{gain.Gained}: {gain.ExpAfter} in all, rank {gain.RankAfter}.");
    }

    private ExperiencePanel PanelOn(Component? screen) =>
        screen?.GameObject.GetComponentInChildren<ExperiencePanel>(includeInactive: true)
        ?? throw new InvalidOperationException($"A result page of '{mainScene.GameObject.Path}' has no experience panel.");
}
