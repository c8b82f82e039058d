/*
 * Drives the pages around a race (settings, wardrobe, gift, rating prompt) through taps, back
 * presses and stepped frames, and reads what is shown, stored and worn. Each test starts on the
 * title page, in a scene built by the constructor. Where a test needs other services, such as a
 * storage file or recorded audio, it disposes that scene and builds its own, with the services
 * added before the build. Taps go to the element's place on screen, often after half a second for
 * the page to settle.
 */
using System.Numerics;
using Quorvane.Platform.Rendering;
using Quorvane.Platform.Storage;
using Quorvane.Race.Art;
using Quorvane.Race.Pages;
using Quorvane.Race.Sound;
using Quorvane.Race.Tests.Composition;
using Quorvane.Standard.Core;
using Quorvane.Standard.Publishing;
using Quorvane.Standard.UI;

namespace Quorvane.Race.Tests.Pages;

public sealed class GamePagesTests : IDisposable
{
    /// <summary>
    /// Replaced by some tests, so it can't be read-only; Dispose releases whichever scene is
    /// current. The old one is disposed before the new one is built, as the tests reach the game
    /// through statics such as CommonUI.Instance.
    /// </summary>
    private RaceSceneFixture fixture;

    public GamePagesTests()
    {
        fixture = new RaceSceneFixture();
        fixture.ToTitle();
    }

    /// <summary>
    /// Looked up on each read, as are the properties below, so they follow the fixture when a test
    /// replaces it.
    /// </summary>
    private SettingsScreen Settings => fixture.UI.GetScreen<SettingsScreen>()!;

    private SocialScreen Social => fixture.UI.GetScreen<SocialScreen>()!;

    private TitlePageLinks Links => fixture.Title.GameObject.RequireComponent<TitlePageLinks>();

    private WardrobeScreen Wardrobe => fixture.UI.GetScreen<WardrobeScreen>()!;

    private WardrobeTile GiftTile => Wardrobe.Tiles.First(tile => tile.IsOutfit && Wardrobe.Unlocks.Outfits[tile.outfitIndex].Gift);

    public void Dispose() => fixture.Dispose();

    [Fact]
    public void TheGearOpensTheSettingsAndATapOnTheBackdropClosesThemWithoutStartingARace()
    {
        Tap(Links.settingsButton);
        Assert.True(RaceSceneFixture.Shown(Settings));
        Settle();

        fixture.TapAt(new Vector2(RaceSceneFixture.ScreenWidth / 2f, 30f));
        fixture.Host.Step(5);

        Assert.False(RaceSceneFixture.Shown(Settings));
        Assert.True(RaceSceneFixture.Shown(fixture.Title));
        // The closing tap must be spent on the backdrop and not also start a race from the title
        // below.
        Assert.False(fixture.World.IsRacing);
    }

    [Fact]
    public void TheSettingsPanelNamesTheBuildsVersion()
    {
        Tap(Links.settingsButton);
        Settle();

        var line = Settings.Transform.Require($"SettingsPanel/Panel/{GamePagesBuilder.VersionLineName}");
        Assert.True(line.GameObject.ActiveInHierarchy);
        Assert.Equal(GameVersion.Current.Text, line.GameObject.RequireComponent<Quorvane.Platform.UI.Text>().Value);
    }

    [Fact]
    public void TheBackKeyClosesAnOpenPageAndOnlyThenAsksBeforeQuitting()
    {
        var exit = CommonUI.Instance!.exitScreen!;
        Tap(Links.settingsButton);
        Settle();
        Tap(Row(GameSettingsRows.OutfitRow).button);
        Assert.True(RaceSceneFixture.Shown(Wardrobe));
        Settle();
        Tap(GiftTile.button);
        Assert.True(RaceSceneFixture.Shown(Social));

        // Three pages are open here, one over another. Each press may close just the topmost, so
        // three presses go by before a fourth brings up the exit question.
        fixture.Host.PressBack();
        fixture.Host.Step();
        Assert.False(RaceSceneFixture.Shown(Social));
        Assert.True(RaceSceneFixture.Shown(Wardrobe));
        fixture.Host.PressBack();
        fixture.Host.Step();
        Assert.False(RaceSceneFixture.Shown(Wardrobe));
        Assert.True(RaceSceneFixture.Shown(Settings));
        fixture.Host.PressBack();
        fixture.Host.Step();
        Assert.False(RaceSceneFixture.Shown(Settings));
        Assert.False(exit.GameObject.ActiveInHierarchy);

        fixture.Host.PressBack();
        fixture.Host.Step();

        Assert.True(exit.GameObject.ActiveInHierarchy);
    }

