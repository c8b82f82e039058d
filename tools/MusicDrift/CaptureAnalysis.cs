using System.Numerics.Tensors;

namespace Quorvane.Tools.MusicDrift;

/// <summary>
/// Reads a recording of the sink against the music loop it played. The music starts at the capture's
/// first sound; every step a short stretch between gaps is looked for in the loop, near where the last
/// stretch and the silence since then put it, and the best match tells how far the music is behind.
/// </summary>
public static class CaptureAnalysis
{
    /// <summary>Throws <see cref="InvalidDataException"/> when the capture holds no sound or is too short to read.</summary>
    public static DriftReport Analyse(ReadOnlySpan<float> music, ReadOnlySpan<float> capture, int rate, AnalysisSettings settings)
    {
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(rate);
        ArgumentNullException.ThrowIfNull(settings);
        var window = Samples(settings.WindowSeconds, rate);
        var step = Samples(settings.StepSeconds, rate);
        var search = Samples(settings.SearchSeconds, rate);
        var level = settings.SilenceLevel;
        var lead = FirstSound(music, level);
        if (lead < 0 || music.Length < window)
        {
            throw new InvalidDataException("The music is silent or shorter than one stretch.");
        }

        var onset = FirstSound(capture, level);
        if (onset < 0)
        {
            throw new InvalidDataException("The capture is silent: no music reached the sink.");
        }

        var end = LastSound(capture, level) + 1;
        if (end - onset < window)
        {
            throw new InvalidDataException("The capture holds less music than one stretch.");
        }

        // A silence is a gap only when it is longer than any the music has of its own.
        var shortestGap = Math.Max(Samples(settings.ShortestGapSeconds, rate), LongestQuiet(music, level) + 1);
        var gaps = QuietRuns(capture[onset..end], shortestGap, level);

        // The loop followed by its first stretch again, so a stretch across the seam reads in one piece.
        var loop = new float[music.Length + window];
        music.CopyTo(loop);
        music[..window].CopyTo(loop.AsSpan(music.Length));

        var origin = onset - lead;
        var points = new List<DriftPoint>();
        var behind = 0;
        var last = onset;
        var nextGap = 0;
        for (var nominal = onset; ; nominal += step)
        {
            var at = PastGaps(nominal, window, onset, gaps);
            if (at + window > end)
            {
                break;
            }

            // The gaps since the last stretch are where the music was held.
            for (; nextGap < gaps.Count && onset + gaps[nextGap].Start + gaps[nextGap].Length <= at; nextGap++)
            {
                if (onset + gaps[nextGap].Start >= last)
                {
                    behind += gaps[nextGap].Length;
                }
            }

            var stretch = capture.Slice(at, window);
            var (found, match) = BestLag(stretch, loop, music.Length, at - origin, behind - search, behind + search);
            behind = found;
            last = at;
            points.Add(new DriftPoint((double)(at - onset) / rate, (double)behind / rate, match));
        }

        var reported = gaps.Select(gap => new Gap((double)gap.Start / rate, (double)gap.Length / rate)).ToList();
        return new DriftReport(rate, (double)capture.Length / rate, (double)onset / rate, (double)(end - onset) / rate, points, reported);
    }

    private static int Samples(double seconds, int rate) => Math.Max(1, (int)Math.Round(seconds * rate));

    // The lag, in samples behind the loop, whose part of the loop best matches the stretch.
    private static (int Lag, double Match) BestLag(ReadOnlySpan<float> stretch, float[] loop, int length, int played, int fromLag, int toLag)
    {
        var stretchEnergy = (double)TensorPrimitives.SumOfSquares(stretch);
        var bestLag = fromLag;
        var best = double.NegativeInfinity;
        for (var lag = fromLag; lag <= toLag; lag++)
        {
            var position = (int)(((long)played - lag) % length);
            if (position < 0)
            {
                position += length;
            }

            var part = loop.AsSpan(position, stretch.Length);
            var energy = stretchEnergy * TensorPrimitives.SumOfSquares(part);
            var match = energy > 0 ? TensorPrimitives.Dot(stretch, part) / Math.Sqrt(energy) : 0;
            if (match > best)
            {
                best = match;
                bestLag = lag;
            }
        }

        return (bestLag, best);
    }

    // The first start at or after the nominal one whose stretch lies clear of every gap.
    private static int PastGaps(int nominal, int window, int onset, List<(int Start, int Length)> gaps)
    {
        var at = nominal;
        foreach (var (start, length) in gaps)
        {
            if (onset + start >= at + window)
            {
                break;
            }

            if (onset + start + length > at)
            {
                at = onset + start + length;
            }
        }

        return at;
    }

    private static int FirstSound(ReadOnlySpan<float> samples, float level)
    {
        for (var i = 0; i < samples.Length; i++)
        {
            if (Math.Abs(samples[i]) > level)
            {
                return i;
            }
        }

        return -1;
    }

    private static int LastSound(ReadOnlySpan<float> samples, float level)
    {
        for (var i = samples.Length - 1; i >= 0; i--)
        {
            if (Math.Abs(samples[i]) > level)
            {
                return i;
            }
        }

        return -1;
    }

    private static int LongestQuiet(ReadOnlySpan<float> samples, float level)
    {
        var longest = 0;
        var run = 0;
        foreach (var sample in samples)
        {
            run = Math.Abs(sample) > level ? 0 : run + 1;
            longest = Math.Max(longest, run);
        }

        return longest;
    }

    private static List<(int Start, int Length)> QuietRuns(ReadOnlySpan<float> samples, int shortest, float level)
    {
        var runs = new List<(int Start, int Length)>();
        var start = -1;
        for (var i = 0; i <= samples.Length; i++)
        {
            var quiet = i < samples.Length && Math.Abs(samples[i]) <= level;
            if (quiet && start < 0)
            {
                start = i;
            }
            else if (!quiet && start >= 0)
            {
                if (i - start >= shortest)
                {
                    runs.Add((start, i - start));
                }

                start = -1;
            }
        }

        return runs;
    }
}
