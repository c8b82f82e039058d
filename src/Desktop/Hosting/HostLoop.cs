using Quorvane.Desktop.CommandLine;
using Quorvane.Desktop.Rendering;
using Quorvane.Platform.Scene;
using Quorvane.Race.Composition;

namespace Quorvane.Desktop.Hosting;

/// <summary>
/// The frame loop: poll input, run one engine frame, hand memory back between races and once the first page
/// has settled, draw, compose the game behind the first frame, and wait for the next. While the game holds still its scene is shown as it stood;
/// held without the player's attention the loop is asleep, drawing only a few frames a second. A page left
/// alone settles (<see cref="IdlePolicy"/>): a kept scene and a lower rate until the player acts.
/// </summary>
public sealed class HostLoop
{
    /// <summary>How often an asleep loop draws; a focus that comes back wakes it at once.</summary>
    public static readonly TimeSpan AsleepPeriod = TimeSpan.FromMilliseconds(250);

    private readonly Engine engine;
    private readonly IHostWindow window;
    private readonly Func<SidepushGame> compose;
    private readonly DesktopOptions options;
    private readonly TextWriter statsOutput;
    private readonly Screenshots screenshots;
    private readonly FramePacer pacer = new(GamePacing.FramesPerSecond);
    private readonly LoopStats stats = new();
    private readonly BetweenRaces betweenRaces = new();
    private readonly PlayerActivity activity = new();
    private readonly IdlePolicy idle;
    private readonly PushTrace? pushTrace;
    private SidepushGame? game;
    private int frame;
    private int presentedUi;

    /// <param name="compose">Builds the game once the first frame (the logo of the managers already composed) is on screen.</param>
    /// <param name="statsOutput">Where frame statistics are printed at exit when asked for; standard output by default.</param>
    public HostLoop(Engine engine, IHostWindow window, Func<SidepushGame> compose, DesktopOptions options, TextWriter? statsOutput = null)
    {
        this.engine = engine ?? throw new ArgumentNullException(nameof(engine));
        this.window = window ?? throw new ArgumentNullException(nameof(window));
        this.compose = compose ?? throw new ArgumentNullException(nameof(compose));
        this.options = options ?? throw new ArgumentNullException(nameof(options));
        this.statsOutput = statsOutput ?? Console.Out;
        screenshots = new Screenshots(options.ScreenshotPath, options.ScreenshotEvery, window);
        idle = new IdlePolicy(enabled: !options.Autoplay);
        pushTrace = options.PushTracePath is { } path ? PushTrace.Create(path) : null;
    }

    /// <summary>Runs until the player quits or the frame budget is spent; returns the process exit code.</summary>
    public int Run()
    {
        try
        {
            while (!SidepushGame.ShouldQuit(engine, window.CloseRequested))
            {
                var interval = stats.BeginFrame(frame);
                PollInput();
                Tick(interval);
                TracePush();
                HandBackMemory();
                stats.Updated();
                frame++;
                var last = options.Frames is { } frames && frame >= frames;
                var held = IsHeld();
                var drawing = idle.Decide(engine.Time.RealTime, activity.Read(engine));
                if (idle.IsStill)
                {
                    betweenRaces.NoteSettled();
                }

                Draw(held ? SceneDrawing.Kept : drawing, still: !held && idle.IsStill, last);
                stats.EndFrame(frame);
                if (last)
                {
                    return screenshots.ExitCode;
                }

                ComposeOnce();
                Pace(asleep: held && !window.HasFocus, still: !held && idle.IsStill);
            }

            return QuitScreenshot();
        }
        finally
        {
            pushTrace?.Dispose();
            if (options.Stats)
            {
                stats.Print(statsOutput);
            }
        }
    }

    private void PollInput()
    {
        window.PollInput(engine, pointer: game?.ReadsPlayerPointer ?? !options.Autoplay);
        engine.HasFocus = window.HasFocus;
    }

    // Unpaced frames each count one frame of the game's pace, so the game plays as at 60 Hz however fast they follow.
    private void Tick(float interval) =>
        engine.Tick(options.Unpaced || game is null ? GamePacing.FrameDuration : game.Pacing.Step(interval, frame == 0));

    // The game holds still (the quit question, a lost focus) by stopping its clock.
    private bool IsHeld() => game is not null && engine.Time.TimeScale == 0f;

    private void TracePush()
    {
        if (pushTrace is not null && game is not null)
        {
            pushTrace.Record(DateTimeOffset.UtcNow.ToUnixTimeMilliseconds(), frame, IsHeld(), game.Scene.World);
        }
    }

    private void HandBackMemory()
    {
        var afterSettling = betweenRaces.IsDueAfterSettling();
        var afterRace = betweenRaces.IsDue();
        if (!afterSettling && !afterRace)
        {
            return;
        }

        BetweenRaces.Release();
        stats.Note(FrameEvents.MemoryHandedBack);
        if (afterRace && options.Stats)
        {
            stats.RecordRaceMemory();
        }
    }

    private void Draw(SceneDrawing drawing, bool still, bool last)
    {
        // A settled page whose UI stands as it was presented is left on screen as it is; its scene renewals
        // still present it now and then.
        if (still)
        {
            var ui = UiRenderer.Signature(engine);
            if (drawing == SceneDrawing.Kept && ui == presentedUi && !last && !screenshots.Asked)
            {
                return;
            }

            presentedUi = ui;
        }

        if (window.Draw(engine, drawing))
        {
            stats.SceneShown(frame);
        }

        stats.RecordShapes(window.ShapesDrawn);

        screenshots.Take(frame, last);
        stats.Drawn();
        window.Present();
    }

    /// <summary>After the first frame is on screen: the game is composed behind the logo, and listened to between races.</summary>
    private void ComposeOnce()
    {
        if (game is not null)
        {
            return;
        }

        game = compose();
        game.Races.RaceStarted += betweenRaces.NoteRaceStarted;
        game.Races.RaceEnded += betweenRaces.NoteRaceEnded;
        game.Races.NextRaceSetUp += betweenRaces.NoteReset;
        game.Races.RaceStarted += idle.NoteRaceStarted;
        game.Races.RaceEnded += idle.NoteRaceEnded;
        game.Races.NextRaceSetUp += idle.NoteReset;
        game.Races.RaceStarted += NoteRaceStarted;
        game.Races.RaceEnded += NoteRaceEnded;
        game.Races.NextRaceSetUp += NoteRaceSetUp;
        idle.NoteReset();
        window.AddScene(engine);
    }

    private void NoteRaceStarted()
    {
        stats.Phase = LoopPhase.Race;
        stats.Note(FrameEvents.RaceStarted);
    }

    private void NoteRaceEnded()
    {
        stats.Phase = LoopPhase.Result;
        stats.Note(FrameEvents.RaceEnded);
    }

    private void NoteRaceSetUp()
    {
        stats.Phase = LoopPhase.Title;
        stats.Note(FrameEvents.RaceSetUp);
    }

    private void Pace(bool asleep, bool still)
    {
        if (asleep || still)
        {
            window.Wait(asleep ? AsleepPeriod : IdlePolicy.StillPeriod);
            stats.Slept();
        }
        else if (!options.Unpaced)
        {
            pacer.WaitForNextFrame();
        }
    }

    /// <summary>The player quit: the frame on screen was already presented, so it is drawn once more to be read.</summary>
    private int QuitScreenshot()
    {
        if (!screenshots.Asked)
        {
            return ExitCodes.Success;
        }

        window.Redraw(engine);
        screenshots.TakeLast();
        window.Present();
        return screenshots.ExitCode;
    }
}
