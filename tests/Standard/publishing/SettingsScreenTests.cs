/*
 * Tests the settings page in two classes: the first covers its buttons, icons, links and ways of
 * closing, the second what the sound switch does to playback. Each test shows the page, settles
 * before tapping, and then checks the page together with the state behind it. The sound button is
 * tied to the stored SoundState, which picks the icon and label and decides whether SoundManager
 * plays anything.
 */
using Quorvane.Platform.Audio;
using Quorvane.Standard.Core;
using Quorvane.Standard.Publishing;

namespace Quorvane.Standard.Tests.Publishing;

public sealed class SettingsScreenTests : PageTest
{
    [Fact]
    public void ATapOnTheBackdropClosesThePageWithoutReachingThePageBeneath()
    {
        // A page is shown beneath first, so that a tap leaking through the backdrop would raise
        // BeneathTaps.
        MainUI.Screens[0].Show();
        Settings.Show();
        Settle();

        // A tap on the panel itself must leave the page open; only then does the tap outside it
        // show that the backdrop is what closes it.
        Tap(Settings.Transform.Require("SettingsPanel/Panel").GameObject.RequireComponent<Quorvane.Platform.UI.RectTransform>());
        Assert.True(Settings.GameObject.ActiveSelf);

        // Below the panel: only the backdrop is under the finger.
        Host.Tap(new System.Numerics.Vector2(540f, 40f));

        Assert.False(Settings.GameObject.ActiveSelf);
        Assert.Equal(0, BeneathTaps);
    }

    [Fact]
    public void TwoTapsOnTheSoundButtonBringTheSwitchAndTheIconBack()
    {
        Settings.Show();
        Settle();
        Assert.Same(Settings.SoundOn, Settings.SoundImage!.Sprite);
        Assert.Equal("Sound: On", Settings.SoundText!.Value);

        Tap(Settings.SoundButton!);
        Assert.False(PlayerPrefsManager.SoundState);
        Assert.Same(Settings.SoundOff, Settings.SoundImage.Sprite);
        Assert.Equal("Sound: Off", Settings.SoundText.Value);
        Tap(Settings.SoundButton!);

        Assert.True(PlayerPrefsManager.SoundState);
        Assert.Same(Settings.SoundOn, Settings.SoundImage.Sprite);
        Assert.Equal("Sound: On", Settings.SoundText.Value);
    }

    [Fact]
    public void ShowingThePageTakesTheIconFromTheStoredSwitch()
    {
        // The switch is set before Show, so the page has to read the stored value and not rely on
        // a tap to refresh its icon.
        PlayerPrefsManager.SoundState = false;

        Settings.Show();

        Assert.Same(Settings.SoundOff, Settings.SoundImage!.Sprite);
        Assert.Equal("Sound: Off", Settings.SoundText!.Value);
    }

    [Fact]
    public void TheSocialTilesOpenTheirPagesAndWithoutANetworkTheNoInternetDialog()
    {
        Settings.Show();
        Settle();
        Tap(Settings.FacebookButton!);
        Tap(Settings.InstagramButton!);
        Tap(Settings.TwitterButton!);
        Assert.Equal([PublishManager.FacebookPage, PublishManager.InstagramPage, PublishManager.TwitterPage], Application.OpenedAddresses);

        Device.IsNetworkReachable = false;
        Tap(Settings.TwitterButton!);

        // The fourth tap adds no address: the count stays at the three opened while the network
        // was reachable.
        Assert.Equal(3, Application.OpenedAddresses.Count);
        Assert.True(Common.internetCautionScreen!.GameObject.ActiveSelf);
    }

    [Fact]
    public void TheCloseButtonAndTheRegistrysBackRequestHideThePage()
    {
        Settings.Show();
        Settle();
        Tap(Settings.BackButton!);
        Assert.False(Settings.GameObject.ActiveSelf);

        Settings.Show();
        // This request goes through the screen registry and not through the page's own button, and
        // has to end the same way.
        MainUI.OnClickBackButton();

        Assert.False(Settings.GameObject.ActiveSelf);
    }

    [Fact]
    public void AnExtraRowTakesItsNameIconAndActionFromInit()
    {
        Settings.Show();
        var row = SettingsScreenBuilder.FindRow(Settings, "Extra");
        var taps = 0;
        row.Init("More games", Settings.SoundOn, () => taps++, Quorvane.Platform.Mathematics.Color.White, Quorvane.Platform.Mathematics.Color.White);
        // A second Init on the same row adds its action to the first. One tap then runs both, 1 +
        // 10 = 11, where a replaced action would give 10.
        row.Init("More games", Settings.SoundOn, () => taps += 10, Quorvane.Platform.Mathematics.Color.White, Quorvane.Platform.Mathematics.Color.White);
        Settle();

        Tap(row.button);

        Assert.Equal("More games", row.nameText.Value);
        Assert.Equal(11, taps);
    }
}

/// <summary>The sound switch against an audio backend that writes down what it is asked to play and stop.</summary>
public sealed class SettingsSoundTests : PageTest
{
    [Fact]
    public void TheSwitchStopsWhatPlaysSilencesEveryEffectAndLoopAndRestoresThem()
    {
        // The looping sound is watched through the second audio source.
        var loop = Audio.Sources[1];
        SoundManager.Instance!.audioClips = [new AudioClip("tick", "tick.wav")];
        SoundManager.PlayOneShot(SoundType.Button);
        SoundManager.PlayLoop(0f, SoundType.TickTock);
        // The effect and the loop together leave one entry in Plays, which is the base for the
        // counts below.
        Assert.Single(Audio.Plays);
        Assert.True(loop.IsPlaying);
        Settings.Show();
        Settle();

        Tap(Settings.SoundButton!);
        Assert.False(loop.IsPlaying);
        Assert.Contains(Audio.Calls, call => call.StartsWith("stop ", StringComparison.Ordinal));
        // With the switch off, new requests are dropped: Plays stays at one entry and the loop
        // stays silent.
        SoundManager.PlayOneShot(SoundType.Ring);
        SoundManager.PlayLoop(0f, SoundType.TickTock);
        Assert.Single(Audio.Plays);
        Assert.False(loop.IsPlaying);

        Tap(Settings.SoundButton!);
        // Both sounds are requested afresh once the switch is on again, so Plays grows from 1 to
        // 2.
        SoundManager.PlayOneShot(SoundType.Ring);
        SoundManager.PlayLoop(0f, SoundType.TickTock);

        Assert.Equal(2, Audio.Plays.Count);
        Assert.True(loop.IsPlaying);
    }
}
