/*
 * Drives the sound manager against a backend that records loads, plays, volumes and loop events
 * instead of making sound. The constructor registers that backend, CreateStarted adds a manager
 * and runs one frame, and a test then calls the static SoundManager methods, steps the host and
 * reads the recording. A started manager is mute until RestoreSoundState is called, so tests that
 * expect sound call it first. Tests that need another assets folder, or no recording backend,
 * build a host of their own.
 */
using Quorvane.Platform.Audio;
using Quorvane.Standard.Core;

namespace Quorvane.Standard.Tests.Core;

public sealed class SoundManagerTests : ManagerTest
{
    private readonly RecordingAudioBackend audio;

    public SoundManagerTests()
    {
        // The recording stamps its events with the engine's real time, so they can be compared
        // with Engine.Time.RealTime even while the time scale is 0.
        audio = new RecordingAudioBackend(() => Engine.Time.RealTime);
        // Registered before a test creates its manager; with no backend registered the engine
        // serves a silent one and nothing would be recorded.
        Engine.AddSystem(audio);
        Host.FrameDuration = 0.05f;
    }

    /// <summary>
    /// The loop plays through the second recorded source. The lookup runs at each use, so it must
    /// not be read before the manager has made its sources.
    /// </summary>
    private RecordingAudioBackend.RecordingSource LoopOutput => audio.Sources[1];

    [Fact]
    public void TheLogoIsSilentWithoutTouchingTheStoredSwitch()
    {
        var manager = CreateStarted();

        // The start-up mute lives in the manager alone: the remembered switch is on and no key has
        // been written to the store.
        Assert.True(SoundManager.Mute);
        Assert.True(manager.InitSoundState);
        Assert.False(Store.HasKey("SoundState"));
        SoundManager.PlayOneShot(SoundType.Button);
        Assert.Empty(audio.Plays);

        SoundManager.RestoreSoundState();
        Assert.False(SoundManager.Mute);
        SoundManager.PlayOneShot(SoundType.Button);
        Assert.Single(audio.Plays);
    }

    [Fact]
    public void WithTheSwitchOffNothingPlays()
    {
        // Set before the manager exists, because the manager remembers the switch as it finds it
        // at start-up and RestoreSoundState goes back to that value.
        PlayerPrefsManager.SoundState = false;
        var manager = CreateStarted();
        SoundManager.RestoreSoundState();

        Assert.False(manager.InitSoundState);
        Assert.True(SoundManager.Mute);
        SoundManager.PlayOneShot(SoundType.Ring);
        SoundManager.PlayLoop(0f, SoundType.Ring);
        SoundManager.DelayPlayOneShot(0.1f, SoundType.Ring);
        // One second is well past the 0.1 s delay, so a delayed request that slipped through the
        // mute would be recorded by now.
        Host.StepSeconds(1f);

        Assert.Empty(audio.Plays);
        Assert.DoesNotContain(LoopOutput.Events, e => e.Event.StartsWith("play", StringComparison.Ordinal));
        Assert.False(PlayerPrefsManager.SoundState);
    }

    [Fact]
    public void StartLoadsTheSixPackagedSoundsInTypeOrder()
    {
        CreateStarted();

        Assert.Equal(1, audio.PoolCount);
        Assert.Equal(6, audio.PoolStreams);
        Assert.Equal(6, audio.LoadedPaths.Count);
        Assert.EndsWith(Path.Combine("assets", "Sounds", "0_ticktock.wav"), audio.LoadedPaths[0]);
        Assert.EndsWith(Path.Combine("assets", "Sounds", "5_wall.wav"), audio.LoadedPaths[5]);
    }

    [Fact]
    public void AOneShotPlaysItsFileOnceAtItsVolume()
    {
        CreateStarted();
        SoundManager.RestoreSoundState();

        SoundManager.PlayOneShot(SoundType.Ring);
        SoundManager.PlayOneShot(SoundType.TickTock, 0.8f);

        // File ids count from 1 in load order, so Ring, type 3, is file 4 and TickTock, type 0, is
        // file 1. Each play returns a new stream, 101 and then 102, whose volume is set straight
        // afterwards; 0.5 is used when the caller gives none.
        Assert.Equal(["play 4 1 -1 1 0 1", "volume 101 0.5 0.5", "play 1 1 -1 1 0 1", "volume 102 0.8 0.8"], audio.Calls);
        SoundManager.SetVolumeOneShot(0.2f);
        SoundManager.StopOneShot();
        // Later volume and stop calls reach only the latest stream, 102; stream 101 is left to
        // play out.
        Assert.Equal(["volume 102 0.2 0.2", "stop 102"], audio.Calls[4..]);
    }

