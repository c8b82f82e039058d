namespace Quorvane.Tools.SoundSynth;

/// <summary>Small building blocks for the game's sounds: tones, noise, filters and envelopes.</summary>
public static class Synth
{
    public const int SampleRate = 44100;

    public static float[] Buffer(double seconds) => new float[(int)Math.Round(seconds * SampleRate)];

    public static int ToSample(double seconds) => (int)Math.Round(seconds * SampleRate);

    public static double MidiToHz(int note) => 440.0 * Math.Pow(2, (note - 69) / 12.0);

    /// <summary>Soft attack then exponential decay; <paramref name="decay"/> is the time to fall to 1/e.</summary>
    public static double Percussive(double t, double attack, double decay) =>
        t < 0 ? 0 : t < attack ? t / attack : Math.Exp(-(t - attack) / decay);

    /// <summary>
    /// Adds a tone whose pitch glides exponentially from <paramref name="startHz"/> to <paramref name="endHz"/>
    /// over <paramref name="glide"/> seconds, with the given partials (multiple, relative level) and a
    /// percussive envelope. Samples past the buffer's end wrap to its start when <paramref name="wrap"/> is set,
    /// which keeps a looped buffer seamless.
    /// </summary>
    public static void AddTone(
        float[] buffer, double start, double length, double startHz, double endHz, double glide,
        double attack, double decay, double level, (double Multiple, double Level)[] partials, bool wrap = false)
    {
        int first = ToSample(start);
        int count = ToSample(length);
        double phase = 0;
        for (int i = 0; i < count; i++)
        {
            double t = (double)i / SampleRate;
            double progress = glide > 0 ? Math.Min(1, t / glide) : 1;
            double hz = startHz * Math.Pow(endHz / startHz, progress);
            phase += 2 * Math.PI * hz / SampleRate;

            double value = 0;
            foreach ((double multiple, double partialLevel) in partials)
            {
                value += partialLevel * Math.Sin(phase * multiple);
            }

            // Fade the last 5 ms so a note cut by its length does not click.
            double tail = Math.Min(1, (count - i) / (0.005 * SampleRate));
            Add(buffer, first + i, (float)(value * level * Percussive(t, attack, decay) * tail), wrap);
        }
    }

    /// <summary>
    /// Adds band-passed noise whose centre glides from <paramref name="startHz"/> to <paramref name="endHz"/>,
    /// shaped by <paramref name="envelope"/> (time in seconds → 0..1).
    /// </summary>
    public static void AddNoise(
        float[] buffer, double start, double length, double startHz, double endHz, double q,
        double level, Func<double, double> envelope, Random random, bool wrap = false)
    {
        int first = ToSample(start);
        int count = ToSample(length);
        var filter = new BandPass();
        for (int i = 0; i < count; i++)
        {
            double t = (double)i / SampleRate;
            double hz = startHz * Math.Pow(endHz / startHz, t / length);
            filter.Tune(hz, q);
            double noise = (random.NextDouble() * 2) - 1;
            Add(buffer, first + i, (float)(filter.Process(noise) * level * envelope(t)), wrap);
        }
    }

    /// <summary>Scales the buffer so its loudest sample has the given peak.</summary>
    public static void Normalise(float[] buffer, double peak)
    {
        float loudest = 0;
        foreach (float sample in buffer)
        {
            loudest = Math.Max(loudest, Math.Abs(sample));
        }

        if (loudest == 0)
        {
            return;
        }

        float gain = (float)(peak / loudest);
        for (int i = 0; i < buffer.Length; i++)
        {
            buffer[i] *= gain;
        }
    }

    /// <summary>Short fades at both ends so a one-shot starts and stops without a click.</summary>
    public static void FadeEnds(float[] buffer, double seconds = 0.003)
    {
        int fade = Math.Min(buffer.Length / 2, ToSample(seconds));
        for (int i = 0; i < fade; i++)
        {
            float gain = (float)i / fade;
            buffer[i] *= gain;
            buffer[buffer.Length - 1 - i] *= gain;
        }
    }

    private static void Add(float[] buffer, int index, float value, bool wrap)
    {
        if (wrap)
        {
            buffer[index % buffer.Length] += value;
        }
        else if (index < buffer.Length)
        {
            buffer[index] += value;
        }
    }

    /// <summary>A resonant band-pass (the common two-pole biquad, constant peak gain).</summary>
    private sealed class BandPass
    {
        private double b0, b2, a1, a2;
        private double x1, x2, y1, y2;

        public void Tune(double hz, double q)
        {
            double w = 2 * Math.PI * Math.Min(hz, SampleRate * 0.45) / SampleRate;
            double alpha = Math.Sin(w) / (2 * q);
            double a0 = 1 + alpha;
            b0 = alpha / a0;
            b2 = -alpha / a0;
            a1 = -2 * Math.Cos(w) / a0;
            a2 = (1 - alpha) / a0;
        }

        public double Process(double x)
        {
            double y = (b0 * x) + (b2 * x2) - (a1 * y1) - (a2 * y2);
            x2 = x1;
            x1 = x;
            y2 = y1;
            y1 = y;
            return y;
        }
    }
}
