namespace Quorvane.Tools.PushSound;

/// <summary>
/// Lays a recording of the game's sound beside its trace of the bar. The recording's clock is set by the tap
/// that starts the race, the first sound it holds, so the recorder's and the sink's delays drop out.
/// </summary>
public static class PushSoundAnalysis
{
    /// <summary>Below this speed (units a second) the bar stands still, as the game's sound has it.</summary>
    public const float MovingSpeed = 0.02f;

    /// <summary>Loudness below this (-50 dBFS) counts as quiet.</summary>
    public const double QuietRms = 0.00316;

    /// <summary>A sample this far from zero starts a sound.</summary>
    public const float OnsetLevel = 0.01f;

    public const double Window = 0.05;

    private const double ShortestShove = 0.25;
    private const double ThudSkip = 0.15;
    private const double StillAfter = 0.5;
    private const double QuietHold = 0.1;
    private const double QuietStep = 0.01;

    private static readonly float[] BandEdges = [MovingSpeed, 0.25f, 0.5f, 0.75f, float.PositiveInfinity];

    public static PushSoundReport Analyse(float[] samples, int rate, long captureStartMs, IReadOnlyList<TraceRow> rows)
    {
        ArgumentNullException.ThrowIfNull(samples);
        ArgumentNullException.ThrowIfNull(rows);
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(rate);
        if (rows.Count == 0)
        {
            throw new ArgumentException("the trace has no race frame.", nameof(rows));
        }

        var audio = new Audio(samples, rate);
        var raceStart = rows[0].UnixMs;
        var times = rows.Select(row => (row.UnixMs - raceStart) / 1000.0).ToArray();
        var traceEnd = times[^1] + (1.0 / 60);

        // The race's start, as the recording has it: the first sound, the tap that starts it. The logo and the
        // title are silent, and the recorder's first samples come some way behind its start.
        var startInRecording = (raceStart - captureStartMs) / 1000.0;
        var tap = audio.Onset(0, startInRecording + 1.0);
        var offset = tap ?? startInRecording;
        double? recorderLag = tap is { } heard ? (startInRecording - heard) * 1000 : null;

        var shoves = FindShoves(rows, times);
        var heardShoves = new List<HeardShove>();
        var shoveLoudness = new Loudness();
        for (var i = 0; i < shoves.Count; i++)
        {
            var shove = shoves[i];
            var nextStart = i + 1 < shoves.Count ? shoves[i + 1].Start : traceEnd + 2;
            shoveLoudness.Add(audio, offset + shove.Start, offset + shove.End);
            if (shove.Duration < ShortestShove)
            {
                continue;
            }

            var onset = audio.Rise(offset + shove.Start, offset + shove.End, QuietStep);
            var quiet = audio.QuietFrom(offset + shove.End, offset + nextStart, QuietHold, QuietStep);
            heardShoves.Add(new HeardShove(
                shove,
                onset is { } o ? (o - offset - shove.Start) * 1000 : null,
                quiet is { } q ? (q - offset - shove.End) * 1000 : null,
                audio.Rms(offset + shove.Start, offset + shove.End)));
        }

        var bands = Enumerable.Range(0, BandEdges.Length - 1).Select(_ => new Loudness()).ToArray();
        var still = new QuietTally();
        var held = new QuietTally();
        var lastMoving = double.NegativeInfinity;
        var movingWindows = new List<double>();
        var envelope = new List<EnvelopeWindow>();
        var next = 0;
        for (var start = 0.0; start + Window <= traceEnd; start += Window)
        {
            // The frames in force over the window: the last one before it and those inside it.
            var first = Math.Max(0, next - 1);
            while (next < rows.Count && times[next] < start + Window)
            {
                next++;
            }

            var rms = audio.Rms(offset + start, offset + start + Window);
            var allMoving = true;
            var anyMoving = false;
            var allStill = true;
            var allHeld = true;
            var speed = 0.0;
            var anyHeld = false;
            var local = false;
            var opponent = false;
            for (var i = first; i < next; i++)
            {
                anyHeld |= rows[i].Held;
                local |= rows[i].LocalShoving;
                opponent |= rows[i].OpponentShoving;
                allMoving &= IsMoving(rows[i]);
                anyMoving |= IsMoving(rows[i]);
                allStill &= !IsMoving(rows[i]) && !rows[i].Held;
                allHeld &= rows[i].Held;
                speed += Math.Abs(rows[i].BarSpeed);
                if (IsMoving(rows[i]))
                {
                    lastMoving = Math.Max(lastMoving, times[i]);
                }
            }

            speed /= Math.Max(1, next - first);
            envelope.Add(new EnvelopeWindow(start, rms, (float)speed, anyHeld, local, opponent));
            // A window in which the bar moved at all: a shove that slips from frame to frame shows here.
            if (anyMoving)
            {
                movingWindows.Add(rms);
            }

            if (allMoving && ShoveAt(shoves, start) is { } shove && start >= shove.Start + ThudSkip)
            {
                var band = Array.FindIndex(BandEdges, edge => speed < edge) - 1;
                bands[Math.Max(0, band)].Add(rms);
            }
            else if (allStill && start - lastMoving >= StillAfter && start >= 1.0)
            {
                still.Add(rms);
            }
            else if (allHeld && times[first] <= start)
            {
                held.Add(rms);
            }
        }

        var median = Median(movingWindows);
        return new PushSoundReport(
            recorderLag,
            heardShoves,
            shoves.Count - heardShoves.Count,
            bands.Select((band, i) => new SpeedBand(BandEdges[i], BandEdges[i + 1], band.Windows, band.Rms)).ToList(),
            still.Check,
            held.Check,
            shoveLoudness.Rms,
            movingWindows.Count(rms => rms >= 2 * median),
            movingWindows.Count == 0 ? 0 : movingWindows.Max(),
            envelope);
    }

