using System.Collections;
using Quorvane.Platform.Graphics;
using Quorvane.Platform.Scene;
using Quorvane.Platform.Timing;
using Quorvane.Platform.UI;
using Quorvane.Standard.Core;
using Quorvane.Standard.UI;

namespace Quorvane.Standard.Publishing;

/// <summary>
/// The settings page: the sound switch, the three social links and a close button. A tap on the dimmed
/// backdrop (the element named "Blind") closes it too.
/// </summary>
public sealed class SettingsScreen : BaseScreen
{
    public const string BlindName = "Blind";
    public const string SoundOnLabel = "Sound: On";
    public const string SoundOffLabel = "Sound: Off";

    public Button? BackButton;
    public Button? SoundButton;
    public Button? FacebookButton;
    public Button? InstagramButton;
    public Button? TwitterButton;

    /// <summary>The music's and the effects' volume.</summary>
    public VolumeSlider? MusicSlider;
    public VolumeSlider? EffectsSlider;

    /// <summary>The sound button's icon and its two looks.</summary>
    public Image? SoundImage;
    public Sprite? SoundOn;
    public Sprite? SoundOff;

    /// <summary>The sound row's label, which says the switch's state in words as well as by its icon.</summary>
    public Text? SoundText;

    /// <summary>The elements under the last tap, topmost first.</summary>
    public List<RaycastResult> touchResults = [];

    private Routine? closeRoutine;

    public override void Init()
    {
    }

    public override void Show()
    {
        GameObject.SetActive(true);
        Log.Info("Settings page shown.");

        // The stored switch decides the icon, so a restart with sound off shows it off.
        var prefs = PlayerPrefs.Of(Engine);
        SetSoundIcon(prefs.SoundState);
        MusicSlider?.Show(prefs.MusicVolume);
        EffectsSlider?.Show(prefs.EffectsVolume);
    }

    public override void OnClickBackButton()
    {
        Hide();
        Log.Info("Settings page closed.");
    }

    /// <summary>Turns sound and vibration off or on; turning off also silences what is playing now.</summary>
    public void OnClickSoundButton()
    {
        var prefs = PlayerPrefs.Of(Engine);
        var on = !prefs.SoundState;
        prefs.SoundState = on;
        SetSoundIcon(on);
        Log.Info(on ? "Sound switched on." : "Sound switched off.");
        if (!on)
        {
            SoundManager.Of(Engine)?.StopAll();
        }
    }

    protected override void Awake()
    {
        BackButton?.OnClick.AddListener(OnClickBackButton);
        SoundButton?.OnClick.AddListener(OnClickSoundButton);
        FacebookButton?.OnClick.AddListener(OpenFacebookPage);
        InstagramButton?.OnClick.AddListener(OpenInstagramPage);
        TwitterButton?.OnClick.AddListener(OpenTwitterPage);
        if (MusicSlider is not null)
        {
            MusicSlider.ChangeAction += OnMusicVolume;
        }

        if (EffectsSlider is not null)
        {
            EffectsSlider.ChangeAction += OnEffectsVolume;
        }
    }

    private void SetVolumes(int musicPercent, int effectsPercent)
    {
        if (SoundManager.Of(Engine) is { } sound)
        {
            sound.SetLevels(musicPercent, effectsPercent);
        }
        else
        {
            var prefs = PlayerPrefs.Of(Engine);
            prefs.MusicVolume = musicPercent;
            prefs.EffectsVolume = effectsPercent;
        }
    }

    private void OnMusicVolume(int percent)
    {
        SetVolumes(percent, PlayerPrefs.Of(Engine).EffectsVolume);
        Log.Info($"Music volume set to {percent} %.");
    }

    // The new level is heard at once, as a short effect at its volume.
    private void OnEffectsVolume(int percent)
    {
        SetVolumes(PlayerPrefs.Of(Engine).MusicVolume, percent);
        SoundManager.Of(Engine)?.Play(SoundType.Button);
        Log.Info($"Effects volume set to {percent} %.");
    }

    protected override void Update()
    {
        var input = Engine.Input;
        if (!input.PointerWentDown || input.PointerIsVirtual)
        {
            return;
        }

        UiSystem.For(Engine).RaycastAll(input.PointerPosition, touchResults);
        if (touchResults.Count > 0 && touchResults[0].GameObject?.Name == BlindName)
        {
            // Closed once the interface has taken this tap, so it lands on the backdrop and not on the page beneath.
            this.RestartRoutine(ref closeRoutine, CloseAtEndOfFrame());
        }
    }

    private void OpenFacebookPage() => PublishManager.Of(Engine)?.OpenIfOnline(PublishManager.SettingsOf(Engine).facebookPage);

    private void OpenInstagramPage() => PublishManager.Of(Engine)?.OpenIfOnline(PublishManager.SettingsOf(Engine).instagramPage);

    private void OpenTwitterPage() => PublishManager.Of(Engine)?.OpenIfOnline(PublishManager.SettingsOf(Engine).twitterPage);

    private IEnumerator CloseAtEndOfFrame()
    {
        yield return WaitForEndOfFrame.Shared;
        OnClickBackButton();
    }

    private void SetSoundIcon(bool on)
    {
        if (SoundImage is not null)
        {
            SoundImage.Sprite = on ? SoundOn : SoundOff;
        }

        if (SoundText is not null)
        {
            SoundText.Value = on ? SoundOnLabel : SoundOffLabel;
        }
    }
}
