using static Quorvane.Tools.SoundSynth.Synth;

namespace Quorvane.Tools.SoundSynth;

/// <summary>
/// A light, bouncy race loop: four bars of C – G – Am – F at 120 beats per minute (8 s) with bass,
/// off-beat chord plucks, a bell melody and soft drums. Notes that ring past the end wrap to the
/// start, so the loop joins without a seam.
/// </summary>
public static class MusicLoop
{
    private const double Eighth = 0.25;
    private const int Bars = 4;
    private const double Length = Bars * 8 * Eighth;

    private static readonly (double, double)[] Pluck = [(1, 1), (2, 0.3), (4, 0.05)];
    private static readonly (double, double)[] BassVoice = [(1, 1), (2, 0.25), (3, 0.06)];
    private static readonly (double, double)[] Bell = [(1, 1), (2, 0.2), (3, 0.07)];

    private static readonly int[] Roots = [48, 43, 45, 41];

    private static readonly int[][] Chords = [[64, 67, 72], [62, 67, 71], [64, 69, 72], [65, 69, 72]];

    // (start in eighths, length in eighths, note)
    private static readonly (int Start, int Length, int Note)[] Melody =
    [
        (0, 1, 76), (1, 1, 79), (2, 1, 81), (3, 1, 79), (4, 2, 76), (6, 1, 72), (7, 1, 74),
        (8, 2, 74), (10, 1, 79), (11, 1, 74), (12, 2, 71), (14, 2, 74),
        (16, 1, 72), (17, 1, 76), (18, 2, 81), (20, 1, 79), (21, 1, 76), (22, 2, 72),
        (24, 1, 69), (25, 1, 72), (26, 2, 77), (28, 1, 76), (29, 1, 74), (30, 2, 74),
    ];

    public static float[] Render(int seed)
    {
        var random = new Random(seed);
        float[] buffer = Buffer(Length);

        for (int bar = 0; bar < Bars; bar++)
        {
            double barStart = bar * 8 * Eighth;
            int root = Roots[bar];

            // Bass: root, root, octave, root, with the octave again on the last off-beat.
            foreach ((int step, int offset) in new[] { (0, 0), (2, 0), (3, 12), (4, 0), (6, 0), (7, 12) })
            {
                double hz = MidiToHz(root + offset);
                AddTone(buffer, barStart + (step * Eighth), Eighth * 0.95, hz, hz, 0, 0.004, 0.18, 0.5, BassVoice, wrap: true);
            }

            // Chord plucks on the off-beats.
            for (int step = 1; step < 8; step += 2)
            {
                foreach (int note in Chords[bar])
                {
                    double hz = MidiToHz(note);
                    AddTone(buffer, barStart + (step * Eighth), 0.3, hz, hz, 0, 0.003, 0.07, 0.12, Pluck, wrap: true);
                }
            }

            // Drums: kick on 1 and 3, a soft clap on 2 and 4, hats on every eighth.
            for (int step = 0; step < 8; step++)
            {
                double at = barStart + (step * Eighth);
                if (step % 4 == 0)
                {
                    AddTone(buffer, at, 0.25, 130, 50, 0.06, 0.002, 0.07, 0.7, [(1, 1)], wrap: true);
                }

                if (step % 4 == 2)
                {
                    AddNoise(buffer, at, 0.15, 1400, 1100, 0.9, 0.35, t => Percussive(t, 0.001, 0.035), random, wrap: true);
                }

                double hatLevel = step % 2 == 0 ? 0.05 : 0.09;
                AddNoise(buffer, at, 0.05, 8000, 8000, 1.5, hatLevel, t => Percussive(t, 0.0005, 0.012), random, wrap: true);
            }
        }

        foreach ((int start, int length, int note) in Melody)
        {
            double hz = MidiToHz(note);
            AddTone(buffer, start * Eighth, (length * Eighth) + 0.3, hz, hz, 0, 0.004, 0.22 + (0.08 * length), 0.3, Bell, wrap: true);
        }

        // Quiet: it plays under every effect.
        Normalise(buffer, 0.3);
        return buffer;
    }
}
