namespace Quorvane.Platform.Audio;

/// <summary>A player for one clip at a time, for music and looping sounds.</summary>
public interface IAudioSource : IDisposable
{
    AudioClip? Clip { get; set; }

    bool Loop { get; set; }

    /// <summary>0 to 1.</summary>
    float Volume { get; set; }

    bool IsPlaying { get; }

    void Play();

    void Stop();
}
