using Quorvane.Platform.Diagnostics;
using Quorvane.Platform.Scene;
using Raylib_cs;

namespace Quorvane.Desktop.Rendering;

/// <summary>
/// Draws a frame: the scene, unless the UI covers it all, then the UI. The UI is drawn from the first frame
/// (the logo); the scene once its renderer is made, after the game is composed. A scene that stands still
/// (held, or behind a settled page) is drawn once and kept as a picture, so such a frame costs a copy of it
/// and its UI; a settled page renews the picture now and then.
/// </summary>
public sealed class FramePainter : IDisposable
{
    // Enough draws behind a covering screen for the drawing code to reach its optimised form.
    private const int WarmUpDraws = 40;

    private readonly UiRenderer ui = new();
    private readonly DrawPass skipped;
    private SceneRenderer? scene;
    private int hiddenSceneDraws;
    private Texture2D heldScene;
    private int heldWidth;
    private int heldHeight;
    private DrawCounts drawn;

    /// <param name="skipped">A pass left out of every frame, to measure what it costs.</param>
    public FramePainter(DrawPass skipped = DrawPass.None) => this.skipped = skipped;

    /// <summary>Makes the scene's renderer; from now on the scene is drawn too, but for a scene left out.</summary>
    public void AddScene(string fontFile, Log log)
    {
        ArgumentNullException.ThrowIfNull(log);
        if (skipped == DrawPass.Scene)
        {
            return;
        }

        scene = new SceneRenderer(fontFile, skipped);
        if (!scene.IsLit)
        {
            log.Warning("The shading program was refused; shapes are drawn flat.");
        }
    }

    /// <summary>The shapes the last <see cref="Draw"/> drew afresh for the window; none for a kept picture or a covered scene.</summary>
    public DrawCounts Drawn => drawn;

    /// <summary>Draws a frame; returns whether the scene shows in it.</summary>
    /// <param name="drawing">Whether the scene is drawn afresh, shown as the picture kept of it, or drawn and kept anew.</param>
    public bool Draw(Engine engine, int width, int height, SceneDrawing drawing = SceneDrawing.Live)
    {
        drawn = default;
        var hidden = UiRenderer.HidesScene(engine, width, height);
        if (hidden)
        {
            WarmUp(engine, width, height);
            ScreenClear.Clear(Color.Black);
        }
        else if (drawing != SceneDrawing.Live && scene is not null)
        {
            DrawKept(scene, engine, width, height, renew: drawing == SceneDrawing.Renewed);
        }
        else if (scene is null)
        {
            ScreenClear.Clear(Color.Black);
        }
        else
        {
            ReleaseHeld();
            scene.Draw(engine, width, height);
            drawn = scene.Drawn;
        }

        if (skipped != DrawPass.Ui)
        {
            ui.Draw(engine, width, height);
        }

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
        ReleaseHeld();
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

    // The first kept frame draws the scene and reads it back; the next ones copy that picture until it is renewed.
    private void DrawKept(SceneRenderer renderer, Engine engine, int width, int height, bool renew)
    {
        var sameSize = heldScene.Id != 0 && width == heldWidth && height == heldHeight;
        if (sameSize && !renew)
        {
            DrawPicture(heldScene, width, height);
            return;
        }

        renderer.Draw(engine, width, height);
        drawn = renderer.Drawn;
        Rlgl.DrawRenderBatchActive();
        var image = Raylib.LoadImageFromScreen();
        if (sameSize)
        {
            unsafe
            {
                Raylib.UpdateTexture(heldScene, image.Data);
            }
        }
        else
        {
            ReleaseHeld();
            heldScene = Raylib.LoadTextureFromImage(image);
            heldWidth = width;
            heldHeight = height;
        }

        Raylib.UnloadImage(image);
    }

    // One quad over the window, in the y-up pixels the UI uses; the picture's first row is the window's top.
    private static void DrawPicture(Texture2D picture, int width, int height)
    {
        using (FlatPass.Begin(width, height))
        {
            Rlgl.SetTexture(picture.Id);
            Rlgl.Begin(DrawMode.Quads);
            Rlgl.SetTexture(picture.Id);
            Rlgl.Color4ub(255, 255, 255, 255);
            Rlgl.TexCoord2f(0f, 0f);
            Rlgl.Vertex2f(0f, height);
            Rlgl.TexCoord2f(0f, 1f);
            Rlgl.Vertex2f(0f, 0f);
            Rlgl.TexCoord2f(1f, 1f);
            Rlgl.Vertex2f(width, 0f);
            Rlgl.TexCoord2f(1f, 0f);
            Rlgl.Vertex2f(width, height);
            Rlgl.End();
        }
    }

    private void ReleaseHeld()
    {
        if (heldScene.Id != 0)
        {
            Raylib.UnloadTexture(heldScene);
            heldScene = default;
        }
    }
}
