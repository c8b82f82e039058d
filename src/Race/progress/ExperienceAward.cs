using Quorvane.Platform.Scene;
using Quorvane.Race.Race;
using Quorvane.Race.RaceUI;
using Quorvane.Race.Unlocks;
using Quorvane.Standard.Core;

namespace Quorvane.Race.Progress;

/// <summary>Gives every finished race its experience and hands the gain, with what a rank-up unlocked, to the result page that shows next.</summary>
public sealed class ExperienceAward : Component
{
    private MainScene mainScene = null!;
    private UnlockLadder unlocks = null!;

    private ExperiencePanel winPanel = null!;
    private ExperiencePanel losePanel = null!;

    /// <summary>The last race's gain, or none before the first race ends.</summary>
    public ExperienceGain? LastGain { get; private set; }

    /// <summary>The race scene whose finished races it rewards, and the ladder that says what a rank-up unlocked.</summary>
    public void Bind(MainScene raceScene, UnlockLadder ladder)
    {
        mainScene = raceScene ?? throw new ArgumentNullException(nameof(raceScene));
        unlocks = ladder ?? throw new ArgumentNullException(nameof(ladder));
    }

    protected override void Start()
    {
        if (mainScene is null || unlocks is null)
        {
            throw new InvalidOperationException($"'{GameObject.Path}' has no race scene to follow.");
        }

        winPanel = PanelOn(mainScene.MainUI.GetScreen<WinScreen>());
        losePanel = PanelOn(mainScene.MainUI.GetScreen<LoseScreen>());
        mainScene.FinishRaceAction += OnFinishRace;
    }

    private void OnFinishRace(bool won)
    {
        var gain = ExperienceGain.Take(PlayerPrefs.Of(Engine), won);
        LastGain = gain;
        var unlocked = unlocks.UnlockedCaption(gain.RankBefore, gain.RankAfter);
        (won ? winPanel : losePanel).Present(gain, unlocked);
        Log.Info(unlocked.Length == 0
            ? $"Experience +{gain.Gained}: {gain.ExpAfter} in all, rank {gain.RankAfter}."
            : $"Experience +{gain.Gained}: {gain.ExpAfter} in all, rank {gain.RankAfter}; {unlocked.Replace('\n', ',')}.");
    }

    private ExperiencePanel PanelOn(Component? screen) =>
        screen?.GameObject.GetComponentInChildren<ExperiencePanel>(includeInactive: true)
        ?? throw new InvalidOperationException($"A result page of '{mainScene.GameObject.Path}' has no experience panel.");
}