    [Fact]
    public void TheSettingsRowsOpenTheRatingPromptAndTheMakersPages()
    {
        var application = (Quorvane.Platform.Services.HeadlessApplicationServices)Quorvane.Platform.Services.IApplicationServices.Of(fixture.Engine);
        Tap(Links.settingsButton);
        Settle();

        Tap(Row(GameSettingsRows.GamesRow).button);
        Tap(Row(GameSettingsRows.PolicyRow).button);
        Tap(Row(GameSettingsRows.RateRow).button);

        Assert.Equal([PublishManager.AndroidDeveloperStore, PublishManager.PolicyPage], application.OpenedAddresses);
        Assert.True(CommonUI.Instance!.rateAppScreen!.GameObject.ActiveInHierarchy);
        Assert.Equal(GameSettingsRows.RateLabel, Row(GameSettingsRows.RateRow).nameText.Value);
    }

    [Fact]
    public void TheGiftHandsTheOutfitOverTheRacerWearsItAndTheSettingsSwitchItBack()
    {
        Assert.True(Links.giftButton.GameObject.ActiveInHierarchy);
        Assert.Equal(RacerColors.Local.Shirt, ShirtColour());

        Tap(Links.giftButton);
        Assert.True(RaceSceneFixture.Shown(Social));
        Settle();
        Tap(Social.facebookButton!);
        // The gift page closes by itself after HandOverSeconds; the extra tenth takes the steps
        // past that limit.
        fixture.Host.StepSeconds(SocialScreen.HandOverSeconds + 0.1f);

        Assert.False(RaceSceneFixture.Shown(Social));
        Assert.False(Links.giftButton.GameObject.ActiveInHierarchy);
        Assert.Equal(RacerOutfit.Second, PlayerPrefsManager.SelectedCharacter);
        Assert.Equal(RacerColors.Lime.Shirt, ShirtColour());

        Tap(Links.settingsButton);
        Settle();
        var outfit = Row(GameSettingsRows.OutfitRow);
        Assert.Equal("Outfit: Lime", outfit.nameText.Value);
        Tap(outfit.button);
        Settle();
        Tap(Wardrobe.Tiles.First(tile => tile.outfitIndex == 0).button);
        fixture.Host.Step();

        Assert.Equal("Outfit: Classic", outfit.nameText.Value);
        Assert.Equal(RacerOutfit.Classic, PlayerPrefsManager.SelectedCharacter);
        Assert.Equal(RacerColors.Local.Shirt, ShirtColour());
    }

    [Theory]
    [InlineData(true, GiftMoment.UnlockedBody)]
    [InlineData(false, GiftMoment.OfflineBody)]
    public void TheHandOverEndsWithTheOutfitUnlockedMomentAndOfflineSaysItIsYoursAllTheSame(bool online, string body)
    {
        // Network reachability is a service of the engine, so the scene is rebuilt with one that
        // answers as the case asks.
        fixture.Dispose();
        fixture = new RaceSceneFixture(beforeBuild: engine => engine.AddSystem(new Quorvane.Platform.Services.SystemDeviceServices { IsNetworkReachable = online }));
        fixture.ToTitle();
        var moment = Social.RequireComponent<GiftMoment>();
        Tap(Links.giftButton);
        Settle();
        Assert.False(moment.Showing);
        Assert.Equal(GamePagesBuilder.SocialHead, moment.head.Value);

        Tap(Social.instagramButton!);
        fixture.Host.Step();

        Assert.True(moment.Showing);
        Assert.Equal(GiftMoment.UnlockedHead, moment.head.Value);
        Assert.Equal(body, moment.body.Value);
        Assert.All(moment.offerParts, part => Assert.False(part.ActiveSelf));
        Assert.True(moment.preview.GameObject.ActiveInHierarchy);
        Assert.Equal(!online, CommonUI.Instance!.internetCautionScreen!.GameObject.ActiveInHierarchy);

        // The moment holds the page until the hand-over closes it, with the outfit the player's either way.
        fixture.Host.StepSeconds(SocialScreen.HandOverSeconds - 0.2f);
        Assert.True(RaceSceneFixture.Shown(Social));
        // The two spans add up to a tenth of a second more than HandOverSeconds, so the page is
        // seen open shortly before the limit and closed shortly after it.
        fixture.Host.StepSeconds(0.3f);
        Assert.False(RaceSceneFixture.Shown(Social));
        Assert.Equal(CharacterState.Unlock, PlayerPrefsManager.GetCharacterState(RacerOutfit.Second));
    }

