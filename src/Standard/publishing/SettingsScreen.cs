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
        SetSoundIcon(PlayerPrefsManager.SoundState);
        MusicSlider?.Show(PlayerPrefsManager.MusicVolume);
        EffectsSlider?.Show(PlayerPrefsManager.EffectsVolume);
    }

    public override void OnClickBackButton()
    {
        Hide();
        Log.Info("Settings page closed.");
    }

    /// <summary>Turns sound and vibration off or on; turning off also silences what is playing now.</summary>
    public void OnClickSoundButton()
    {
        var on = !PlayerPrefsManager.SoundState;
        PlayerPrefsManager.SoundState = on;
        SetSoundIcon(on);
        Log.Info(on ? "Sound switched on." : "Sound switched off.");
        if (!on)
        {
            SoundManager.Stop();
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

    private void OnMusicVolume(int percent)
    {
        SoundManager.SetVolumes(percent, PlayerPrefsManager.EffectsVolume);
        Log.Info($"Music volume set to {percent} %.");
    }

    // The new level is heard at once, as a short effect at its volume.
    private void OnEffectsVolume(int percent)
    {
        SoundManager.SetVolumes(PlayerPrefsManager.MusicVolume, percent);
        SoundManager.PlayOneShot(SoundType.Button);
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

    private static void OpenFacebookPage() => PublishManager.OpenFacebookPage();

    private static void OpenInstagramPage() => PublishManager.OpenInstagramPage();

    private static void OpenTwitterPage() => PublishManager.OpenTwitterPage();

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