    [Fact]
    public void TwoDelayedOneShotsPlayOnceAfterTheLaterDelayAlsoWhilePaused()
    {
        CreateStarted();
        SoundManager.RestoreSoundState();
        Engine.Time.TimeScale = 0f;
        var first = Engine.Time.RealTime;

        SoundManager.DelayPlayOneShot(1f, SoundType.Flap);
        Host.Step(2);
        SoundManager.DelayPlayOneShot(1f, SoundType.Flap);
        Host.StepSeconds(3f);

        var play = Assert.Single(audio.Plays);
        Assert.Equal(3, play.FileId);
        // The second request replaces the first. It comes two frames of 0.05 s later, so its 1 s
        // delay ends at 1.1 s, and the play falls in the next frame at the latest, at 1.15 s. The
        // 1e-3 absorbs float rounding.
        Assert.InRange(play.Time - first, 1.1 - 1e-3, 1.15 + 1e-3);
    }

    [Fact]
    public void ALoopWithoutATimeRunsUntilStopped()
    {
        CreateStarted(WithLoopClips);
        SoundManager.RestoreSoundState();

        SoundManager.PlayLoop(0f, SoundType.Ring);
        Host.StepSeconds(10f);
        Assert.True(LoopOutput.IsPlaying);
        Assert.True(LoopOutput.Loop);
        // A time of 0 means no limit, and ten seconds of looping are still a single play event,
        // not one for each pass.
        Assert.Equal("play ring loop=True", Assert.Single(LoopOutput.Events).Event);

        SoundManager.StopLoop();
        Assert.False(LoopOutput.IsPlaying);
        Assert.False(LoopOutput.Loop);
    }

    [Fact]
    public void ATimedLoopStopsAfterItsRealSecondsWhilePaused()
    {
        CreateStarted(WithLoopClips);
        SoundManager.RestoreSoundState();
        Engine.Time.TimeScale = 0f;
        var start = Engine.Time.RealTime;

        SoundManager.PlayLoop(3f, SoundType.Ring);
        Host.StepSeconds(2.9f);
        Assert.True(LoopOutput.IsPlaying);
        Host.StepSeconds(0.2f);

        Assert.False(LoopOutput.IsPlaying);
        // The last event is the stop. It may come up to one frame of 0.05 s after the 3 s are
        // over, but not before.
        Assert.InRange(LoopOutput.Events[^1].Time - start, 3.0 - 1e-3, 3.05 + 1e-3);
    }

    [Fact]
    public void ADelayedLoopStoppedBeforeItsDelayNeverPlays()
    {
        CreateStarted(WithLoopClips);
        SoundManager.RestoreSoundState();

        // In this overload the delay comes first and the playing time second: start after 1 s,
        // play for 2 s.
        SoundManager.PlayLoop(1f, 2f, SoundType.Slide);
        Host.StepSeconds(0.5f);
        // Stopping must also cancel a loop that is still waiting; the 4 s that follow cover both
        // its delay and its playing time.
        SoundManager.StopLoop();
        Host.StepSeconds(4f);

        Assert.DoesNotContain(LoopOutput.Events, e => e.Event.StartsWith("play", StringComparison.Ordinal));
    }

    [Fact]
    public void ADelayedLoopPlaysForItsTime()
    {
        CreateStarted(WithLoopClips);
        SoundManager.RestoreSoundState();

        SoundManager.PlayLoop(1f, 2f, SoundType.Slide);
        Host.StepSeconds(1.5f);
        Assert.True(LoopOutput.IsPlaying);
        Assert.Equal("play slide loop=True", LoopOutput.Events[0].Event);
        // The loop runs from 1 s to 3 s; the checks fall at 1.5 s and 3.5 s.
        Host.StepSeconds(2f);
        Assert.False(LoopOutput.IsPlaying);
    }

