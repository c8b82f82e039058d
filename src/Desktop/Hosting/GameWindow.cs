using System.Diagnostics;
using Quorvane.Desktop.CommandLine;
using Quorvane.Desktop.Input;
using Quorvane.Desktop.Rendering;
using Quorvane.Platform.Assets;
using Quorvane.Platform.Scene;
using Quorvane.Race.Composition;
using Quorvane.Standard.Composition;
using Quorvane.Standard.Core;
using Raylib_cs;

namespace Quorvane.Desktop.Hosting;

/// <summary>
/// The native window: opens it as the renderer allows, and serves the frame loop its input, focus and drawing.
/// </summary>
public sealed class GameWindow : IHostWindow
{
    public const string Title = "Sidepush";

    private const int SmallestWidth = 180;
    private const int SmallestHeight = 320;
    private const int ReopenAttempts = 4;
    private static readonly TimeSpan ReopenPause = TimeSpan.FromMilliseconds(250);

    // How often a waiting loop looks at the window's events.
    private static readonly TimeSpan WaitSlice = TimeSpan.FromMilliseconds(10);

    private readonly Engine engine;
    private readonly Task setUp;
    private readonly Func<SidepushGame> compose;
    private readonly DesktopOptions options;
    private readonly TextWriter? statsOutput;
    private readonly DesktopInput input;
    private readonly RememberedWindow window;
    private FramePainter? painter;
    private int lastWidth;
    private int lastHeight;
    private float dpi = ScreenDensity.Fallback;

    /// <param name="statsOutput">Where frame statistics are printed at exit when asked for; standard output by default.</param>
    /// <param name="setUp">Makes the managers the logo needs, beside the window's opening; the first frame waits for it, and its failure ends the run.</param>
    /// <param name="compose">Builds the game once the first frame (the logo of the managers already composed) is on screen.</param>
    public GameWindow(Engine engine, Task setUp, Func<SidepushGame> compose, DesktopOptions options, TextWriter? statsOutput = null)
    {
        this.statsOutput = statsOutput;
        this.engine = engine ?? throw new ArgumentNullException(nameof(engine));
        this.setUp = setUp ?? throw new ArgumentNullException(nameof(setUp));
        this.compose = compose ?? throw new ArgumentNullException(nameof(compose));
        this.options = options ?? throw new ArgumentNullException(nameof(options));
        input = new DesktopInput(engine.Log);
        window = new RememberedWindow(
            new WindowMemory(DataFolder.Resolve(options.DataDirectory, Environment.GetEnvironmentVariable)), options.SizeGiven, (SmallestWidth, SmallestHeight), engine.Log);
    }

    public bool CloseRequested => Raylib.WindowShouldClose();

    public bool HasFocus => Raylib.IsWindowFocused() && !Raylib.IsWindowMinimized();

    private FramePainter Painter => painter ?? throw new InvalidOperationException("The window is not open.");

    /// <summary>Runs until the player quits or the frame budget is spent; returns the process exit code.</summary>
    public int Run()
    {
        bool opened;
        try
        {
            opened = Open();
        }
        catch (DisplayUnavailableException)
        {
            // A file the set-up could not read is the first reason to give, as when it was read before any window.
            setUp.GetAwaiter().GetResult();
            throw;
        }

        if (!opened)
        {
            setUp.GetAwaiter().GetResult();
            engine.Log.Error("The window could not be opened: the display offers no usable OpenGL 3.3 context.");
            return ExitCodes.Failure;
        }

        try
        {
            // Rethrows what the set-up threw, itself rather than wrapped.
            setUp.GetAwaiter().GetResult();

            // The first frame shows the logo alone; the game and the scene's renderer are made behind it.
            painter = new FramePainter(options.SkippedPass);
            return new HostLoop(engine, this, compose, options, statsOutput).Run();
        }
        finally
        {
            window.Keep();
            painter?.Dispose();
            painter = null;
            Raylib.CloseWindow();
        }
    }

