using Quorvane.Platform.Audio;
using Raylib_cs;

namespace Quorvane.Desktop.Audio;

/// <summary>A clip played as a raylib music stream, loaded when the clip is set and fed every frame.</summary>
internal sealed class RaylibAudioSource(RaylibAudioBackend backend) : IAudioSource
{
    private AudioClip? clip;
    private Music music;
    private bool loaded;
    private bool loop;
    private float volume = 1f;
    private bool playing;
    private bool paused;

    public AudioClip? Clip
    {
        get => clip;
        set
        {
            if (ReferenceEquals(clip, value))
            {
                return;
            }

            Unload();
            clip = value;
        }
    }

    public bool Loop
    {
        get => loop;
        set
        {
            loop = value;
            if (loaded)
            {
                music.Looping = value;
            }
        }
    }

    public float Volume
    {
        get => volume;
        set
        {
            volume = Math.Clamp(value, 0f, 1f);
            if (loaded)
            {
                Raylib.SetMusicVolume(music, volume);
            }
        }
    }

    public bool IsPlaying => playing && loaded && Raylib.IsMusicStreamPlaying(music);

    /// <summary>Seconds into the clip that the stream has handed to the mixer; 0 before it is loaded.</summary>
    internal float TimePlayed => loaded ? Raylib.GetMusicTimePlayed(music) : 0f;

    /// <summary>The clip's length in seconds; 0 before it is loaded.</summary>
    internal float TimeLength => loaded ? Raylib.GetMusicTimeLength(music) : 0f;

    public void Play()
    {
        if (clip is null || !EnsureLoaded())
        {
            return;
        }

        music.Looping = loop;
        Raylib.SetMusicVolume(music, volume);
        Raylib.StopMusicStream(music);
        Raylib.PlayMusicStream(music);
        if (paused)
        {
            Raylib.PauseMusicStream(music);
        }

        playing = true;
    }

    public void Stop()
    {
        if (loaded)
        {
            Raylib.StopMusicStream(music);
        }

        playing = false;
    }

    public void Dispose()
    {
        Unload();
        backend.Forget(this);
    }

    /// <summary>Holds the stream where it is, or lets it go on.</summary>
    internal void SetPaused(bool value)
    {
        paused = value;
        if (!playing || !loaded)
        {
            return;
        }

        if (value)
        {
            Raylib.PauseMusicStream(music);
        }
        else
        {
            Raylib.ResumeMusicStream(music);
        }
    }

    internal void Feed()
    {
        if (playing && loaded)
        {
            Raylib.UpdateMusicStream(music);
        }
    }

    private bool EnsureLoaded()
    {
        // Checked first: raylib's decoder trusts a WAV header's sizes and reads past the file when they lie.
        if (!loaded && clip is not null && File.Exists(clip.Path) && SoundFileCheck.Problem(clip.Path) is null)
        {
            music = Raylib.LoadMusicStream(clip.Path);
            loaded = Raylib.IsMusicValid(music);
        }

        return loaded;
    }

    private void Unload()
    {
        if (loaded)
        {
            Raylib.StopMusicStream(music);
            Raylib.UnloadMusicStream(music);
        }

        loaded = false;
        playing = false;
    }
}