    [Fact]
    public void ASecondManagerChangesNeitherTheSwitchNorTheRememberedValue()
    {
        var first = CreateStarted();
        // Changed between the two managers on purpose: if the second one took over or wrote back
        // the switch, the remembered true or the stored false would be lost.
        PlayerPrefsManager.SoundState = false;
        var second = Create<SoundManager>();
        Host.Step();

        Assert.Same(first, SoundManager.Instance);
        // The extra manager switches its own object off and opens no second pool.
        Assert.False(second.GameObject.ActiveSelf);
        Assert.True(first.InitSoundState);
        Assert.False(PlayerPrefsManager.SoundState);
        Assert.Equal(1, audio.PoolCount);
    }

    [Fact]
    public void MissingFilesAreReportedAndRequestsAreHarmless()
    {
        CreateStarted(m => m.audioClipsPaths = ["Sounds/none.wav"]);
        SoundManager.RestoreSoundState();
        SoundManager.PlayOneShot(SoundType.Wall);
        SoundManager.PlayLoop(0f, SoundType.Wall);
        SoundManager.Stop();

        Assert.Contains(Host.LogEntries, e => e.Message.Contains("one-shot files", StringComparison.Ordinal));
    }

    [Fact]
    public void AFolderOfMoreThanTenSoundsBindsEachSoundByItsFileName()
    {
        // "10_wall" sorts before "2_…": bound by place, every sound after the button would play the wrong file.
        using var folder = new TempFolder();
        var sounds = Directory.CreateDirectory(Path.Combine(folder.Path, "Sounds")).FullName;
        var packaged = Path.Combine(RepoPaths.Assets, "Sounds");
        // No name here stands for Flap, so exactly one sound is missing and one warning is due;
        // the unknown names only make the folder longer.
        string[] names = ["0_ticktock", "1_button", "10_wall", "3_ring", "4_slide", "5_drum", "6_horn", "7_bell", "8_clap", "9_pop", "11_whoosh"];
        foreach (var name in names)
        {
            // Copies the packaged file with the same name after the underscore, so "10_wall"
            // searches for "*wall.wav". Names with no packaged sound, such as "5_drum", get the
            // ticktock file, which keeps every copy playable.
            var source = Directory.GetFiles(packaged, "*" + name[(name.IndexOf('_') + 1)..] + ".wav").FirstOrDefault() ?? Path.Combine(packaged, "0_ticktock.wav");
            File.Copy(source, Path.Combine(sounds, name + ".wav"));
        }

        // A host of its own, because the packaged assets must be read from the temporary root.
        using var host = new Quorvane.Platform.Hosting.HeadlessHost();
        host.Engine.AddSystem(new Quorvane.Platform.Assets.PackagedAssets(folder.Path));
        var recording = new RecordingAudioBackend(() => host.Engine.Time.RealTime);
        host.Engine.AddSystem(recording);
        host.Engine.CreateObject("Sound").AddComponent<SoundManager>();
        host.Step();

        // Loading follows type order and skips the missing Flap, so 10_wall comes last although
        // its name sorts third.
        string[] loaded = ["0_ticktock.wav", "1_button.wav", "3_ring.wav", "4_slide.wav", "10_wall.wav"];
        Assert.Equal(loaded, recording.LoadedPaths.Select(Path.GetFileName));
        var warning = Assert.Single(host.LogEntries, entry => entry.Level == Quorvane.Platform.Diagnostics.LogLevel.Warning);
        Assert.Equal("No sound file is named for Flap; that sound stays silent.", warning.Message);
    }