    private bool Open()
    {
        DisplayCheck.EnsureDisplay();
        var memory = new MultisamplingMemory(DataFolder.Resolve(options.DataDirectory, Environment.GetEnvironmentVariable));
        var remembered = memory.Read();
        var multisampled = MultisamplingMemory.Initial(options.Multisampling, remembered, HardwareDrawing.Offered(Environment.GetEnvironmentVariable));
        var refused = false;
        if (!TryOpen(multisampled))
        {
            if (!multisampled)
            {
                return false;
            }

            engine.Log.Warning("The window could not be opened with multisampling; trying without.");
            multisampled = false;
            refused = true;
            if (!TryOpen(multisampled))
            {
                return false;
            }
        }

        var renderer = OperatingSystem.IsLinux() ? GraphicsDriver.Renderer() : string.Empty;
        if (renderer.Length > 0)
        {
            var software = GraphicsDriver.IsSoftware(renderer);
            if (remembered != !software)
            {
                memory.Write(!software, renderer, engine.Log);
            }

            if (MultisamplingMemory.ShouldReopen(options.Multisampling, multisampled, software) && !refused)
            {
                // Multisampling on the processor costs more than the whole frame budget, and smooth motion matters
                // more; on a graphics card it costs next to nothing.
                engine.Log.Info(software
                    ? $"OpenGL draws in software ({renderer}); multisampling is off to keep 60 frames per second."
                    : $"OpenGL draws on the graphics card ({renderer}); multisampling is on for smooth edges.");
                if (Reopen(!multisampled))
                {
                    multisampled = !multisampled;
                }
                else
                {
                    // Slow or jagged is better than no window: back to the setting that opened before.
                    engine.Log.Warning($"The window could not be opened again {(multisampled ? "without" : "with")} multisampling; keeping it as it was.");
                    if (!Reopen(multisampled))
                    {
                        return false;
                    }
                }
            }
        }

        engine.Log.Info(renderer.Length > 0
            ? $"The window is open {(multisampled ? "with" : "without")} multisampling; OpenGL renderer: {renderer}."
            : $"The window is open {(multisampled ? "with" : "without")} multisampling.");

        // Escape is the back key; whether it quits is the game's decision, not raylib's.
        Raylib.SetExitKey(KeyboardKey.Null);

        // The loop keeps its own cadence (FramePacer): raylib's waits from the end of each frame, so every
        // late frame stays late, and its sleep lets the drawing threads go cold.
        Raylib.SetTargetFPS(0);
        Raylib.SetWindowMinSize(SmallestWidth, SmallestHeight);
        WindowIcon.Apply();
        window.Restore();
        return true;
    }

    private bool TryOpen(bool multisampling)
    {
        Raylib.SetConfigFlags(multisampling ? ConfigFlags.ResizableWindow | ConfigFlags.Msaa4xHint : ConfigFlags.ResizableWindow);
        var size = options.Size;
        Raylib.InitWindow(size.Width, size.Height, Title);
        return Raylib.IsWindowReady();
    }

    /// <summary>
    /// Closes the window and opens it again, a few times over a short while before giving up. The display
    /// check's connection stays open meanwhile, so an X server that resets when its last client leaves
    /// (xvfb-run starts one) keeps a client.
    /// </summary>
    private bool Reopen(bool multisampling)
    {
        if (Raylib.IsWindowReady())
        {
            Raylib.CloseWindow();
        }

        DisplayCheck.EnsureDisplay();
        for (var attempt = 1; ; attempt++)
        {
            if (TryOpen(multisampling))
            {
                return true;
            }

            if (attempt == ReopenAttempts)
            {
                return false;
            }

            engine.Log.Warning($"The window did not open again (attempt {attempt} of {ReopenAttempts}); retrying.");
            Thread.Sleep(ReopenPause);
        }
    }

    public void PollInput(Engine engine, bool pointer)
    {
        ArgumentNullException.ThrowIfNull(engine);
        input.Poll(engine.Input, pointer);
        window.Track();
        FullScreenKey.Poll();
        ReportScreen();
    }

    public void AddScene(Engine engine)
    {
        ArgumentNullException.ThrowIfNull(engine);
        Painter.AddScene(PackagedAssets.Of(engine).FullPath(AppManagerScene.FontPath), engine.Log);
    }

    public bool Draw(Engine engine, SceneDrawing drawing)
    {
        Raylib.BeginDrawing();
        return Painter.Draw(engine, lastWidth, lastHeight, drawing);
    }

    public DrawCounts ShapesDrawn => painter?.Drawn ?? default;

    public bool Capture(string path) => ScreenshotWriter.TryWrite(path, engine.Log);

    public void Present() => Raylib.EndDrawing();

    public void Redraw(Engine engine)
    {
        Raylib.BeginDrawing();
        Painter.Redraw(engine, lastWidth, lastHeight);
    }

    public void Wait(TimeSpan longest)
    {
        // Each poll replaces what the frame reads of the keys and the pointer, so the wait ends at the poll that
        // brought input, and the next frame reads it.
        var until = Stopwatch.GetTimestamp() + (long)(longest.TotalSeconds * Stopwatch.Frequency);
        var focused = HasFocus;
        while (Stopwatch.GetTimestamp() < until)
        {
            Thread.Sleep(Min(WaitSlice, until));
            Raylib.PollInputEvents();
            if (HasFocus != focused || Raylib.WindowShouldClose() || Raylib.IsWindowResized() || WakeInput.Arrived())
            {
                return;
            }
        }
    }

    // The slice, or what is left of the wait when that is shorter.
    private static TimeSpan Min(TimeSpan slice, long until)
    {
        var left = Stopwatch.GetElapsedTime(Stopwatch.GetTimestamp(), until);
        return left < slice ? (left > TimeSpan.Zero ? left : TimeSpan.Zero) : slice;
    }

    private void ReportScreen()
    {
        var width = Raylib.GetRenderWidth();
        var height = Raylib.GetRenderHeight();
        if (width <= 0 || height <= 0)
        {
            // Minimised: keep the last size rather than report an empty screen.
            return;
        }

        if (width != lastWidth || height != lastHeight)
        {
            var monitor = Raylib.GetCurrentMonitor();
            dpi = ScreenDensity.FromMonitor(Raylib.GetMonitorWidth(monitor), Raylib.GetMonitorPhysicalWidth(monitor));
            lastWidth = width;
            lastHeight = height;
        }

        engine.Screen.Set(width, height, dpi);
    }
}
