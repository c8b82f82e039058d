/*
 * Sets up the engine, screen, scaler and canvas that the UI tests share, and creates child
 * elements on request. The constructor prepares the canvas, Element adds a sized RectTransform
 * below it, and Add puts a further component on such an element. A test then calls Host.Step to
 * let layout and meshes catch up, and disposing the fixture disposes the host.
 */
using System.Numerics;
using Quorvane.Platform.Hosting;
using Quorvane.Platform.Scene;
using Quorvane.Platform.UI;
using Quorvane.TestSupport;

namespace Quorvane.Platform.Tests.UI;

/// <summary>A headless engine with one screen-space canvas, and helpers to build elements under it.</summary>
internal sealed class UiFixture : IDisposable
{
    public UiFixture(int width = 1080, int height = 1920, float referenceWidth = 1080f, float referenceHeight = 1920f)
    {
        Host = new HeadlessHost();
        // Screen size and reference resolution are in place before the Canvas is added, because
        // some tests read rectangles without ever stepping the host.
        Host.Engine.Screen.Set(width, height, 96f);
        CanvasObject = Host.CreateObject("Canvas");
        CanvasObject.AddComponent<RectTransform>();
        Scaler = CanvasObject.AddComponent<CanvasScaler>();
        Scaler.ReferenceResolution = new Vector2(referenceWidth, referenceHeight);
        Canvas = CanvasObject.AddComponent<Canvas>();
    }

    public HeadlessHost Host { get; }

    public Engine Engine => Host.Engine;

    public GameObject CanvasObject { get; }

    public Canvas Canvas { get; }

    public CanvasScaler Scaler { get; }

    public UiSystem System => UiSystem.For(Engine);

    public static string FontPath => RepoPaths.GameFont;

    public static Font LoadFont() => Font.Load(FontPath);

    /// <summary>An element under <paramref name="parent"/> (the canvas by default) at a fixed size around the parent's centre.</summary>
    public RectTransform Element(string name, Vector2 size, Vector2 position = default, GameObject? parent = null)
    {
        var gameObject = Host.CreateObject(name, (parent ?? CanvasObject).Transform);
        var rect = gameObject.AddComponent<RectTransform>();
        rect.SizeDelta = size;
        rect.AnchoredPosition = position;
        return rect;
    }

    /// <summary>
    /// Going through Element means the RectTransform, with its size and position, is there before
    /// the component is added.
    /// </summary>
    public T Add<T>(string name, Vector2 size, Vector2 position = default, GameObject? parent = null)
        where T : Component, new() => Element(name, size, position, parent).GameObject.AddComponent<T>();

    public void Dispose() => Host.Dispose();
}