    [Theory]
    [InlineData("damaged", "'Sounds/1_button.wav' cannot be played: its data chunk claims 2147483647 bytes")]
    [InlineData("missing folder", "sounds folder 'Sounds' is missing")]
    [InlineData("empty folder", "sounds folder 'Sounds' is missing or empty")]
    public void ABadSoundsFolderGivesOneWarningAndTheRestStillLoads(string damage, string warning)
    {
        var root = Path.Combine(Path.GetTempPath(), "quorvane-sounds-" + Guid.NewGuid().ToString("N"));
        try
        {
            var sounds = Path.Combine(root, "Sounds");
            // The root is made even when the sounds folder is to be missing, since the delete in
            // the finally block throws if there is no directory.
            Directory.CreateDirectory(root);
            if (damage != "missing folder")
            {
                Directory.CreateDirectory(sounds);
            }

            if (damage == "damaged")
            {
                foreach (var file in Directory.GetFiles(Path.Combine(RepoPaths.Assets, "Sounds")))
                {
                    File.Copy(file, Path.Combine(sounds, Path.GetFileName(file)));
                }

                // A header that claims 2 GB of sound in a file of a few bytes.
                File.WriteAllBytes(Path.Combine(sounds, "1_button.wav"), [
                    .. "RIFF\0\0\0\0WAVEfmt "u8, 16, 0, 0, 0, 1, 0, 1, 0, 0x44, 0xAC, 0, 0, 0x88, 0x58, 1, 0, 2, 0, 16, 0,
                    .. "data"u8, 0xFF, 0xFF, 0xFF, 0x7F, 0, 0, 0, 0]);
            }

            using var host = new Quorvane.Platform.Hosting.HeadlessHost();
            host.Engine.AddSystem(new Quorvane.Platform.Assets.PackagedAssets(root));
            var recording = new RecordingAudioBackend(() => host.Engine.Time.RealTime);
            host.Engine.AddSystem(recording);
            host.Engine.CreateObject("Sound").AddComponent<SoundManager>();
            host.Step();

            var warnings = host.LogEntries.Where(entry => entry.Level == Quorvane.Platform.Diagnostics.LogLevel.Warning).ToList();
            Assert.Contains(warning, Assert.Single(warnings).Message, StringComparison.Ordinal);
            // One damaged file costs only its own sound, leaving five of six; without a usable
            // folder nothing loads.
            Assert.Equal(damage == "damaged" ? 5 : 0, recording.LoadedPaths.Count);
            Assert.DoesNotContain(recording.LoadedPaths, path => path.EndsWith("1_button.wav", StringComparison.Ordinal));
        }
        finally
        {
            Directory.Delete(root, recursive: true);
        }
    }

    [Fact]
    public void RequestsWithoutAManagerAreIgnored()
    {
        SoundManager.PlayOneShot(SoundType.Button);
        SoundManager.PlayLoop(0f, SoundType.Button);
        SoundManager.PlayLoop(1f, 1f, SoundType.Button);
        SoundManager.DelayPlayOneShot(1f, SoundType.Button);
        SoundManager.Stop();
        SoundManager.RestoreSoundState();

        Assert.Empty(audio.Calls);
        // Without a manager there is nothing to mute, so Mute reads false.
        Assert.False(SoundManager.Mute);
    }

    [Fact]
    public void TheSilentBackendServesWhenNoneIsRegistered()
    {
        // This host gets the assets but no audio backend, so the manager has to work with the
        // silent one.
        using var host = new Quorvane.Platform.Hosting.HeadlessHost();
        host.Engine.AddSystem(Assets);
        var gameObject = host.Engine.CreateObject("Sound");
        gameObject.AddComponent<SoundManager>();
        host.Step();
        SoundManager.RestoreSoundState();
        SoundManager.PlayOneShot(SoundType.Button);

        Assert.True(IAudioBackend.Of(host.Engine).IsSilent);
    }

    private static void WithLoopClips(SoundManager manager)
    {
        // The manager looks clips up by type value, so the array spans all types; those other than
        // Ring and Slide stay null.
        manager.audioClips = new AudioClip?[(int)SoundType.Count];
        manager.audioClips[(int)SoundType.Ring] = new AudioClip("ring", "ring.wav");
        manager.audioClips[(int)SoundType.Slide] = new AudioClip("slide", "slide.wav");
    }

    private SoundManager CreateStarted(Action<SoundManager>? configure = null)
    {
        var manager = Create(configure);
        // The first frame lets the manager finish its start-up, including loading the sounds.
        Host.Step();
        return manager;
    }
}
