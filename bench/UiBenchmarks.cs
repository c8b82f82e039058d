/*
 * Measures the cost of one UI frame when nothing on the canvas changes. Setup builds a headless
 * host with a scaled canvas, a five-column grid and a mix of images, buttons and shadowed texts,
 * then steps it ten times ahead of measurement. SteadyUiFrame advances that same host by one frame
 * per call, so Setup must have run first, and Cleanup disposes the host afterwards.
 */
using System.Numerics;
using BenchmarkDotNet.Attributes;
using Quorvane.Platform.Hosting;
using Quorvane.Platform.Mathematics;
using Quorvane.Platform.UI;
using Quorvane.Standard.Composition;
using Quorvane.Standard.Core;

namespace Quorvane.Bench;

/// <summary>A steady headless frame of a canvas with 200 elements (images, texts with shadows, buttons in a grid) that change nothing.</summary>
[MemoryDiagnoser]
public class UiBenchmarks
{
    private HeadlessHost host = null!;

    [Params(200)]
    public int ElementCount { get; set; }

    [GlobalSetup]
    public void Setup()
    {
        host = new HeadlessHost(frameDuration: 1f / 60f);
        host.Engine.Screen.Set(1080, 2340, 96f);
        var canvasObject = host.CreateObject("Canvas");
        canvasObject.AddComponent<RectTransform>();
        canvasObject.AddComponent<CanvasScaler>();
        canvasObject.AddComponent<Canvas>();
        var font = Font.Load(FindFont());
        var grid = host.CreateObject("Grid", canvasObject.Transform);
        grid.AddComponent<RectTransform>().SizeDelta = new Vector2(1000f, 2200f);
        var layout = grid.AddComponent<GridLayoutGroup>();
        layout.Constraint = GridConstraint.FixedColumnCount;
        // Five columns of 180 take 900 of the grid's 1000 width, and 200 elements make 40 rows of
        // 40, 1600 of its 2200 height, before any spacing.
        layout.ConstraintCount = 5;
        layout.CellSize = new Vector2(180f, 40f);
        grid.AddComponent<CanvasGroup>().Alpha = 0.9f;
        for (var i = 0; i < ElementCount; i++)
        {
            var element = host.CreateObject($"Element {i}", grid.Transform);
            element.AddComponent<RectTransform>();
            // The remainder picks the kind: 0 is a plain image, 1 a button, 2 and 3 a text, so 200
            // elements give 50 images, 50 buttons and 100 shadowed texts.
            switch (i % 4)
            {
                case 0:
                    element.AddComponent<Image>().Color = Color.Yellow;
                    break;
                case 1:
                    element.AddComponent<Image>();
                    element.AddComponent<Button>();
                    break;
                default:
                    var text = element.AddComponent<Text>();
                    text.Font = font;
                    text.FontSize = 24;
                    text.Value = $"Label {i}";
                    element.AddComponent<Shadow>();
                    break;
            }
        }

        // Creation and first-frame work happens here, outside the measured method.
        host.Step(10);
    }

    /// <summary>The repository's font, found upwards from wherever the benchmark runner put this build.</summary>
    private static string FindFont()
    {
        var relative = Path.Combine("assets", AppManagerScene.FontPath);
        // Parent is null at the drive's root, which ends the climb and leads to the exception.
        for (var directory = new DirectoryInfo(AppContext.BaseDirectory); directory is not null; directory = directory.Parent)
        {
            var candidate = Path.Combine(directory.FullName, relative);
            if (File.Exists(candidate))
            {
                return candidate;
            }
        }

        throw new FileNotFoundException($"'{relative}' is not above the benchmark's folder.");
    }

    [GlobalCleanup]
    public void Cleanup() => host.Dispose();

    [Benchmark]
    public void SteadyUiFrame() => host.Step();
}
