namespace Quorvane.Platform.Audio;

/// <summary>
/// Audio that plays nothing but keeps the bookkeeping (ids, playing state), so game logic runs the same
/// with or without a sound card: the headless default and the fallback when no audio device opens.
/// </summary>
public sealed class SilentAudioBackend : IAudioBackend
{
    public bool IsSilent => true;

    public bool Paused { get; set; }

    public IEffectPool CreateEffectPool(int maxStreams) => new SilentEffectPool(maxStreams);

    public IAudioSource CreateSource() => new SilentAudioSource();

    private sealed class SilentEffectPool(int maxStreams) : IEffectPool
    {
        private readonly int maxStreams = Math.Max(1, maxStreams);
        private int files;
        private int streams;

        public int Load(string path) => File.Exists(path) ? ++files : 0;

        public int Play(int fileId, float leftVolume, float rightVolume, int priority, int loop, float rate) =>
            fileId > 0 && fileId <= files ? ++streams : 0;

        public void SetVolume(int streamId, float leftVolume, float rightVolume)
        {
        }

        public void Stop(int streamId)
        {
        }

        public void Dispose()
        {
        }

        public override string ToString() => $"silent pool of {maxStreams} streams";
    }

    private sealed class SilentAudioSource : IAudioSource
    {
        public AudioClip? Clip { get; set; }

        public bool Loop { get; set; }

        public float Volume { get; set; } = 1f;

        public bool IsPlaying { get; private set; }

        public void Play() => IsPlaying = Clip is not null;

        public void Stop() => IsPlaying = false;

        public void Dispose() => IsPlaying = false;
    }
}
