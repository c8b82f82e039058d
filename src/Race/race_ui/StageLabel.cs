using System.Globalization;
using Quorvane.Platform.Scene;
using Quorvane.Platform.UI;
using Quorvane.Race.Stages;
using Quorvane.Standard.Core;

namespace Quorvane.Race.RaceUI;

/// <summary>Shows the player's current stage, "STAGE 3", each time its page shows.</summary>
public sealed class StageLabel : Component
{
    public Text text = null!;

    private int shown;

    public static string Caption(int stage) => string.Create(CultureInfo.InvariantCulture, $"STAGE {stage}");

    protected override void OnEnable()
    {
        var stage = StageProgression.StoredStage(PlayerPrefs.Of(Engine));
        if (stage != shown || text.Value.Length == 0)
        {
            shown = stage;
            text.Value = Caption(stage);
        }
    }
}
