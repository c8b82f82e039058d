/*
 * Covers the manager's start-up, access-day counting, Back key, pause and focus handling, scene
 * changes and common dialogs, with simulated frames and a clock the test sets. Stored settings and
 * replacement services go in before Build, because the first step after it already reads them;
 * static hooks are set after Build. Most effects appear on the next Host.Step, so a key press or
 * focus change is followed by a step before it is checked. Static members reach the manager of the
 * engine that was built or stepped last.
 */
using System.Collections;
using Quorvane.Platform.Audio;
using Quorvane.Platform.Diagnostics;
using Quorvane.Platform.Scene;
using Quorvane.Platform.Services;
using Quorvane.Standard.Composition;
using Quorvane.Standard.Core;
using Quorvane.Standard.Publishing;
using Quorvane.Standard.UI;

namespace Quorvane.Standard.Tests.Core;

public sealed class GameManagerTests : ManagerTest
{
    public GameManagerTests()
    {
        // The tick counts and the logo timing below depend on this: ten frames make one second.
        Host.FrameDuration = 0.1f;
    }

    /// <summary>
    /// With no stored access the release day stands in for it, so the same day or an earlier one
    /// adds nothing. Days are counted by calendar date: fifteen minutes across midnight add a day
    /// and extend the streak. The streak also looks at elapsed time: thirty-six hours from midnight
    /// to noon of the next day add a day but reset the streak to 1, although the dates are
    /// adjacent.
    /// </summary>
    public static TheoryData<DateTime?, DateTime, int, int, int, int> AccessDays => new()
    {
        // Last access (none = never), now, stored day count and streak before, day count and streak after.
        { null, new DateTime(2024, 6, 12, 9, 0, 0), 0, 1, 1, 1 },
        { null, new DateTime(2024, 6, 11, 23, 0, 0), 0, 1, 0, 1 },
        { null, new DateTime(2024, 5, 1, 9, 0, 0), 0, 1, 0, 1 },
        { new DateTime(2024, 7, 3, 8, 0, 0), new DateTime(2024, 7, 3, 22, 0, 0), 5, 3, 5, 3 },
        { new DateTime(2024, 7, 2, 23, 50, 0), new DateTime(2024, 7, 3, 0, 5, 0), 5, 3, 6, 4 },
        { new DateTime(2024, 7, 2, 0, 0, 0), new DateTime(2024, 7, 3, 12, 0, 0), 5, 3, 6, 1 },
        { new DateTime(2024, 6, 28, 18, 0, 0), new DateTime(2024, 7, 3, 12, 0, 0), 5, 3, 6, 1 },
    };

    [Theory]
    [MemberData(nameof(AccessDays))]
    public void CountsAccessDaysAtStart(DateTime? lastAccess, DateTime now, int daysBefore, int streakBefore, int daysAfter, int streakAfter)
    {
        if (lastAccess is { } last)
        {
            // UpdateLastAccess stores the clock's current time, so the clock is moved to the last
            // access first and to the present further down. A null row leaves the setting
            // unwritten.
            Clock.Now = last;
            PlayerPrefsManager.UpdateLastAccess();
        }

        PlayerPrefsManager.AccessDayNum = daysBefore;
        PlayerPrefsManager.AccessDayInRowNum = streakBefore;
        // Starts as true so that the reset is visible: a newly counted day clears it and an
        // uncounted start leaves it alone.
        PlayerPrefsManager.TodayRateApp = true;
        Clock.Now = now;
        var counted = daysAfter != daysBefore;

        Build();
        Host.Step();

        Assert.Equal(daysAfter, PlayerPrefsManager.AccessDayNum);
        Assert.Equal(streakAfter, PlayerPrefsManager.AccessDayInRowNum);
        Assert.Equal(!counted, PlayerPrefsManager.TodayRateApp);
        if (counted)
        {
            // The setting has no seconds, so the expected time is cut to the minute.
            Assert.Equal(new DateTime(now.Year, now.Month, now.Day, now.Hour, now.Minute, 0), PlayerPrefsManager.LastAccessDateTime);
        }
    }

    [Fact]
    public void OfflineTimeIsReadBeforeTheStartMovesTheLastAccess()
    {
        Clock.Now = new DateTime(2024, 7, 2, 10, 0, 0);
        PlayerPrefsManager.UpdateLastAccess();
        Clock.Now = new DateTime(2024, 7, 3, 12, 30, 0);

        Build();
        Host.Step();

        // From 10:00 to 12:30 the next day is 24 + 2.5 hours. If start-up stored the new access
        // first, this would read zero.
        Assert.Equal(TimeSpan.FromHours(26.5), PlayerPrefsManager.OfflineTime);
    }

