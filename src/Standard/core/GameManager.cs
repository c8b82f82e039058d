using System.Collections;
using Quorvane.Platform.Audio;
using Quorvane.Platform.Scene;
using Quorvane.Platform.Services;
using Quorvane.Platform.Timing;

namespace Quorvane.Standard.Core;

/// <summary>
/// The application's root: it survives scene changes with the common UI beneath it, counts access days at
/// start, ends the logo phase (sound back on, then the game's hook), polls the back key every frame and
/// runs routines that must outlive the objects that start them. Its state belongs to its engine; the static
/// names reach the manager of the engine this thread last created or stepped.
/// </summary>
public sealed class GameManager : SingleInstanceComponent<GameManager>
{
    private ICommonLayer? commonUI;
    private IApplicationServices? services;
    private bool pause;
    private bool continued;
    private bool playing;
    private bool matching;
    private bool isGameOver;
    private bool playedTodayGame;
    private GameMode mode = GameMode.Infinity;

    /// <summary>Stops scaled time and holds the sound while set; without a manager it sets the current engine's time scale alone.</summary>
    public static bool Pause
    {
        get => Instance is { } manager ? manager.Paused : Engine.Current is { } engine && engine.Time.TimeScale == 0f;
        set
        {
            if (Instance is { } manager)
            {
                manager.Paused = value;
            }
            else if (Engine.Current is { } engine)
            {
                engine.Time.TimeScale = value ? 0f : 1f;
            }
        }
    }

    /// <summary>Whether the application is held because it lost the focus and may not run in the background.</summary>
    public static bool FocusPaused => Instance?.IsFocusPaused ?? false;

    public static bool Continued { get => Instance?.continued ?? false; set => Instance?.continued = value; }

    public static bool Playing { get => Instance?.playing ?? false; set => Instance?.playing = value; }

    public static bool Matching { get => Instance?.matching ?? false; set => Instance?.matching = value; }

    public static bool IsGameOver { get => Instance?.isGameOver ?? false; set => Instance?.isGameOver = value; }

    public static bool PlayedTodayGame { get => Instance?.playedTodayGame ?? false; set => Instance?.playedTodayGame = value; }

    public static GameMode gameMode { get => Instance?.mode ?? GameMode.Infinity; set => Instance?.mode = value; }

    /// <summary>Runs once when the logo phase ends, after the sound switch is restored.</summary>
    public static Action? EndLogoScreenAction { get => Instance?.EndLogoScreenHandler; set => Instance?.EndLogoScreenHandler = value; }

    /// <summary>Runs for a back key that no common dialog took.</summary>
    public static Action? BackButtonAction { get => Instance?.BackButtonHandler; set => Instance?.BackButtonHandler = value; }

    /// <summary>Whether the application was asked to end; the host quits at the end of the frame.</summary>
    public static bool QuitRequested => Engine.Current is { } engine && ApplicationQuit.Of(engine).Requested;

    /// <summary>Stops scaled time and holds the sound while set.</summary>
    public bool Paused
    {
        get => pause;
        set
        {
            pause = value;
            ApplyPause();
        }
    }

    /// <summary>Whether the application is held because it lost the focus and may not run in the background.</summary>
    public bool IsFocusPaused { get; private set; }

    /// <summary>Runs once when the logo phase ends, after the sound switch is restored.</summary>
    public Action? EndLogoScreenHandler { get; set; }

    /// <summary>Runs for a back key that no common dialog took.</summary>
    public Action? BackButtonHandler { get; set; }

    /// <summary>Starts <paramref name="routine"/> on the manager, so it keeps running when the caller's object is switched off; null without a manager.</summary>
    public static Routine? StartStaticRoutine(IEnumerator routine)
    {
        ArgumentNullException.ThrowIfNull(routine);
        return Instance?.StartRoutine(routine);
    }

    public static void UpdateLastAccessAndSendNotification()
    {
        Instance?.CheckNextDay();
        PlayerPrefsManager.UpdateLastAccess();
    }

    /// <summary>Asks the platform to end the application.</summary>
    public static void QuitApplication()
    {
        if (Instance is { } manager)
        {
            manager.Quit();
        }
        else if (Engine.Current is { } engine)
        {
            ApplicationQuit.Of(engine).Request();
        }
    }

    /// <summary>The quit-permission hook: a quit is never refused.</summary>
    public static bool WantsToQuit() => true;

    /// <summary>Registers <see cref="WantsToQuit"/> with the current engine's quit-permission hook.</summary>
    public static void RunOnStart()
    {
        if (Engine.Current is { } engine)
        {
            Register(ApplicationQuit.Of(engine));
        }
    }

    /// <summary>Lets time and sound go on, unless the lost focus still holds them.</summary>
    public void Resume() => Paused = false;

    /// <summary>Asks the platform to end the application.</summary>
    public void Quit()
    {
        Log.Info("The application was asked to quit.");
        ApplicationQuit.Of(Engine).Request();
    }

    /// <summary>Counts a new access day: the streak grows on the very next day and restarts otherwise.</summary>
    public void CheckNextDay()
    {
        var prefs = PlayerPrefs.Of(Engine);
        if (!prefs.CheckAfterDayAccess())
        {
            return;
        }

        var streak = prefs.CheckVeryNextDayAccess() ? prefs.AccessDayInRowNum + 1 : 1;
        prefs.AccessDayInRowNum = streak;
        prefs.UpdateLastAccess();
        prefs.AccessDayNum += 1;
        prefs.TodayRateApp = false;
    }

    /// <summary>An open common dialog takes the back key first; otherwise the game's hook.</summary>
    public void OnClickBackButton()
    {
        var handled = commonUI is not null && commonUI.OnClickBackButton();
        if (!handled)
        {
            BackButtonHandler?.Invoke();
        }
    }

    protected override void OnCreated()
    {
        Engine.DontDestroyOnLoad(GameObject);
        Register(ApplicationQuit.Of(Engine));

        // The application holds still while it has no focus.
        services = IApplicationServices.Of(Engine);
        services.RunInBackground = false;

        // Read before the start step may move the last access forward.
        var prefs = PlayerPrefs.Of(Engine);
        prefs.OfflineTime = AppClock.Of(Engine).Now - prefs.LastAccessDateTime;
        playedTodayGame = false;
        commonUI = GetComponentInChildren<ICommonLayer>(includeInactive: true);
        commonUI?.AddLogoEndHandler(EndLogoScreen);
    }

    protected override void Start() => CheckNextDay();

    protected override void Update()
    {
        var lostFocus = !Engine.HasFocus && services is { RunInBackground: false };
        if (lostFocus != IsFocusPaused)
        {
            IsFocusPaused = lostFocus;
            Log.Info(lostFocus ? "The application lost the focus and holds still." : "The application has the focus again.");
            ApplyPause();
        }

        if (Engine.Input.BackWentDown)
        {
            OnClickBackButton();
        }
    }

    private static void Register(ApplicationQuit quit)
    {
        quit.WantsToQuit -= WantsToQuit;
        quit.WantsToQuit += WantsToQuit;
    }

    // The game's pause and the lost focus hold time and sound together; either keeps them held.
    private void ApplyPause()
    {
        var held = pause || IsFocusPaused;
        Time.TimeScale = held ? 0f : 1f;
        IAudioBackend.Of(Engine).Paused = held;
    }

    private void EndLogoScreen()
    {
        Log.Info("The logo is over.");
        SoundManager.Of(Engine)?.RestoreSound();
        EndLogoScreenHandler?.Invoke();
    }
}
