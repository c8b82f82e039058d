using Quorvane.Platform.UI;
using Quorvane.Standard.UI;

namespace Quorvane.Race.RaceUI;

/// <summary>A page shown after a race; its next button asks for the next race.</summary>
public abstract class ResultScreen : BaseScreen
{
    public Action? NextAction;
    public Button nextButton = null!;

    public override void Init()
    {
    }

    public override void Show() => GameObject.SetActive(true);

    public override void OnClickBackButton()
    {
    }

    public void OnClickButton() => NextAction?.Invoke();

    protected override void Awake() => RaceScreenButtons.Require(nextButton, this, nameof(nextButton)).OnClick.AddListener(OnClickButton);
}