    [Fact]
    public void StartUpKeepsSoundSilentUntilTheLogoEndsThenRunsTheHook()
    {
        // With sound switched on in the settings, the silence below can come from the logo alone.
        PlayerPrefsManager.SoundState = true;
        var order = new List<string>();
        var manager = Build();

        // Records the state at the moment of the call, which proves that the sound is back and the
        // logo gone before the hook runs.
        GameManager.EndLogoScreenAction = () => order.Add($"hook mute={SoundManager.Mute} logo={LogoScreen.Active}");
        Assert.True(SoundManager.Mute);
        Assert.True(LogoScreen.Active);
        Host.StepSeconds(1.9f);
        Assert.True(SoundManager.Mute);
        Assert.Empty(order);

        // Takes the total from 1.9 to 2.1 seconds, so the logo has to end between the two.
        Host.StepSeconds(0.2f);

        Assert.False(SoundManager.Mute);
        Assert.Equal(["hook mute=False logo=False"], order);
        // The mute at start-up is temporary and must not be written to the player's own sound
        // setting.
        Assert.True(PlayerPrefsManager.SoundState);
        Assert.True(manager.GameObject.SurvivesSceneChange);
    }

    /// <summary>
    /// One field at a time is impossible: a day the month lacks, month 13, day 0, hour 25, minute
    /// 60, and years on either side of DateTime's range of 1 to 9999.
    /// </summary>
    [Theory]
    [InlineData(2025, 2, 31, 10, 0)]
    [InlineData(2025, 13, 1, 10, 0)]
    [InlineData(2025, 6, 0, 10, 0)]
    [InlineData(2025, 6, 1, 25, 0)]
    [InlineData(2025, 6, 1, 10, 60)]
    [InlineData(0, 6, 1, 10, 0)]
    [InlineData(10000, 6, 1, 10, 0)]
    public void AnImpossibleStoredLastAccessReadsAsAbsentWithOneWarningAndStartUpGoesOn(int year, int month, int day, int hour, int minute)
    {
        // Written key by key, since UpdateLastAccess takes a real time from the clock and could
        // not store such a date.
        Store.SetInt("LastAccessYear", year);
        Store.SetInt("LastAccessMonth", month);
        Store.SetInt("LastAccessDay", day);
        Store.SetInt("LastAccessHour", hour);
        Store.SetInt("LastAccessMinute", minute);
        PlayerPrefsManager.SoundState = true;
        var warnings = new List<string>();
        // Attached before Build so that a warning raised during start-up is caught.
        Engine.Log.Written += entry =>
        {
            if (entry.Level == LogLevel.Warning)
            {
                warnings.Add(entry.Message);
            }
        };
        var ended = 0;
        Clock.Now = new DateTime(2024, 7, 3, 12, 0, 0);

        Build();
        GameManager.EndLogoScreenAction = () => ended++;
        Host.Step();

        // Absent reads as the release day, so today is a new access day and the next write repairs the date.
        var release = PublishManager.ReleaseDate;
        Assert.Equal(AppClock.Of(Engine).Now - new DateTime(release.Year, release.Month, release.Day), PlayerPrefsManager.OfflineTime);
        var warning = Assert.Single(warnings);
        Assert.Contains("last access", warning, StringComparison.Ordinal);
        Assert.Equal(new DateTime(2024, 7, 3, 12, 0, 0), PlayerPrefsManager.LastAccessDateTime);
        Assert.Equal(7, PlayerPrefsManager.LastAccessMonth);
        Assert.Equal(1, PlayerPrefsManager.AccessDayNum);

        Host.StepSeconds(2.1f);
        Assert.Equal(1, ended);
        Assert.False(SoundManager.Mute);
        // Still the same single warning after the whole logo time, so the bad date is not reported
        // again on later frames.
        Assert.Single(warnings);
    }

    [Fact]
    public void BackKeyClosesAnOpenDialogBeforeTheHook()
    {
        var hook = 0;
        Build();
        GameManager.BackButtonAction = () => hook++;
        Host.Step();
        var common = CommonUI.Instance!;
        // Both dialogs are open at once. One Back press closes one dialog, this one first, and the
        // hook gets the third press, when nothing is left to close.
        common.internetCautionScreen!.Show(null, null, null, null, false);
        common.cautionScreen!.Show("Head", "Body", null, null, false);

        Host.PressBack();
        Host.Step();
        Assert.False(common.internetCautionScreen.GameObject.ActiveSelf);
        Assert.True(common.cautionScreen.GameObject.ActiveSelf);
        Assert.Equal(0, hook);

        Host.PressBack();
        Host.Step();
        Host.PressBack();
        Host.Step();

        Assert.False(common.cautionScreen.GameObject.ActiveSelf);
        Assert.Equal(1, hook);
    }

