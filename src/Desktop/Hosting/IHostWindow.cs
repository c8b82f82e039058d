using Quorvane.Desktop.Rendering;
using Quorvane.Platform.Scene;

namespace Quorvane.Desktop.Hosting;

/// <summary>The window as the frame loop uses it: raylib's in the game, a scripted one in tests.</summary>
public interface IHostWindow
{
    /// <summary>The player asked to close the window.</summary>
    bool CloseRequested { get; }

    /// <summary>The window has the player's attention: focused and not minimised.</summary>
    bool HasFocus { get; }

    /// <summary>Reads the keys, the pointer (when it reaches the game) and the window's size into the engine.</summary>
    void PollInput(Engine engine, bool pointer);

    /// <summary>The game is composed: from now on its scene is drawn too.</summary>
    void AddScene(Engine engine);

    /// <summary>
    /// Begins a frame and draws it: the scene, unless the UI covers it, then the UI. A scene that stands still
    /// is shown as the picture kept of it, unless it is renewed. Returns whether the scene shows.
    /// </summary>
    bool Draw(Engine engine, SceneDrawing drawing);

    /// <summary>The shapes the last <see cref="Draw"/> drew afresh; none when it drew no scene.</summary>
    DrawCounts ShapesDrawn { get; }

    /// <summary>Writes the frame being drawn as a PNG; false when it could not be (reported to the log).</summary>
    bool Capture(string path);

    /// <summary>Presents the frame being drawn.</summary>
    void Present();

    /// <summary>Begins a frame and draws the scene and the UI as they last stood, whatever covers what.</summary>
    void Redraw(Engine engine);

    /// <summary>
    /// Waits up to <paramref name="longest"/>, and less if the player does anything (a key, the pointer), the
    /// focus comes or goes, the window changes size or is asked to close.
    /// </summary>
    void Wait(TimeSpan longest);
}
