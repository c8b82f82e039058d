using Quorvane.Platform.Scene;
using Quorvane.Platform.UI;
using Quorvane.Race.Stages;
using Quorvane.Standard.Core;

namespace Quorvane.Race.RaceUI;

/// <summary>Shows the player's current stage, "STAGE 3" (from the second lap "STAGE 9 · LAP 2"), and follows a stage chosen while its page shows.</summary>
public sealed class StageLabel : Component
{
    public Text text = null!;

    /// <summary>How many stage files make one lap.</summary>
    public int stageCount = 1;

    private PlayerPrefs prefs = null!;
    private int shown;

    protected override void Awake() => prefs = PlayerPrefs.Of(Engine);

    protected override void OnEnable() => Refresh(force: text.Value.Length == 0);

    protected override void Update() => Refresh(force: false);

    private void Refresh(bool force)
    {
        var stage = StageProgression.StoredStage(prefs);
        if (stage != shown || force)
        {
            shown = stage;
            text.Value = StageProgression.Caption(stage, Math.Max(1, stageCount));
        }
    }
}
