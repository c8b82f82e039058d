using Quorvane.Platform.Diagnostics;
using Quorvane.Platform.Scene;
using Raylib_cs;

namespace Quorvane.Desktop.Rendering;

/// <summary>
/// Draws a frame: the scene, unless the UI covers it all, then the UI. The UI is drawn from the first frame
/// (the logo); the scene once its renderer is made, after the game is composed.
/// </summary>
public sealed class FramePainter : IDisposable
{
    // Enough draws behind a covering screen for the drawing code to reach its optimised form.
    private const int WarmUpDraws = 40;

    private readonly UiRenderer ui = new();
    private SceneRenderer? scene;
    private int hiddenSceneDraws;

    /// <summary>Makes the scene's renderer; from now on the scene is drawn too.</summary>
    public void AddScene(string fontFile, Log log)
    {
        ArgumentNullException.ThrowIfNull(log);
        scene = new SceneRenderer(fontFile);
        if (!scene.IsLit)
        {
            log.Warning("The shading program was refused; shapes are drawn flat.");
        }
    }

    /// <summary>Draws a frame; returns whether the scene shows in it.</summary>
    public bool Draw(Engine engine, int width, int height)
    {
        var hidden = UiRenderer.HidesScene(engine, width, height);
        if (hidden)
        {
            WarmUp(engine, width, height);
            Raylib.ClearBackground(Color.Black);
        }
        else
        {
            scene?.Draw(engine, width, height);
        }

        ui.Draw(engine, width, height);
        Rlgl.DrawRenderBatchActive();
        return !hidden;
    }

    /// <summary>Draws the scene and the UI again, as they last stood, whatever covers what.</summary>
    public void Redraw(Engine engine, int width, int height)
    {
        scene?.Draw(engine, width, height);
        ui.Draw(engine, width, height);
    }

    public void Dispose()
    {
        scene?.Dispose();
        ui.Dispose();
    }

    // Drawn into one pixel and wiped: the driver compiles its programs and takes the meshes, and the drawing
    // code is compiled, while the logo is up rather than on the title's first frames.
    private void WarmUp(Engine engine, int width, int height)
    {
        if (scene is null || hiddenSceneDraws >= WarmUpDraws)
        {
            return;
        }

        Raylib.BeginScissorMode(0, 0, 1, 1);
        scene.Draw(engine, width, height);
        Raylib.EndScissorMode();
        hiddenSceneDraws++;
    }
}