    public static bool IsMoving(TraceRow row) => !row.Held && Math.Abs(row.BarSpeed) > MovingSpeed;

    /// <summary>The stretches in which the bar moved: from its first moving frame to the frame it stood still (or the game held).</summary>
    public static List<Shove> FindShoves(IReadOnlyList<TraceRow> rows, IReadOnlyList<double> times)
    {
        ArgumentNullException.ThrowIfNull(rows);
        ArgumentNullException.ThrowIfNull(times);
        var shoves = new List<Shove>();
        var begin = -1;
        var top = 0f;
        var local = 0;
        for (var i = 0; i <= rows.Count; i++)
        {
            var moving = i < rows.Count && IsMoving(rows[i]);
            if (moving)
            {
                if (begin < 0)
                {
                    begin = i;
                    top = 0f;
                    local = 0;
                }

                top = MathF.Max(top, MathF.Abs(rows[i].BarSpeed));
                local += rows[i].LocalShoving ? 1 : 0;
            }
            else if (begin >= 0)
            {
                var end = i < rows.Count ? times[i] : times[^1] + (1.0 / 60);
                shoves.Add(new Shove(times[begin], end, top, local / (float)(i - begin)));
                begin = -1;
            }
        }

        return shoves;
    }

    private static double Median(List<double> values)
    {
        var sorted = values.Order().ToList();
        return sorted.Count == 0 ? 0 : sorted[sorted.Count / 2];
    }

    private static Shove? ShoveAt(List<Shove> shoves, double time)
    {
        foreach (var shove in shoves)
        {
            if (time >= shove.Start && time < shove.End)
            {
                return shove;
            }
        }

        return null;
    }

    private sealed class Loudness
    {
        private double squares;
        private double length;

        public int Windows { get; private set; }

        public double Rms => length > 0 ? Math.Sqrt(squares / length) : 0;

        public void Add(double rms)
        {
            squares += rms * rms;
            length++;
            Windows++;
        }

        public void Add(Audio audio, double from, double to)
        {
            var rms = audio.Rms(from, to);
            squares += rms * rms * (to - from);
            length += to - from;
            Windows++;
        }
    }

    private sealed class QuietTally
    {
        private int windows;
        private int heard;
        private double loudest;

        public QuietCheck Check => new(windows, heard, loudest);

        public void Add(double rms)
        {
            windows++;
            heard += rms >= QuietRms ? 1 : 0;
            loudest = Math.Max(loudest, rms);
        }
    }

    private sealed class Audio(float[] samples, int rate)
    {
        public double Rms(double from, double to)
        {
            var first = Math.Clamp((int)(from * rate), 0, samples.Length);
            var last = Math.Clamp((int)(to * rate), 0, samples.Length);
            if (last <= first)
            {
                return 0;
            }

            var sum = 0.0;
            for (var i = first; i < last; i++)
            {
                sum += samples[i] * (double)samples[i];
            }

            return Math.Sqrt(sum / (last - first));
        }

        /// <summary>The time of the first sample from <paramref name="from"/> to <paramref name="to"/> that starts a sound.</summary>
        public double? Onset(double from, double to)
        {
            var first = Math.Clamp((int)(from * rate), 0, samples.Length);
            var last = Math.Clamp((int)(to * rate), 0, samples.Length);
            for (var i = first; i < last; i++)
            {
                if (Math.Abs(samples[i]) > OnsetLevel)
                {
                    return i / (double)rate;
                }
            }

            return null;
        }

        /// <summary>
        /// The first moment from 50 ms before <paramref name="at"/> to <paramref name="to"/> at which the sound grows
        /// twice as loud as it was over the 50 ms before, and is no longer quiet: a sound starting over what still plays.
        /// </summary>
        public double? Rise(double at, double to, double step)
        {
            var before = Rms(at - Window - step, at - step);
            var threshold = Math.Max(QuietRms, 2 * before);
            for (var start = at - Window; start + step <= to; start += step)
            {
                if (Rms(start, start + step) >= threshold)
                {
                    return start;
                }
            }

            return null;
        }

        /// <summary>The first moment from <paramref name="from"/> before <paramref name="to"/> after which the sound stays quiet for <paramref name="hold"/> seconds.</summary>
        public double? QuietFrom(double from, double to, double hold, double step)
        {
            var end = Math.Min(to, samples.Length / (double)rate);
            for (var start = from; start + hold <= end; start += step)
            {
                var quiet = true;
                for (var t = start; t < start + hold - (step / 2); t += step)
                {
                    if (Rms(t, t + step) >= QuietRms)
                    {
                        quiet = false;
                        break;
                    }
                }

                if (quiet)
                {
                    return start;
                }
            }

            return null;
        }
    }
}
