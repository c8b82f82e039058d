using System.Collections;
using Quorvane.Platform.Assets;
using Quorvane.Platform.Audio;
using Quorvane.Platform.Scene;
using Quorvane.Platform.Timing;

namespace Quorvane.Standard.Core;

/// <summary>
/// The application's sounds: one-shots through a low-latency effect pool of preloaded files, loops through
/// an audio source. Every request is gated by the stored sound switch. From its creation until
/// <see cref="RestoreSoundState"/> (the end of the logo) the manager keeps everything silent; the silence is
/// held in memory, so a run that ends during the logo leaves the player's switch as it was.
/// </summary>
public sealed class SoundManager : SingleInstanceComponent<SoundManager>
{
    public const float defaultVolumeScale = 0.5f;
    public const string SoundsFolder = "Sounds";

    private const int MaxStreams = 6;

    public AudioSource? oneShotAudioSource;
    public AudioSource? loopAudioSource;

    /// <summary>The looping clips, indexed by <see cref="SoundType"/>.</summary>
    public AudioClip?[] audioClips = [];

    /// <summary>The one-shot files relative to the packaged assets; entry i is the file of sound type i. Listed from "Sounds" when left empty.</summary>
    public string[] audioClipsPaths = [];

    /// <summary>Streams of the player's and the enemy's own sounds and of a pool loop, for games that play them; <see cref="Stop"/> stops the first two.</summary>
    public int playerSoundId;
    public int enemySoundId;
    public int loopSoundId;

    private readonly int[] fileIDs = new int[(int)SoundType.Count];
    private Routine? delayedStopLoopRoutine;
    private Routine? delayedOneShotRoutine;
    private Routine? delayedLoopRoutine;
    private IEffectPool? soundPool;
    private bool initSoundState;
    private bool logoSilence;
    private bool soundsFolderEmpty;
    private int oneShotSoundId;
    private float oneShotVolume = defaultVolumeScale;
    private float loopVolume = 1f;

    /// <summary>Runs when the music's or the effects' volume changed, for players of their own music.</summary>
    public Action? LevelsChangedAction;

    /// <summary>The effects' share of their own volume, from the stored slider.</summary>
    public static float EffectsLevel => PlayerPrefsManager.EffectsVolume / (float)PlayerPrefsManager.MaxVolume;

    /// <summary>The music's share of its own volume, from the stored slider.</summary>
    public static float MusicLevel => PlayerPrefsManager.MusicVolume / (float)PlayerPrefsManager.MaxVolume;

    /// <summary>Whether sound is off: by the player's switch, or during the logo.</summary>
    public static bool Mute => Instance?.IsMuted ?? !PlayerPrefsManager.SoundState;

    public static AudioSource? OneShotAudioSource => Instance?.oneShotAudioSource;

    public static AudioSource? LoopAudioSource => Instance?.loopAudioSource;

    /// <summary>The switch as it was when the manager was created.</summary>
    public bool InitSoundState => initSoundState;

    /// <summary>Whether sound is off: by the player's switch, or during the logo.</summary>
    public bool IsMuted => logoSilence || !Prefs.SoundState;

    private PlayerPrefs Prefs => PlayerPrefs.Of(Engine);

    private float Effects => Prefs.EffectsVolume / (float)PlayerPrefsManager.MaxVolume;

    private float Music => Prefs.MusicVolume / (float)PlayerPrefsManager.MaxVolume;

    public static void PlayOneShot(SoundType soundType, float volumeScale = defaultVolumeScale) => Instance?.Play(soundType, volumeScale);

    /// <summary>Plays a loop now; a <paramref name="time"/> other than 0 stops it after that many real seconds.</summary>
    public static void PlayLoop(float time, SoundType soundType) => Instance?.PlayLoopNow(time, soundType);

    /// <summary>Plays a loop after <paramref name="delayTime"/> real seconds, for <paramref name="loopTime"/> seconds.</summary>
    public static void PlayLoop(float delayTime, float loopTime, SoundType soundType) => Instance?.PlayLoopLater(delayTime, loopTime, soundType);

