using Quorvane.Standard.Core;
using Quorvane.Standard.UI;

namespace Quorvane.Race.Composition;

/// <summary>
/// The game's back key: it asks before quitting, and the game holds still (time and sound) while it asks; a
/// second back key answers No. The common layer's own dialogs still take the back key first.
/// </summary>
public static class QuitDialog
{
    private static readonly Action Resume = () => GameManager.Pause = false;

    public static bool IsOpen => CommonUI.HasInstance && CommonUI.Instance!.exitScreen is { GameObject.ActiveInHierarchy: true };

    public static void OnBackButton()
    {
        if (!CommonUI.HasInstance || CommonUI.Instance!.exitScreen is not { } exit)
        {
            return;
        }

        if (exit.GameObject.ActiveInHierarchy)
        {
            exit.OnClickNoButton();
            return;
        }

        CommonUI.ShowExitScreen();
        exit.noButtonCallback = Resume;
        GameManager.Pause = true;
        exit.Log.Info("Asked whether to quit; the game holds still until the answer.");
    }
}
