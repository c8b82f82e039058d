using Quorvane.Platform.Audio;
using Raylib_cs;

namespace Quorvane.Tools.MusicDrift;

/// <summary>The music's samples as the game's own decoder reads them, mixed down to one channel.</summary>
public static class MusicFile
{
    /// <summary>Throws <see cref="InvalidDataException"/> when the file is missing or cannot be decoded.</summary>
    public static unsafe (float[] Samples, int Rate) Load(string path)
    {
        ArgumentException.ThrowIfNullOrEmpty(path);
        var problem = File.Exists(path) ? SoundFileCheck.Problem(path) : "it is missing";
        if (problem is not null)
        {
            throw new InvalidDataException($"The music '{path}' cannot be read: {problem}.");
        }

        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        var wave = Raylib.LoadWave(path);
        try
        {
            if (!Raylib.IsWaveValid(wave))
            {
                throw new InvalidDataException($"The music '{path}' cannot be decoded.");
            }

            var channels = (int)wave.Channels;
            // raylib counts frames here, one sample of every channel; Raylib-cs keeps the field's older name.
            var frames = (int)wave.SampleCount;
            var interleaved = Raylib.LoadWaveSamples(wave);
            try
            {
                var samples = new float[frames];
                for (var i = 0; i < frames; i++)
                {
                    var sum = 0f;
                    for (var channel = 0; channel < channels; channel++)
                    {
                        sum += interleaved[(i * channels) + channel];
                    }

                    samples[i] = sum / channels;
                }

                return (samples, (int)wave.SampleRate);
            }
            finally
            {
                Raylib.UnloadWaveSamples(interleaved);
            }
        }
        finally
        {
            Raylib.UnloadWave(wave);
        }
    }
}
