using Quorvane.Platform.Input;
using Quorvane.Platform.Scene;
using Quorvane.Standard.UI;

namespace Quorvane.Race.Composition;

/// <summary>A controller's Start holds the game and asks whether to quit; pressed again, it answers No.</summary>
public sealed class PauseButton : Component
{
    protected override void Update()
    {
        if (Engine.Input.WentDown(InputCommand.Pause) && LogoScreen.Of(Engine) is not { GameObject.ActiveInHierarchy: true })
        {
            QuitDialog.OnBackButton(Engine);
        }
    }
}
