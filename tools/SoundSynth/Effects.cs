using static Quorvane.Tools.SoundSynth.Synth;

namespace Quorvane.Tools.SoundSynth;

/// <summary>The game's six one-shot sounds, in the order of their sound types.</summary>
public static class Effects
{
    private static readonly (double, double)[] Pure = [(1, 1)];
    private static readonly (double, double)[] Wood = [(1, 1), (2.01, 0.25), (3.9, 0.08)];
    private static readonly (double, double)[] Bubble = [(1, 1), (2, 0.18)];
    private static readonly (double, double)[] Bell = [(1, 1), (2, 0.35), (3, 0.12), (4.2, 0.06)];

    /// <summary>File stems in sound-type order; the leading digit keeps an ordinal listing in that order.</summary>
    public static readonly string[] FileNames = ["0_ticktock", "1_button", "2_flap", "3_ring", "4_slide", "5_wall"];

    public static float[][] All(int seed)
    {
        var random = new Random(seed);
        return [TickTock(random), Button(), Flap(random), Ring(), Slide(random), Wall(random)];
    }

    // A soft wooden tick and a lower tock half a beat apart; looped it keeps an even beat.
    private static float[] TickTock(Random random)
    {
        float[] buffer = Buffer(0.5);
        AddClick(buffer, 0.0, 1760, random);
        AddClick(buffer, 0.25, 1320, random);
        Normalise(buffer, 0.6);
        FadeEnds(buffer);
        return buffer;

        static void AddClick(float[] buffer, double at, double hz, Random random)
        {
            AddTone(buffer, at, 0.12, hz * 1.04, hz, 0.01, 0.001, 0.018, 1, Wood);
            AddNoise(buffer, at, 0.01, 4000, 4000, 1.2, 0.25, t => Percussive(t, 0.0005, 0.002), random);
        }
    }

    // A quick upward blip with a rounded body: a bubble popping.
    private static float[] Button()
    {
        float[] buffer = Buffer(0.16);
        AddTone(buffer, 0, 0.16, 520, 1150, 0.05, 0.002, 0.045, 1, Bubble);
        AddTone(buffer, 0.035, 0.12, 900, 1500, 0.03, 0.002, 0.03, 0.35, Pure);
        Normalise(buffer, 0.7);
        FadeEnds(buffer);
        return buffer;
    }

    // Air pushed past a wing: noise sweeping up and back, fluttering a little.
    private static float[] Flap(Random random)
    {
        const double Length = 0.32;
        float[] buffer = Buffer(Length);
        AddNoise(buffer, 0, Length, 500, 1800, 1.4, 1, t =>
            Math.Sin(Math.PI * t / Length) * (0.75 + (0.25 * Math.Cos(2 * Math.PI * 18 * t))), random);
        Normalise(buffer, 0.55);
        FadeEnds(buffer);
        return buffer;
    }

    // Two bright bell notes a fifth apart (E6 then B6), the pick-up and goal chime.
    private static float[] Ring()
    {
        float[] buffer = Buffer(0.9);
        double low = MidiToHz(88);
        double high = MidiToHz(95);
        AddTone(buffer, 0, 0.6, low, low, 0, 0.002, 0.16, 0.8, Bell);
        AddTone(buffer, 0.09, 0.81, high, high, 0, 0.002, 0.25, 1, Bell);
        Normalise(buffer, 0.6);
        FadeEnds(buffer);
        return buffer;
    }

    // A smooth swoosh falling in pitch, softer and longer than the flap.
    private static float[] Slide(Random random)
    {
        const double Length = 0.45;
        float[] buffer = Buffer(Length);
        AddNoise(buffer, 0, Length, 2600, 700, 2.2, 1, t =>
            Math.Min(1, t / 0.06) * Math.Pow(1 - (t / Length), 1.5), random);
        AddTone(buffer, 0, Length, 660, 330, Length, 0.03, 0.15, 0.08, Pure);
        Normalise(buffer, 0.5);
        FadeEnds(buffer);
        return buffer;
    }

    // A dull, padded thump: a low tone dropping in pitch under a short muffled knock.
    private static float[] Wall(Random random)
    {
        float[] buffer = Buffer(0.3);
        AddTone(buffer, 0, 0.3, 120, 48, 0.12, 0.002, 0.07, 1, [(1, 1), (2, 0.15)]);
        AddNoise(buffer, 0, 0.06, 350, 200, 0.9, 0.7, t => Percussive(t, 0.001, 0.012), random);
        Normalise(buffer, 0.75);
        FadeEnds(buffer);
        return buffer;
    }
}
