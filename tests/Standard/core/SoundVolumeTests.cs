/*
 * Follows a volume setting from SetVolumes or the stored preferences to the numbers that reach the
 * recording backend. What is heard is the sound's own volume times the level divided by 100, with
 * the effects level applied to one-shots and the music level to the loop. Start creates the
 * manager, runs a frame and lifts the start-up mute; the tests that only read stored values do
 * without it.
 */
using Quorvane.Platform.Audio;
using Quorvane.Standard.Core;

namespace Quorvane.Standard.Tests.Core;

/// <summary>The music's and the effects' sliders scale what the sound manager plays, at once and across restarts.</summary>
public sealed class SoundVolumeTests : ManagerTest
{
    private readonly RecordingAudioBackend audio;

    public SoundVolumeTests()
    {
        audio = new RecordingAudioBackend(() => Engine.Time.RealTime);
        Engine.AddSystem(audio);
    }

    private RecordingAudioBackend.RecordingSource LoopOutput => audio.Sources[1];

    [Theory]
    [InlineData(100, 0.5f)]
    [InlineData(50, 0.25f)]
    [InlineData(0, 0f)]
    public void TheEffectsLevelScalesEveryOneShot(int effects, float heard)
    {
        // A one-shot's own volume is 0.5 by default, so level 50 gives 0.5 × 0.5 = 0.25.
        Start();
        SoundManager.SetVolumes(100, effects);
        // Drops what start-up and SetVolumes recorded, so that only the calls of the play are
        // compared.
        audio.Calls.Clear();

        SoundManager.PlayOneShot(SoundType.Ring);

        Assert.Equal(["play 4 1 -1 1 0 1", $"volume 101 {heard} {heard}"], audio.Calls);
    }

    [Fact]
    public void TheMusicLevelScalesTheLoopAndAChangeIsHeardAtOnce()
    {
        Start();
        SoundManager.SetVolumes(70, 100);
        // Ring has type value 3 and clips are found by that index, so three fillers must come
        // before the one that counts.
        SoundManager.Instance!.audioClips = [new AudioClip("ring", "ring.wav"), new AudioClip("ring", "ring.wav"), new AudioClip("ring", "ring.wav"), new AudioClip("ring", "ring.wav")];
        SoundManager.SetVolumeLoop(0.5f);

        SoundManager.PlayLoop(0f, SoundType.Ring);
        Assert.Equal(0.35f, LoopOutput.Volume, 4);

        var heard = 0;
        SoundManager.Instance.LevelsChangedAction += () => heard++;
        SoundManager.SetVolumes(20, 100);

        // 0.5 × 0.2, up to now 0.5 × 0.7 = 0.35: the running loop is changed without another
        // PlayLoop, and listeners are told once.
        Assert.Equal(0.1f, LoopOutput.Volume, 4);
        Assert.Equal(1, heard);
    }

    [Fact]
    public void TheSoundSwitchSilencesAllAndBringsTheSlidersLevelsBack()
    {
        Start();
        SoundManager.SetVolumes(40, 30);
        PlayerPrefsManager.SoundState = false;
        audio.Calls.Clear();
        SoundManager.PlayOneShot(SoundType.Ring);
        Assert.Empty(audio.Calls);

        PlayerPrefsManager.SoundState = true;
        SoundManager.PlayOneShot(SoundType.Ring);

        Assert.Equal(30, PlayerPrefsManager.EffectsVolume);
        Assert.Equal(40, PlayerPrefsManager.MusicVolume);
        // 0.5 × 0.3. The stream is still number 101, since the request made while switched off
        // never reached the backend.
        Assert.Equal("volume 101 0.15 0.15", audio.Calls[^1]);
    }

    [Theory]
    [InlineData(100, 100)]
    [InlineData(44, 40)]
    [InlineData(45, 50)]
    [InlineData(-20, 0)]
    [InlineData(250, 100)]
    public void AStoredVolumeReadsAsTheNearestStep(int stored, int read)
    {
        // Written straight to the store, so the rounding and clamping seen are those of the
        // getter: steps of ten, a half goes up (45 to 50), and the range is 0 to 100.
        Store.SetInt(PlayerPrefsKeys.MusicVolume, stored);
        Assert.Equal(read, PlayerPrefsManager.MusicVolume);
    }

    [Fact]
    public void BothVolumesStartFull()
    {
        Assert.Equal(100, PlayerPrefsManager.MusicVolume);
        Assert.Equal(100, PlayerPrefsManager.EffectsVolume);
        Assert.Equal(1f, SoundManager.MusicLevel);
    }

    private void Start()
    {
        var root = Engine.CreateObject("Sound");
        root.AddComponent<SoundManager>();
        Host.Step();
        SoundManager.RestoreSoundState();
    }
}
