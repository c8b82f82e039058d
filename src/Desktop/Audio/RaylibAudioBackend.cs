using Quorvane.Platform.Audio;
using Quorvane.Platform.Diagnostics;
using Raylib_cs;

namespace Quorvane.Desktop.Audio;

/// <summary>
/// Sound through raylib's audio device. <see cref="Open"/> falls back to the silent backend, with one
/// warning, when no device opens (a machine without a sound card).
/// </summary>
public sealed class RaylibAudioBackend : IAudioBackend, IDisposable
{
    /// <summary>Sample frames in each half of a music stream's buffer.</summary>
    public const int MusicBufferFrames = 12288;

    private readonly List<RaylibAudioSource> sources = [];
    private readonly List<RaylibEffectPool> pools = [];
    private bool closed;
    private bool paused;

    private RaylibAudioBackend()
    {
    }

    public bool IsSilent => false;

    public bool Paused
    {
        get => paused;
        set
        {
            if (paused == value)
            {
                return;
            }

            paused = value;
            foreach (var source in sources)
            {
                source.SetPaused(value);
            }

            foreach (var pool in pools)
            {
                pool.SetPaused(value);
            }
        }
    }

    /// <summary>Opens the audio device; returns the silent backend when there is none.</summary>
    /// <param name="musicBufferFrames">Sample frames in each half of a music stream's buffer; 0 keeps raylib's own size.</param>
    public static IAudioBackend Open(Log log, int musicBufferFrames = MusicBufferFrames)
    {
        ArgumentNullException.ThrowIfNull(log);
        ArgumentOutOfRangeException.ThrowIfNegative(musicBufferFrames);
        // raylib's and ALSA's own lines would repeat the one warning below.
        Raylib.SetTraceLogLevel(TraceLogLevel.Error);
        using (AlsaErrorSilencer.Silence())
        {
            Raylib.InitAudioDevice();
        }

        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        if (!Raylib.IsAudioDeviceReady())
        {
            log.Warning("No audio device could be opened; the game runs without sound.");
            return new SilentAudioBackend();
        }

        // A music stream is fed once per frame and holds two halves of this many sample frames: each half
        // has to outlast the longest frame, or the music runs dry and falls behind its loop. A quarter of a
        // second covers frames of 100 ms and the first frames' hitches.
        Raylib.SetAudioStreamBufferSizeDefault(musicBufferFrames);
        return new RaylibAudioBackend();
    }

    public IEffectPool CreateEffectPool(int maxStreams)
    {
        var pool = new RaylibEffectPool(maxStreams);
        pool.SetPaused(paused);
        pools.Add(pool);
        return pool;
    }

    public IAudioSource CreateSource()
    {
        var source = new RaylibAudioSource(this);
        source.SetPaused(paused);
        sources.Add(source);
        return source;
    }

    /// <summary>Feeds the playing music streams once per frame.</summary>
    public void AfterLateUpdate()
    {
        for (var i = 0; i < sources.Count; i++)
        {
            sources[i].Feed();
        }
    }

    public void Dispose()
    {
        if (closed)
        {
            return;
        }

        foreach (var source in sources.ToArray())
        {
            source.Dispose();
        }

        Raylib.CloseAudioDevice();
        closed = true;
    }

    internal void Forget(RaylibAudioSource source) => sources.Remove(source);
}
