/*
 * Stands in for the audio system in page tests, so that they can read what would have been heard.
 * Pools report to the counters of the backend that made them, while sources are kept in a list, in
 * order of creation, for tests to search.
 */
using Quorvane.Platform.Audio;

namespace Quorvane.Race.Tests.Pages;

/// <summary>An audio backend that plays nothing and counts the effects it was asked to play and the sources it made.</summary>
internal sealed class RecordingAudio : IAudioBackend
{
    public bool IsSilent => true;

    public bool Paused { get; set; }

    public int EffectPlays { get; private set; }

    public int EffectStops { get; private set; }

    public List<Source> Sources { get; } = [];

    public IEffectPool CreateEffectPool(int maxStreams) => new Pool(this);

    public IAudioSource CreateSource()
    {
        var source = new Source();
        Sources.Add(source);
        return source;
    }

    private sealed class Pool(RecordingAudio owner) : IEffectPool
    {
        private int files;

        /// <summary>
        /// Ids start at 1 and rise with each load; the path is not looked at.
        /// </summary>
        public int Load(string path) => ++files;

        /// <summary>
        /// The running total doubles as the stream id, so the first play returns 1.
        /// </summary>
        public int Play(int fileId, float leftVolume, float rightVolume, int priority, int loop, float rate) => ++owner.EffectPlays;

        public void SetVolume(int streamId, float leftVolume, float rightVolume)
        {
        }

        public void Stop(int streamId) => owner.EffectStops++;

        public void Dispose()
        {
        }
    }

    internal sealed class Source : IAudioSource
    {
        public AudioClip? Clip { get; set; }

        public bool Loop { get; set; }

        public float Volume { get; set; } = 1f;

        public bool IsPlaying { get; private set; }

        /// <summary>
        /// Without a clip, Play leaves the source stopped.
        /// </summary>
        public void Play() => IsPlaying = Clip is not null;

        public void Stop() => IsPlaying = false;

        public void Dispose()
        {
        }
    }
}
