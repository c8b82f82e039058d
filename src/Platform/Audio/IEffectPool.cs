namespace Quorvane.Platform.Audio;

/// <summary>
/// Short effects preloaded by path and played by number, with a fixed number of simultaneous streams
/// (the oldest stream gives way when all are busy). Ids are positive; 0 means "nothing" and is ignored.
/// </summary>
public interface IEffectPool : IDisposable
{
    /// <summary>Loads a sound file and returns its file id, or 0 when it cannot be loaded.</summary>
    int Load(string path);

    /// <summary>
    /// Plays a loaded file and returns the stream id, or 0 when nothing plays. A negative
    /// <paramref name="rightVolume"/> means the same as <paramref name="leftVolume"/>; <paramref name="loop"/>
    /// is the number of repetitions (0 plays once); <paramref name="rate"/> 1 is normal speed.
    /// </summary>
    int Play(int fileId, float leftVolume, float rightVolume, int priority, int loop, float rate);

    void SetVolume(int streamId, float leftVolume, float rightVolume);

    void Stop(int streamId);
}
