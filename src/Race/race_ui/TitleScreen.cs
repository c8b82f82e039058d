using Quorvane.Platform.UI;
using Quorvane.Standard.UI;

namespace Quorvane.Race.RaceUI;

/// <summary>The title page; its start button asks the scene to start a race.</summary>
public sealed class TitleScreen : BaseScreen
{
    public Action? StartAction;
    public Button startButton = null!;

    public override void Init()
    {
    }

    public override void Show() => GameObject.SetActive(true);

    public override void OnClickBackButton()
    {
    }

    public void OnClickButton() => StartAction?.Invoke();

    protected override void Awake() => RaceScreenButtons.Require(startButton, this, nameof(startButton)).OnClick.AddListener(OnClickButton);
}
