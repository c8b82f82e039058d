namespace Quorvane.Desktop.Hosting;

/// <summary>When the desktop game stops on its own accord: the window was closed or Escape was pressed.</summary>
public static class QuitRule
{
    public static bool ShouldQuit(bool windowCloseRequested, bool escapePressed) => windowCloseRequested || escapePressed;
}
