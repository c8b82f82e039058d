namespace Quorvane.Desktop.Hosting;

/// <summary>When the desktop game stops on its own accord: the window was closed or the game asked to quit (Escape asks first).</summary>
public static class QuitRule
{
    public static bool ShouldQuit(bool windowCloseRequested, bool quitRequested) => windowCloseRequested || quitRequested;
}