    [Fact]
    public void BackKeyWithNothingOpenAndNoHookDoesNothing()
    {
        Build();
        Host.Step();

        Host.PressBack();
        Host.Step();

        Assert.False(GameManager.QuitRequested);
        Assert.False(CommonUI.Instance!.exitScreen!.GameObject.ActiveSelf);
    }

    [Fact]
    public void ExitDialogAsksThenQuitsOrCloses()
    {
        Build();
        // The Back key opens the exit dialog because the test installs it as the hook; without a
        // hook the key does nothing, as the test above shows.
        GameManager.BackButtonAction = CommonUI.ShowExitScreen;
        Host.Step();

        Host.PressBack();
        Host.Step();
        var exit = CommonUI.Instance!.exitScreen!;
        Assert.True(exit.GameObject.ActiveSelf);
        Assert.Equal("Quit Sidepush?", exit.head!.Value);
        Assert.Equal("Would you like to quit the game?", exit.body!.Value);
        Assert.True(exit.noButton!.GameObject.ActiveSelf);

        // Closes the dialog without asking for a quit. Showing it again and pressing OK is what
        // sets QuitRequested.
        exit.OnClickNoButton();
        Assert.False(exit.GameObject.ActiveSelf);
        Assert.False(GameManager.QuitRequested);

        CommonUI.ShowExitScreen();
        exit.OnClickOkButton();
        Assert.True(GameManager.QuitRequested);
    }

    [Fact]
    public void PauseStopsScaledTimeButNotRealTimeRoutines()
    {
        Build();
        Host.Step();
        var ticks = 0;
        GameManager.StartStaticRoutine(Count(() => ticks++));

        GameManager.Pause = true;
        var before = Engine.Time.Time;
        Host.Step(10);

        Assert.Equal(0f, Engine.Time.TimeScale);
        Assert.Equal(before, Engine.Time.Time);
        // Ten frames of 0.1 seconds make one second of real time, enough for five waits of 0.2
        // seconds; the range allows for one wait ending a frame late.
        Assert.InRange(ticks, 4, 5);
        GameManager.Pause = false;
        Assert.Equal(1f, Engine.Time.TimeScale);
    }

    [Fact]
    public void PauseHoldsTheSoundToo()
    {
        Build();
        Host.Step();
        var audio = IAudioBackend.Of(Engine);

        GameManager.Pause = true;
        Assert.True(audio.Paused);
        GameManager.Pause = false;
        Assert.False(audio.Paused);
    }

    [Fact]
    public void LostFocusHoldsTimeAndSoundUntilItComesBack()
    {
        Build();
        Host.Step();
        var audio = IAudioBackend.Of(Engine);
        // The focus matters just while this is false, so the test makes sure of it before taking
        // the focus away.
        Assert.False(IApplicationServices.Of(Engine).RunInBackground);

        Engine.HasFocus = false;
        // Lets the manager notice the lost focus. The time is read after this frame, so the next
        // five must add nothing to it.
        Host.Step();
        var before = Engine.Time.Time;
        Host.Step(5);

        Assert.True(GameManager.FocusPaused);
        Assert.Equal(before, Engine.Time.Time);
        Assert.True(audio.Paused);

        Engine.HasFocus = true;
        // The extra frame gives time a chance to advance after the hold is lifted, which the last
        // assertion needs.
        Host.Step(2);
        Assert.False(GameManager.FocusPaused);
        Assert.Equal(1f, Engine.Time.TimeScale);
        Assert.False(audio.Paused);
        Assert.True(Engine.Time.Time > before);
    }

    /// <summary>
    /// Two holds overlap, and time may run again once both are gone. The first case pauses before
    /// the focus is lost and lifts the pause first; the second loses the focus first and gets it
    /// back first.
    /// </summary>
    [Theory]
    [InlineData(true, false)]
    [InlineData(false, true)]
    public void FocusAndPauseHoldTogether(bool pauseFirst, bool focusBackFirst)
    {
        Build();
        Host.Step();
        if (pauseFirst)
        {
            GameManager.Pause = true;
        }

        Engine.HasFocus = false;
        Host.Step();
        // In the first case the pause is already set, so this sets it twice. One false below must
        // still release it, which means that pausing is a flag and not a counter.
        GameManager.Pause = true;

        if (focusBackFirst)
        {
            Engine.HasFocus = true;
            Host.Step();
            // The focus is back, but the explicit pause still holds time at zero.
            Assert.Equal(0f, Engine.Time.TimeScale);
            GameManager.Pause = false;
        }
        else
        {
            GameManager.Pause = false;
            // The pause is lifted, but the missing focus still holds time at zero.
            Assert.Equal(0f, Engine.Time.TimeScale);
            Engine.HasFocus = true;
            Host.Step();
        }

        Assert.Equal(1f, Engine.Time.TimeScale);
        Assert.False(IAudioBackend.Of(Engine).Paused);
    }

