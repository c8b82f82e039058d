using Quorvane.Platform.Scene;

namespace Quorvane.Platform.Audio;

/// <summary>The sound output: effect pools for short sounds and sources for clips.</summary>
public interface IAudioBackend : IEngineSystem
{
    /// <summary>Whether nothing is heard (no audio device).</summary>
    bool IsSilent { get; }

    /// <summary>
    /// While set, every playing sound holds where it is and goes on when cleared; effects asked for meanwhile
    /// are dropped, and music started meanwhile waits to go on with the rest.
    /// </summary>
    bool Paused { get; set; }

    IEffectPool CreateEffectPool(int maxStreams);

    IAudioSource CreateSource();

    /// <summary>The engine's audio backend, registering a silent one when there is none yet.</summary>
    static IAudioBackend Of(Engine engine)
    {
        ArgumentNullException.ThrowIfNull(engine);
        var backend = engine.GetSystem<IAudioBackend>();
        if (backend is null)
        {
            backend = new SilentAudioBackend();
            engine.AddSystem(backend);
        }

        return backend;
    }
}
