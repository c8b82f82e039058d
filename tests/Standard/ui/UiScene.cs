/*
 * Sets up the scene that the UI tests build on: the constructor sizes the screen and creates the
 * canvas, and Element hangs rectangles under it. The default screen equals the scaler's reference
 * resolution, so canvas units and pixels match unless a test passes another size. The scene owns
 * its host, which ends with it.
 */
using System.Numerics;
using Quorvane.Platform.Hosting;
using Quorvane.Platform.Scene;
using Quorvane.Platform.UI;
using Quorvane.TestSupport;

namespace Quorvane.Standard.Tests.UI;

/// <summary>A headless engine with one canvas and helpers to build elements and templates under it.</summary>
internal sealed class UiScene : IDisposable
{
    public UiScene(int width = 1080, int height = 1920)
    {
        Host = new HeadlessHost();
        Host.Engine.Screen.Set(width, height, 96f);
        CanvasObject = Host.CreateObject("Canvas");
        CanvasObject.AddComponent<RectTransform>();
        CanvasObject.AddComponent<CanvasScaler>().ReferenceResolution = new Vector2(1080f, 1920f);
        Canvas = CanvasObject.AddComponent<Canvas>();
    }

    public HeadlessHost Host { get; }

    public Engine Engine => Host.Engine;

    public GameObject CanvasObject { get; }

    public Canvas Canvas { get; }

    public static string FontPath => RepoPaths.GameFont;

    /// <summary>
    /// Uses the canvas when no parent is given. With active false the caller can add components and
    /// set their fields first, and has to activate the object itself.
    /// </summary>
    public RectTransform Element(string name, Vector2 size, GameObject? parent = null, bool active = true)
    {
        var parentTransform = (parent ?? CanvasObject).Transform;
        var gameObject = active ? Engine.CreateObject(name, parentTransform) : Engine.CreateInactiveObject(name, parentTransform);
        var rect = gameObject.AddComponent<RectTransform>();
        rect.SizeDelta = size;
        return rect;
    }

    public void Dispose() => Host.Dispose();
}