    /// <summary>Plays a one-shot after <paramref name="delayTime"/> real seconds; a newer request replaces a pending one.</summary>
    public static void DelayPlayOneShot(float delayTime, SoundType soundType) => Instance?.PlayLater(delayTime, soundType);

    public static void StopLoop() => Instance?.StopLoopSound();

    public static void StopOneShot() => Instance?.StopOneShotSound();

    public static void Stop() => Instance?.StopAll();

    public static void SetVolumeOneShot(float volumeScale) => Instance?.SetOneShotVolume(volumeScale);

    public static void SetVolumeLoop(float volumeScale) => Instance?.SetLoopVolume(volumeScale);

    /// <summary>Stores the music's and the effects' volume in percent and applies them to what plays now.</summary>
    public static void SetVolumes(int musicPercent, int effectsPercent)
    {
        if (Instance is { } manager)
        {
            manager.SetLevels(musicPercent, effectsPercent);
        }
        else
        {
            PlayerPrefsManager.MusicVolume = musicPercent;
            PlayerPrefsManager.EffectsVolume = effectsPercent;
        }
    }

    /// <summary>Ends the logo's silence: from now on the player's switch alone decides.</summary>
    public static void RestoreSoundState() => Instance?.RestoreSound();

    public void Play(SoundType soundType, float volumeScale = defaultVolumeScale)
    {
        if (IsMuted || soundPool is null || (uint)soundType >= (uint)SoundType.Count)
        {
            return;
        }

        oneShotSoundId = soundPool.Play(fileIDs[(int)soundType], 1f, -1f, 1, 0, 1f);
        oneShotVolume = volumeScale;
        var volume = volumeScale * Effects;
        soundPool.SetVolume(oneShotSoundId, volume, volume);
    }

    /// <summary>Plays a loop now; a <paramref name="time"/> other than 0 stops it after that many real seconds.</summary>
    public void PlayLoopNow(float time, SoundType soundType)
    {
        if (IsMuted)
        {
            return;
        }

        var clip = (uint)soundType < (uint)audioClips.Length ? audioClips[(int)soundType] : null;
        if (clip is null || loopAudioSource is not { } source)
        {
            Log.Warning($"The sound manager has no loop clip for {soundType}.");
            return;
        }

        source.Clip = clip;
        source.Loop = true;
        source.Volume = loopVolume * Music;
        source.Play();
        if (time != 0f)
        {
            this.RestartRoutine(ref delayedStopLoopRoutine, DelayedStopLoopRoutine(time));
        }
    }

    /// <summary>Plays a loop after <paramref name="delayTime"/> real seconds, for <paramref name="loopTime"/> seconds.</summary>
    public void PlayLoopLater(float delayTime, float loopTime, SoundType soundType) =>
        this.RestartRoutine(ref delayedLoopRoutine, DelayedLoopRoutine(delayTime, loopTime, soundType));

    /// <summary>Plays a one-shot after <paramref name="delayTime"/> real seconds; a newer request replaces a pending one.</summary>
    public void PlayLater(float delayTime, SoundType soundType) =>
        this.RestartRoutine(ref delayedOneShotRoutine, DelayedOneShotRoutine(delayTime, soundType));

    public void StopLoopSound()
    {
        this.SafeStopRoutine(ref delayedLoopRoutine);
        if (loopAudioSource is { } source)
        {
            source.Loop = false;
            source.Stop();
        }
    }

    public void StopOneShotSound()
    {
        this.SafeStopRoutine(ref delayedOneShotRoutine);
        soundPool?.Stop(oneShotSoundId);
    }

    /// <summary>Stops the loop, the one-shot and the player's and the enemy's own sounds.</summary>
    public void StopAll()
    {
        StopLoopSound();
        StopOneShotSound();
        soundPool?.Stop(playerSoundId);
        soundPool?.Stop(enemySoundId);
    }

    public void SetOneShotVolume(float volumeScale)
    {
        oneShotVolume = volumeScale;
        var volume = volumeScale * Effects;
        soundPool?.SetVolume(oneShotSoundId, volume, volume);
    }

    public void SetLoopVolume(float volumeScale)
    {
        loopVolume = volumeScale;
        if (loopAudioSource is { } source)
        {
            source.Volume = volumeScale * Music;
        }
    }