    [Fact]
    public void AnApplicationThatRunsInTheBackgroundIgnoresTheFocus()
    {
        Build();
        Host.Step();
        // Set after start-up, so the manager has to read it when the focus changes and cannot rely
        // on a value taken at the start.
        IApplicationServices.Of(Engine).RunInBackground = true;

        Engine.HasFocus = false;
        Host.Step(2);

        Assert.False(GameManager.FocusPaused);
        Assert.Equal(1f, Engine.Time.TimeScale);
    }

    [Fact]
    public void StaticRoutinesOutliveTheCallersObject()
    {
        Build();
        Host.Step();
        var caller = Engine.CreateObject("Caller");
        var ticks = 0;
        GameManager.StartStaticRoutine(Count(() => ticks++));

        // The routine was handed over without naming this object, so switching it off must not
        // stop it. Four frames of 0.1 seconds give two ticks.
        caller.SetActive(false);
        Host.Step(4);

        Assert.Equal(2, ticks);
    }

    [Fact]
    public void ASecondManagerInANewSceneStandsDown()
    {
        var first = Build();
        Host.Step();
        GameManager.BackButtonAction = () => { };
        // Kept so that the same delegate can be looked for after the scene change; a second
        // manager that reset the static hooks would lose it.
        var hook = GameManager.BackButtonAction;

        Engine.LoadScene("Next", engine => AppManagerScene.Build(engine, AppManagerScene.LoadFont(engine)));
        Host.Step();

        Assert.Same(first, GameManager.Instance);
        Assert.Same(hook, GameManager.BackButtonAction);
        // Counts active roots alone, so a second manager's object may remain as long as it is
        // switched off.
        Assert.Single(Engine.Roots, r => r.Name == "GameManager" && r.ActiveSelf);
    }

    [Fact]
    public void AnOutsidePageWithoutNetworkOpensTheNoInternetDialog()
    {
        // Registered before Build, so the managers start with the network already down.
        Engine.AddSystem(new SystemDeviceServices { IsNetworkReachable = false });
        Build();
        Host.Step();

        // The refusal is reported twice: to the caller as false and to the player as a dialog.
        Assert.False(PublishManager.OpenFacebookPage());

        Assert.True(CommonUI.Instance!.internetCautionScreen!.GameObject.ActiveSelf);
    }

    [Theory]
    [InlineData(true, true)]
    [InlineData(false, false)]
    public void AdCautionShowsOnlyWithSomeNetwork(bool reachable, bool shown)
    {
        Engine.AddSystem(new SystemDeviceServices { IsNetworkReachable = reachable });
        Build();
        Host.Step();

        CommonUI.ShowAdCautionScreen();

        var caution = CommonUI.Instance!.cautionScreen!;
        Assert.Equal(shown, caution.GameObject.ActiveSelf);
        if (shown)
        {
            Assert.Equal("Is there no advertising?", caution.head!.Value);
            Assert.Equal("Sorry, Ad inventory is missing", caution.body!.Value);
        }
    }

    [Fact]
    public void ForceUpdateCannotBeClosed()
    {
        // Keeps a list of the addresses it is asked to open, so the test can count them.
        var application = new HeadlessApplicationServices();
        Engine.AddSystem(application);
        Build();
        Host.Step();
        CommonUI.ShowForceUpdateScreen();
        var caution = CommonUI.Instance!.cautionScreen!;

        caution.OnClickOkButton();
        Host.PressBack();
        Host.Step();

        Assert.True(caution.GameObject.ActiveSelf);
        Assert.Equal("New version available", caution.head!.Value);
        // One address for the OK click and one for the Back press: both lead to the product page
        // and neither closes the dialog.
        Assert.Equal(2, application.OpenedAddresses.Count);
        Assert.All(application.OpenedAddresses, a => Assert.Equal(PublishManager.AndroidProductPage, a));
    }

    /// <summary>
    /// Takes no step, which leaves tests room to set hooks before the first frame.
    /// </summary>
    private GameManager Build() => AppManagerScene.Build(Engine, AppManagerScene.LoadFont(Engine));

    /// <summary>
    /// Waits before it ticks, so the first tick comes after 0.2 seconds. The wait uses real time,
    /// which is why a paused time scale does not stop it, and the loop goes on for as long as the
    /// routine is stepped.
    /// </summary>
    private static IEnumerator Count(Action tick)
    {
        while (true)
        {
            yield return TimeExtensions.WaitForSecondsRealtime(0.2f);
            tick();
        }
    }
}
