using Quorvane.Platform.Scene;
using Quorvane.Platform.UI;
using Quorvane.Standard.Core;

namespace Quorvane.Race.Progress;

/// <summary>The player's rank, read afresh each time its page shows.</summary>
public sealed class RankLabel : Component
{
    private Text text = null!;

    protected override void Awake() => text = RequireComponent<Text>();

    protected override void OnEnable() => text.Value = ExperiencePanel.RankCaption(PlayerPrefs.Of(Engine).MainRank);
}