    /// <summary>Stores the music's and the effects' volume in percent and applies them to what plays now.</summary>
    public void SetLevels(int musicPercent, int effectsPercent)
    {
        Prefs.MusicVolume = musicPercent;
        Prefs.EffectsVolume = effectsPercent;
        SetLoopVolume(loopVolume);
        SetOneShotVolume(oneShotVolume);
        LevelsChangedAction?.Invoke();
    }

    /// <summary>Ends the logo's silence: from now on the player's switch alone decides.</summary>
    public void RestoreSound() => logoSilence = false;

    protected override void OnCreated()
    {
        initSoundState = Prefs.SoundState;
        logoSilence = true;
        oneShotAudioSource ??= FindOrAddSource("OneShotAudio");
        loopAudioSource ??= FindOrAddSource("LoopAudio");
        if (audioClipsPaths.Length == 0)
        {
            audioClipsPaths = ListSoundFiles(PackagedAssets.Of(Engine));
            soundsFolderEmpty = audioClipsPaths.Length == 0;
        }
    }

    protected override void Start()
    {
        if (audioClipsPaths.Length == 0)
        {
            if (soundsFolderEmpty)
            {
                Log.Warning($"The packaged sounds folder '{SoundsFolder}' is missing or empty; the game runs without its sound effects.");
            }

            return;
        }

        if (audioClipsPaths.Length < (int)SoundType.Count)
        {
            Log.Warning($"The sound manager has {audioClipsPaths.Length} one-shot files for {(int)SoundType.Count} sounds; the missing ones stay silent.");
        }

        var assets = PackagedAssets.Of(Engine);
        soundPool = IAudioBackend.Of(Engine).CreateEffectPool(MaxStreams);
        for (var i = 0; i < fileIDs.Length && i < audioClipsPaths.Length; i++)
        {
            if (audioClipsPaths[i].Length == 0)
            {
                Log.Warning($"No sound file is named for {(SoundType)i}; that sound stays silent.");
                continue;
            }

            // A damaged header can crash a decoder, so the file is looked at before the pool gets it.
            var path = assets.FullPath(audioClipsPaths[i]);
            var problem = File.Exists(path) ? SoundFileCheck.Problem(path) : "it is missing";
            fileIDs[i] = problem is null ? soundPool.Load(path) : 0;
            if (fileIDs[i] == 0)
            {
                Log.Warning(problem is null
                    ? $"The sound file '{audioClipsPaths[i]}' could not be loaded; that sound stays silent."
                    : $"The sound file '{audioClipsPaths[i]}' cannot be played: {problem}; that sound stays silent.");
            }
        }
    }

    protected override void OnDestroy()
    {
        base.OnDestroy();
        soundPool?.Dispose();
        soundPool = null;
    }

    /// <summary>
    /// The files of the packaged "Sounds" folder, relative to the assets, bound to their sound by name (see
    /// <see cref="SoundFiles"/>): entry i is the file of sound type i, "" for a sound the folder has no file
    /// for. None when the folder holds no file.
    /// </summary>
    internal static string[] ListSoundFiles(PackagedAssets assets)
    {
        var files = assets.ListFiles(SoundsFolder);
        return files.Count == 0 ? [] : SoundFiles.Bind(files);
    }

    private IEnumerator DelayedLoopRoutine(float delayTime, float loopTime, SoundType soundType)
    {
        yield return TimeExtensions.WaitForSecondsRealtime(delayTime);
        PlayLoopNow(loopTime, soundType);
    }

    private IEnumerator DelayedOneShotRoutine(float delayTime, SoundType soundType)
    {
        yield return TimeExtensions.WaitForSecondsRealtime(delayTime);
        Play(soundType, defaultVolumeScale);
    }

    private IEnumerator DelayedStopLoopRoutine(float time)
    {
        yield return TimeExtensions.WaitForSecondsRealtime(time);
        StopLoopSound();
    }

    private AudioSource FindOrAddSource(string childName)
    {
        var child = Transform.Find(childName)?.GameObject ?? Engine.CreateObject(childName, Transform);
        return child.GetComponent<AudioSource>() ?? child.AddComponent<AudioSource>();
    }
}