    [Fact]
    public void TheRatingPromptWaitsForTheCountUpAndTheRankUpOfTheThirdWin()
    {
        var clock = new StandingClock(new DateTime(2025, 3, 1, 20, 0, 0));
        AppClock.Of(fixture.Engine).Provider = clock;
        // The stored day is the clock's own day written as digits of year, month and day. With
        // WinsBeforeOffer - 1 wins stored for it, the coming win is the one that earns the offer.
        PlayerPrefsManager.SetProperty(RatingRule.WinDayKey, 20250301);
        PlayerPrefsManager.SetProperty(RatingRule.WinsTodayKey, RatingRule.WinsBeforeOffer - 1);
        PlayerPrefsManager.FinishTutorial = true;

        // One win short of rank 2, so this third win ranks up.
        PlayerPrefsManager.Exp = 20;
        fixture.StartRace();
        fixture.Host.Step(10);
        var world = fixture.World;
        // Setting the racers a hundredth short of the goal ends the race within a few frames
        // instead of a full run.
        world.players.Position = new Vector3(0f, 0f, world.stage.goalFlag.Transform.Position.Z - 0.01f);
        world.SetBarX(-1f);
        fixture.Host.StepUntil(() => RaceSceneFixture.Shown(fixture.Win), 120);
        var panel = fixture.Win.GameObject.GetComponentInChildren<Quorvane.Race.Progress.ExperiencePanel>()!;
        var prompt = CommonUI.Instance!.rateAppScreen!;

        var frames = 0;
        var sawRankUp = false;
        while (panel.IsPresenting)
        {
            // Checked in every frame, because a prompt that came up early and went away again
            // would be missed at the end.
            Assert.False(prompt.GameObject.ActiveInHierarchy, $"the prompt came up {frames} frames in, over the count or the rank-up");
            // Keeps the sight of the rank-up from whichever frame showed it. The check after the
            // loop also fails if the loop never ran.
            sawRankUp |= panel.rankUp.ActiveSelf;
            fixture.Host.Step();
            frames++;
        }

        Assert.True(sawRankUp);
        // At 60 frames a second, the presentation must last at least as long as the count and the
        // rank-up hold together.
        Assert.True(frames / 60f >= Quorvane.Race.Progress.ExperiencePanel.CountTime + Quorvane.Race.Progress.ExperiencePanel.RankUpHold);
        fixture.Host.StepSeconds(1f);
        Assert.True(prompt.GameObject.ActiveInHierarchy);
    }

    [Fact]
    public void TheHandedOverOutfitIsStillUnlockedSelectedAndWornAfterARestart()
    {
        var folder = Directory.CreateTempSubdirectory("sidepush-pages-");
        try
        {
            var path = Path.Combine(folder.FullName, FileKeyValueStore.DefaultFileName);
            Restart(new FileKeyValueStore(path));
            Tap(Links.giftButton);
            Settle();
            Tap(Social.twitterButton!);
            fixture.Host.StepSeconds(SocialScreen.HandOverSeconds + 0.1f);
            fixture.Host.Step();
            // Saved by hand before the restart, because the second store knows only what the file
            // holds.
            IKeyValueStore.Of(fixture.Engine).Save();

            Restart(new FileKeyValueStore(path));

            Assert.Equal(CharacterState.Unlock, PlayerPrefsManager.GetCharacterState(RacerOutfit.Second));
            Assert.Equal(RacerOutfit.Second, PlayerPrefsManager.SelectedCharacter);
            Assert.False(Links.giftButton.GameObject.ActiveInHierarchy);
            Assert.Equal(RacerColors.Lime.Shirt, ShirtColour());
            // The last write is made while the folder exists; the finally block deletes it before
            // the test class disposes the scene.
            IKeyValueStore.Of(fixture.Engine).Save();
        }
        finally
        {
            folder.Delete(recursive: true);
        }
    }

    [Fact]
    public void TheSoundSwitchSilencesAndRestoresTheEffectsAndTheRaceMusicAtOnce()
    {
        var audio = new RecordingAudio();
        fixture.Dispose();
        fixture = new RaceSceneFixture(beforeBuild: engine => engine.AddSystem(audio));
        fixture.StartRace();
        fixture.Host.Step(10);
        var director = fixture.Scene.Root.GetComponentInChildren<RaceSoundDirector>()!;
        Assert.True(director.IsMusicOn);
        // The race may have played effects already, so later counts are measured from this one.
        var plays = audio.EffectPlays;
        SoundManager.PlayOneShot(SoundType.Ring);
        Assert.Equal(plays + 1, audio.EffectPlays);

        Settings.Show();
        Settings.OnClickSoundButton();
        fixture.Host.Step();
        SoundManager.PlayOneShot(SoundType.Ring);

        Assert.False(director.IsMusicOn);
        Assert.Equal(plays + 1, audio.EffectPlays);
        Assert.True(audio.EffectStops > 0);

        Settings.OnClickSoundButton();
        fixture.Host.Step();
        SoundManager.PlayOneShot(SoundType.Ring);

        Assert.True(director.IsMusicOn);
        // Two, not three: the effect asked for while the sound was off isn't played late.
        Assert.Equal(plays + 2, audio.EffectPlays);
    }

