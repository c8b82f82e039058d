using Quorvane.Platform.Scene;
using Quorvane.Standard.Core;
using Quorvane.Standard.UI;

namespace Quorvane.Race.Composition;

/// <summary>
/// The game's back key: it asks before quitting, and the game holds still (time and sound) while it asks; a
/// second back key answers No. The common layer's own dialogs still take the back key first.
/// </summary>
public static class QuitDialog
{
    /// <summary>Whether the quit question is up on <paramref name="engine"/>.</summary>
    public static bool IsOpen(Engine engine) => CommonUI.Of(engine)?.exitScreen is { GameObject.ActiveInHierarchy: true };

    public static void OnBackButton(Engine engine)
    {
        if (CommonUI.Of(engine) is not { exitScreen: { } exit } common)
        {
            return;
        }

        if (exit.GameObject.ActiveInHierarchy)
        {
            exit.OnClickNoButton();
            return;
        }

        common.ShowExit();
        var manager = GameManager.Of(engine);
        exit.noButtonCallback = manager is null ? null : manager.Resume;
        if (manager is not null)
        {
            manager.Paused = true;
        }

        exit.Log.Info("Asked whether to quit; the game holds still until the answer.");
    }
}
