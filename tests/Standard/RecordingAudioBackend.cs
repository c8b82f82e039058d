/*
 * Stands in for real audio by turning calls into lists that a test can compare. The effect pool
 * writes into the lists of the backend that made it, while a source keeps its own events and is
 * found through Sources. Both take their times from the function given to the constructor.
 */
using Quorvane.Platform.Audio;

namespace Quorvane.Standard.Tests;

/// <summary>An audio backend that plays nothing and writes down every call, with the real time it came at.</summary>
public sealed class RecordingAudioBackend(Func<double> realTime) : IAudioBackend
{
    public bool IsSilent => true;

    public bool Paused { get; set; }

    public List<string> Calls { get; } = [];

    public List<string> LoadedPaths { get; } = [];

    public List<(int FileId, double Time)> Plays { get; } = [];

    public List<RecordingSource> Sources { get; } = [];

    public int PoolCount { get; private set; }

    public int PoolStreams { get; private set; }

    public IEffectPool CreateEffectPool(int maxStreams)
    {
        PoolCount++;
        PoolStreams = maxStreams;
        return new Pool(this);
    }

    public IAudioSource CreateSource()
    {
        var source = new RecordingSource(this);
        Sources.Add(source);
        return source;
    }

    private sealed class Pool(RecordingAudioBackend owner) : IEffectPool
    {
        /// <summary>
        /// Stream ids start at 101 and file ids at 1, which keeps the two apart in the recorded
        /// calls of a small test.
        /// </summary>
        private int streams = 100;

        public int Load(string path)
        {
            owner.LoadedPaths.Add(path);
            // The id is the count after adding, so the first path gets 1 and a path loaded twice
            // gets two ids.
            return owner.LoadedPaths.Count;
        }

        public int Play(int fileId, float leftVolume, float rightVolume, int priority, int loop, float rate)
        {
            owner.Plays.Add((fileId, owner.realTimeSource()));
            owner.Calls.Add($"play {fileId} {leftVolume} {rightVolume} {priority} {loop} {rate}");
            return ++streams;
        }

        public void SetVolume(int streamId, float leftVolume, float rightVolume) => owner.Calls.Add($"volume {streamId} {leftVolume} {rightVolume}");

        public void Stop(int streamId) => owner.Calls.Add($"stop {streamId}");

        public void Dispose() => owner.Calls.Add("dispose pool");
    }

    public sealed class RecordingSource(RecordingAudioBackend owner) : IAudioSource
    {
        public AudioClip? Clip { get; set; }

        public bool Loop { get; set; }

        public float Volume { get; set; } = 1f;

        public bool IsPlaying { get; private set; }

        public List<(string Event, double Time)> Events { get; } = [];

        public void Play()
        {
            IsPlaying = true;
            // Clip and Loop are read at this moment, so later changes to the source do not alter
            // the event.
            Events.Add(($"play {Clip?.Name} loop={Loop}", owner.realTimeSource()));
        }

        public void Stop()
        {
            IsPlaying = false;
            Events.Add(("stop", owner.realTimeSource()));
        }

        public void Dispose()
        {
        }
    }

    /// <summary>
    /// Pool and RecordingSource reach the clock through their owner, which a primary constructor
    /// parameter does not allow, so it is kept in a field.
    /// </summary>
    private readonly Func<double> realTimeSource = realTime;
}