    [Fact]
    public void TheRatingPromptComesUpOnTheThirdWinOfEachDayUntilARatingIsGiven()
    {
        // The clock starts at 20:00, so the five hours added below reach 01:00 of the next day and
        // the day's count starts anew.
        var clock = new StandingClock(new DateTime(2025, 3, 1, 20, 0, 0));
        AppClock.Of(fixture.Engine).Provider = clock;
        Assert.Equal([false, false, true, false], PromptsAfterWins(4));

        // The next day, within the same run: three more wins offer it again; a rating ends it for good.
        clock.Now = clock.Now.AddHours(5);
        Assert.Equal([false, false, true], PromptsAfterWins(3));
        PlayerPrefsManager.RateApp = true;
        clock.Now = clock.Now.AddDays(1);
        Assert.Equal([false, false, false, false], PromptsAfterWins(4));
    }

    /// <summary>
    /// Shows the win page once per win in place of a race, and notes whether the prompt is up 1.5
    /// seconds later. The prompt is hidden between wins without a rating, so one showing doesn't
    /// carry over into the next entry.
    /// </summary>
    private bool[] PromptsAfterWins(int wins)
    {
        var prompt = CommonUI.Instance!.rateAppScreen!;
        var shown = new bool[wins];
        for (var win = 0; win < wins; win++)
        {
            fixture.Win.Show();
            fixture.Host.StepSeconds(1.5f);
            shown[win] = prompt.GameObject.ActiveInHierarchy;
            prompt.Hide();
            fixture.Win.Hide();
        }

        return shown;
    }

    [Fact]
    public void TheScriptedFingerAnswersTheRatingPromptWithNotNow()
    {
        fixture.Dispose();
        fixture = new RaceSceneFixture(autoplay: true);
        fixture.ToTitle();
        var prompt = CommonUI.Instance!.rateAppScreen!;

        CommonUI.ShowRateAppScreen();
        fixture.Host.StepUntil(() => !prompt.GameObject.ActiveInHierarchy, 600);

        Assert.False(PlayerPrefsManager.RateApp);
    }

    /// <summary>
    /// Plays the closing and reopening of the game: nothing but the store's file links the two
    /// scenes.
    /// </summary>
    private void Restart(IKeyValueStore store)
    {
        fixture.Dispose();
        fixture = new RaceSceneFixture(beforeBuild: engine => engine.AddSystem(store));
        fixture.ToTitle();
        fixture.Host.Step();
    }

    private SettingsButton Row(string name) => SettingsScreenBuilder.FindRow(Settings, name);

    /// <summary>
    /// Steps a frame first, so a change of outfit made just before has reached the figure.
    /// </summary>
    private Quorvane.Platform.Mathematics.Color ShirtColour()
    {
        fixture.Host.Step();
        return fixture.Local.Transform.Require($"{RacerFigure.ModelName}").GameObject.GetComponentsInChildren<ShapeRenderer>().First(piece => piece.GameObject.Name == "Shirt").Color;
    }

    /// <summary>
    /// Aims at the middle of two opposite corners, found after a frame that lets the layout catch
    /// up: (100, 200) and (300, 260) give (200, 230).
    /// </summary>
    private void Tap(Quorvane.Platform.Scene.Component element)
    {
        fixture.Host.Step();
        var corners = new Vector3[4];
        element.RequireComponent<Quorvane.Platform.UI.RectTransform>().GetWorldCorners(corners);
        var centre = (corners[0] + corners[2]) / 2f;
        fixture.TapAt(new Vector2(centre.X, centre.Y));
    }

    private void Settle() => fixture.Host.StepSeconds(0.5f);

    /// <summary>
    /// Stands still until a test sets Now, however many frames are stepped.
    /// </summary>
    private sealed class StandingClock(DateTime now) : TimeProvider
    {
        public DateTime Now { get; set; } = now;

        /// <summary>
        /// With UTC as the local zone, the local day is the day of Now on any machine.
        /// </summary>
        public override TimeZoneInfo LocalTimeZone => TimeZoneInfo.Utc;

        /// <summary>
        /// DateTimeOffset refuses a Local time whose offset isn't the given zero; an Unspecified
        /// one is accepted with any offset.
        /// </summary>
        public override DateTimeOffset GetUtcNow() => new(DateTime.SpecifyKind(Now, DateTimeKind.Unspecified), TimeSpan.Zero);
    }
}
