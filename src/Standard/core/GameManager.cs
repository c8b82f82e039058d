using System.Collections;
using Quorvane.Platform.Audio;
using Quorvane.Platform.Scene;
using Quorvane.Platform.Services;
using Quorvane.Platform.Timing;
using Quorvane.Standard.UI;

namespace Quorvane.Standard.Core;

/// <summary>
/// The application's root: it survives scene changes with the common UI beneath it, counts access days at
/// start, ends the logo phase (sound back on, then the game's hook), polls the back key every frame and
/// runs routines that must outlive the objects that start them.
/// </summary>
public sealed class GameManager : SingleInstanceComponent<GameManager>
{
    private static bool pause;
    private static bool focusPaused;

    private CommonUI? commonUI;
    private IApplicationServices? services;

    /// <summary>Stops scaled time and holds the sound while set.</summary>
    public static bool Pause
    {
        get => pause;
        set
        {
            pause = value;
            if (HasInstance)
            {
                Instance!.ApplyPause();
            }
        }
    }

    /// <summary>Whether the application is held because it lost the focus and may not run in the background.</summary>
    public static bool FocusPaused => focusPaused;

    public static bool Continued { get; set; }

    public static bool Playing { get; set; }

    public static bool Matching { get; set; }

    public static bool IsGameOver { get; set; }

    public static bool PlayedTodayGame { get; set; }

    public static GameMode gameMode { get; set; } = GameMode.Infinity;

    /// <summary>Runs once when the logo phase ends, after the sound switch is restored.</summary>
    public static Action? EndLogoScreenAction { get; set; }

    /// <summary>Runs for a back key that no common dialog took.</summary>
    public static Action? BackButtonAction { get; set; }

    /// <summary>Whether the application was asked to end; the host quits at the end of the frame.</summary>
    public static bool QuitRequested { get; private set; }

    /// <summary>Starts <paramref name="routine"/> on the manager, so it keeps running when the caller's object is switched off.</summary>
    public static Routine StartStaticRoutine(IEnumerator routine)
    {
        ArgumentNullException.ThrowIfNull(routine);
        return (HasInstance ? Instance! : throw new InvalidOperationException("There is no live application manager."))
            .StartRoutine(routine);
    }

    public static void UpdateLastAccessAndSendNotification()
    {
        if (HasInstance)
        {
            Instance!.CheckNextDay();
        }

        PlayerPrefsManager.UpdateLastAccess();
    }

    public static void QuitApplication()
    {
        QuitRequested = true;
        if (HasInstance)
        {
            Instance!.Log.Info("The application was asked to quit.");
        }
    }

    /// <summary>The quit-permission hook: a quit is never refused.</summary>
    public static bool WantsToQuit() => true;

    /// <summary>Forgets a quit request, for a host that runs the application again.</summary>
    public static void ResetQuitRequest() => QuitRequested = false;

    /// <summary>Counts a new access day: the streak grows on the very next day and restarts otherwise.</summary>
    public void CheckNextDay()
    {
        if (!PlayerPrefsManager.CheckAfterDayAccess())
        {
            return;
        }

        var streak = PlayerPrefsManager.CheckVeryNextDayAccess() ? PlayerPrefsManager.AccessDayInRowNum + 1 : 1;
        PlayerPrefsManager.AccessDayInRowNum = streak;
        PlayerPrefsManager.UpdateLastAccess();
        PlayerPrefsManager.AccessDayNum += 1;
        PlayerPrefsManager.TodayRateApp = false;
    }

    /// <summary>An open common dialog takes the back key first; otherwise the game's hook.</summary>
    public void OnClickBackButton()
    {
        var handled = commonUI is not null && commonUI.OnClickBackButton();
        if (!handled)
        {
            BackButtonAction?.Invoke();
        }
    }

    protected override void OnCreated()
    {
        Engine.DontDestroyOnLoad(GameObject);

        // The application holds still while it has no focus.
        services = IApplicationServices.Of(Engine);
        services.RunInBackground = false;
        focusPaused = false;

        // Read before the start step may move the last access forward.
        PlayerPrefsManager.OfflineTime = AppClock.Now - PlayerPrefsManager.LastAccessDateTime;
        PlayedTodayGame = false;
        commonUI = GetComponentInChildren<CommonUI>(includeInactive: true);
        if (commonUI?.logoScreen is { } logo)
        {
            logo.DeactivateAction += EndLogoScreen;
        }
    }

    protected override void Start() => CheckNextDay();

    protected override void Update()
    {
        var lostFocus = !Engine.HasFocus && services is { RunInBackground: false };
        if (lostFocus != focusPaused)
        {
            focusPaused = lostFocus;
            Log.Info(lostFocus ? "The application lost the focus and holds still." : "The application has the focus again.");
            ApplyPause();
        }

        if (Engine.Input.BackWentDown)
        {
            OnClickBackButton();
        }
    }

    // The game's pause and the lost focus hold time and sound together; either keeps them held.
    private void ApplyPause()
    {
        var held = pause || focusPaused;
        Time.TimeScale = held ? 0f : 1f;
        IAudioBackend.Of(Engine).Paused = held;
    }

    private void EndLogoScreen()
    {
        Log.Info("The logo is over.");
        SoundManager.RestoreSoundState();
        EndLogoScreenAction?.Invoke();
    }
}
