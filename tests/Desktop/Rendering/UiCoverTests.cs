/*
 * Checks two shortcuts of the UI renderer: skipping the scene when a page covers it completely,
 * and skipping graphics that show nothing. Both tests build a canvas with one page and step the
 * host once before asking, so that the canvas has been processed.
 */
using System.Numerics;
using Quorvane.Desktop.Rendering;
using Quorvane.Platform.Hosting;
using Quorvane.Platform.Mathematics;
using Quorvane.Platform.UI;

namespace Quorvane.Desktop.Tests.Rendering;

public sealed class UiCoverTests
{
    /// <summary>
    /// Hiding the scene takes full size and full opacity together: an alpha of 0.6 lets it show
    /// through, and a width of 1000 leaves 80 of the 1080 pixels uncovered.
    /// </summary>
    [Theory]
    [InlineData(1080f, 1920f, 1f, true)]
    [InlineData(1080f, 1920f, 0.6f, false)]
    [InlineData(1000f, 1920f, 1f, false)]
    public void OnlyAnOpaquePageOverTheWholeWindowHidesTheScene(float width, float height, float alpha, bool hides)
    {
        using var host = new HeadlessHost();
        // The screen matches the scaler's reference resolution, so the page's size can be read
        // directly as pixels.
        host.Engine.Screen.Set(1080, 1920, 96f);
        var canvas = host.CreateObject("Canvas");
        canvas.AddComponent<RectTransform>();
        canvas.AddComponent<CanvasScaler>().ReferenceResolution = new Vector2(1080f, 1920f);
        canvas.AddComponent<Canvas>();
        var page = host.CreateObject("Page", canvas.Transform);
        page.AddComponent<RectTransform>().SizeDelta = new Vector2(width, height);
        page.AddComponent<Image>().Color = Color.White with { A = alpha };
        host.Step(1);

        Assert.Equal(hides, UiRenderer.HidesScene(host.Engine, 1080, 1920));
    }

    /// <summary>
    /// Either alpha at zero hides the graphic, as the two multiply; 0.02 * 1 is faint but must
    /// still be drawn.
    /// </summary>
    [Theory]
    [InlineData(0f, 1f, true)]
    [InlineData(0.02f, 1f, false)]
    [InlineData(1f, 0f, true)]
    [InlineData(1f, 1f, false)]
    public void OnlyAGraphicWhollyTransparentAtEveryCornerIsLeftUndrawn(float colourAlpha, float groupAlpha, bool skipped)
    {
        using var host = new HeadlessHost();
        host.Engine.Screen.Set(1080, 1920, 96f);
        var canvas = host.CreateObject("Canvas");
        canvas.AddComponent<RectTransform>();
        canvas.AddComponent<CanvasScaler>().ReferenceResolution = new Vector2(1080f, 1920f);
        canvas.AddComponent<Canvas>();
        var page = host.CreateObject("TapTarget", canvas.Transform);
        page.AddComponent<RectTransform>().SizeDelta = new Vector2(1080f, 1920f);
        page.AddComponent<Image>().Color = Color.White with { A = colourAlpha };
        page.AddComponent<CanvasGroup>().Alpha = groupAlpha;
        host.Step(1);

        var items = host.Engine.GetSystem<UiSystem>()!.Canvases[0].DrawItems;
        // The transparent graphic remains in the draw items, so leaving it out is the renderer's
        // decision.
        Assert.Single(items);
        Assert.Equal(skipped, UiRenderer.ShowsNothing(items[0]));
    }
}
