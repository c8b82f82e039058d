/*
 * Keeps the clip, loop and volume in fields and mirrors them to one backend output, created on
 * first need by Awake or Play. Values set earlier wait in the fields and are copied over at
 * creation.
 */
using Quorvane.Platform.Scene;

namespace Quorvane.Platform.Audio;

/// <summary>A scene object's player for clips, on the engine's audio backend.</summary>
public sealed class AudioSource : Component
{
    /// <summary>
    /// Writing these fields directly does not reach an existing output; the properties do.
    /// </summary>
    public AudioClip? clip;
    public bool loop;
    public float volume = 1f;

    private IAudioSource? output;

    public AudioClip? Clip
    {
        get => clip;
        set
        {
            clip = value;
            if (output is not null)
            {
                output.Clip = value;
            }
        }
    }

    public bool Loop
    {
        get => loop;
        set
        {
            loop = value;
            if (output is not null)
            {
                output.Loop = value;
            }
        }
    }

    public float Volume
    {
        get => volume;
        set
        {
            // Clamped before it is stored, so 1.5 is both kept and passed on as 1.
            volume = Math.Clamp(value, 0f, 1f);
            if (output is not null)
            {
                output.Volume = volume;
            }
        }
    }

    public bool IsPlaying => output?.IsPlaying ?? false;

    /// <summary>
    /// Uses the creating property, whereas Stop and IsPlaying read the field and never create an
    /// output.
    /// </summary>
    public void Play() => Output.Play();

    public void Stop() => output?.Stop();

    protected override void Awake() => _ = Output;

    protected override void OnDestroy() => output?.Dispose();

    private IAudioSource Output
    {
        get
        {
            if (output is null)
            {
                output = IAudioBackend.Of(Engine).CreateSource();
                output.Clip = clip;
                output.Loop = loop;
                output.Volume = volume;
            }

            return output;
        }
    }
}
