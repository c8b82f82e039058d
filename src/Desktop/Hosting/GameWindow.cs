using Quorvane.Desktop.CommandLine;
using Quorvane.Desktop.Input;
using Quorvane.Desktop.Rendering;
using Quorvane.Platform.Assets;
using Quorvane.Platform.Scene;
using Quorvane.Race.Composition;
using Quorvane.Standard.Core;
using Raylib_cs;

namespace Quorvane.Desktop.Hosting;

/// <summary>
/// The native window and its frame loop: poll input, run one engine frame, hand memory back between races,
/// draw, compose the game behind the first frame, and wait for the next.
/// </summary>
public sealed class GameWindow
{
    public const string Title = "Sidepush";

    private const int SmallestWidth = 180;
    private const int SmallestHeight = 320;
    private const int ReopenAttempts = 4;
    private static readonly TimeSpan ReopenPause = TimeSpan.FromMilliseconds(250);

    private readonly Engine engine;
    private readonly Task setUp;
    private readonly Func<SidepushGame> compose;
    private readonly DesktopOptions options;
    private readonly Screenshots screenshots;
    private readonly TextWriter statsOutput;
    private readonly FramePacer pacer = new(GamePacing.FramesPerSecond);
    private readonly LoopStats stats = new();
    private readonly BetweenRaces betweenRaces = new();
    private readonly DesktopInput input;
    private readonly RememberedWindow window;
    private SidepushGame? game;
    private int frame;
    private int lastWidth;
    private int lastHeight;
    private float dpi = ScreenDensity.Fallback;

    /// <param name="statsOutput">Where frame statistics are printed at exit when asked for; standard output by default.</param>
    /// <param name="setUp">Makes the managers the logo needs, beside the window's opening; the first frame waits for it, and its failure ends the run.</param>
    /// <param name="compose">Builds the game once the first frame (the logo of the managers already composed) is on screen.</param>
    public GameWindow(Engine engine, Task setUp, Func<SidepushGame> compose, DesktopOptions options, TextWriter? statsOutput = null)
    {
        this.statsOutput = statsOutput ?? Console.Out;
        this.engine = engine ?? throw new ArgumentNullException(nameof(engine));
        this.setUp = setUp ?? throw new ArgumentNullException(nameof(setUp));
        this.compose = compose ?? throw new ArgumentNullException(nameof(compose));
        this.options = options ?? throw new ArgumentNullException(nameof(options));
        input = new DesktopInput(engine.Log);
        window = new RememberedWindow(
            new WindowMemory(DataFolder.Resolve(options.DataDirectory, Environment.GetEnvironmentVariable)), options.SizeGiven, (SmallestWidth, SmallestHeight), engine.Log);

        screenshots = new Screenshots(options.ScreenshotPath, options.ScreenshotEvery, engine.Log);
    }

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
            return Loop();
        }
        finally
        {
            window.Keep();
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

    private int Loop()
    {
        // The first frame shows the logo alone; the game and the scene's renderer are made behind it.
        using var painter = new FramePainter();
        try
        {
            while (!SidepushGame.ShouldQuit(Raylib.WindowShouldClose()))
            {
                var interval = stats.BeginFrame(frame);
                PollInput();
                Tick(interval);
                HandBackMemory();
                frame++;
                var last = options.Frames is { } frames && frame >= frames;
                Draw(painter, last);
                stats.EndFrame(frame);
                if (last)
                {
                    return screenshots.ExitCode;
                }

                ComposeOnce(painter);
                Pace();
            }

            return QuitScreenshot(painter);
        }
        finally
        {
            if (options.Stats)
            {
                stats.Print(statsOutput);
            }
        }
    }

    private void PollInput()
    {
        input.Poll(engine.Input, pointer: game?.ReadsPlayerPointer ?? !options.Autoplay);
        window.Track();
        FullScreenKey.Poll();
        ReportScreen();
        WindowFocus.Report(engine);
    }

    // Unpaced frames each count one frame of the game's pace, so the game plays as at 60 Hz however fast they follow.
    private void Tick(float interval) =>
        engine.Tick(options.Unpaced || game is null ? GamePacing.FrameDuration : game.Pacing.Step(interval, frame == 0));

    private void HandBackMemory()
    {
        if (!betweenRaces.IsDue())
        {
            return;
        }

        BetweenRaces.Release();
        if (options.Stats)
        {
            stats.RecordRaceMemory();
        }
    }

    private void Draw(FramePainter painter, bool last)
    {
        Raylib.BeginDrawing();
        if (painter.Draw(engine, lastWidth, lastHeight))
        {
            stats.SceneShown(frame);
        }

        screenshots.Take(frame, last);
        Raylib.EndDrawing();
    }

    /// <summary>After the first frame is on screen: the game is composed behind the logo, and listened to between races.</summary>
    private void ComposeOnce(FramePainter painter)
    {
        if (game is not null)
        {
            return;
        }

        game = compose();
        game.Races.RaceStarted += betweenRaces.NoteRaceStarted;
        game.Races.RaceEnded += betweenRaces.NoteRaceEnded;
        game.Races.NextRaceSetUp += betweenRaces.NoteReset;
        painter.AddScene(PackagedAssets.Of(engine).FullPath(AppManagerScene.FontPath), engine.Log);
    }

    private void Pace()
    {
        if (!options.Unpaced)
        {
            pacer.WaitForNextFrame();
        }
    }

    /// <summary>The player quit: the frame on screen was already presented, so it is drawn once more to be read.</summary>
    private int QuitScreenshot(FramePainter painter)
    {
        if (!screenshots.Asked)
        {
            return ExitCodes.Success;
        }

        Raylib.BeginDrawing();
        painter.Redraw(engine, lastWidth, lastHeight);
        screenshots.TakeLast();
        Raylib.EndDrawing();
        return screenshots.ExitCode;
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
