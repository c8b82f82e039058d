/*
 * Tests the analysis that finds how far a recording of looped music has fallen behind through gaps
 * of silence. The tests make their own material: Tune builds a two-second loop, Capture plays it
 * with chosen gaps into 16-bit samples, and CaptureAnalysis.Analyse gets the loop and the result.
 * The report must then give back the start, the gaps and the delay that Capture put in. Gap starts
 * are measured on the recording's clock from the first note, earlier gaps included.
 */
using System.Buffers.Binary;
using Quorvane.Tools.MusicDrift;

namespace Quorvane.Tools.Tests;

public sealed class CaptureAnalysisTests
{
    private const int Rate = 16000;
    private const double LoopSeconds = 2.0;
    /// <summary>
    /// Seconds of silence before the music; the analysis must find the start there, and Capture
    /// subtracts it from its clock.
    /// </summary>
    private const double Lead = 0.3;

    private static readonly float[] music = Tune(LoopSeconds, seed: 7);

    public static TheoryData<double[], double[]> GapCases => new()
    {
        // Gap starts and lengths, in seconds after the music began.
        { [], [] },
        { [2.5], [0.12] },
        { [3.98, 5.3], [0.05, 0.07] },
        { [0.6, 1.4, 2.2, 5.05], [0.02, 0.2, 0.003, 0.09] },
    };

    [Theory]
    [MemberData(nameof(GapCases))]
    public void TheDriftIsTheSilenceInsertedSoFarAndTheGapsAreFoundWhereTheyWere(double[] starts, double[] lengths)
    {
        var capture = Capture(music, musicSeconds: 6.5, starts, lengths);

        var report = CaptureAnalysis.Analyse(music, capture, Rate, new AnalysisSettings());

        Assert.Equal(Lead, report.MusicStartSeconds, 0.001);
        // The length runs from the first sound to the last, gaps included, so the silence before
        // and after must not count.
        Assert.Equal(6.5 + lengths.Sum(), report.MusicSeconds, 0.002);
        Assert.True(report.Points.Count >= 6, $"only {report.Points.Count} stretches were placed");
        foreach (var point in report.Points)
        {
            // Only gaps that have ended by the point's time count. With gaps at 3.98 for 0.05 s
            // and 5.3 for 0.07 s, a point at 5 s is 0.05 behind and one at 6 s is 0.12 behind.
            var inserted = starts.Zip(lengths).Where(gap => gap.First + gap.Second <= point.Seconds + 0.001).Sum(gap => gap.Second);
            Assert.True(Math.Abs(inserted - point.BehindSeconds) < 0.002, $"at {point.Seconds} s: {point.BehindSeconds} behind, {inserted} inserted; gaps {string.Join(", ", report.Gaps)}");
            Assert.True(point.Match > 0.999, $"the stretch at {point.Seconds} s matched at {point.Match}");
        }

        Assert.Equal(starts.Length, report.Gaps.Count);
        for (var i = 0; i < starts.Length; i++)
        {
            Assert.Equal(starts[i], report.Gaps[i].StartSeconds, 0.001);
            Assert.Equal(lengths[i], report.Gaps[i].LengthSeconds, 0.001);
        }
    }

    [Fact]
    public void AHundredAndTwentyMillisecondsOfSilenceLeaveTheMusicThatFarBehind()
    {
        var capture = Capture(music, musicSeconds: 6, [2.5], [0.12]);

        var report = CaptureAnalysis.Analyse(music, capture, Rate, new AnalysisSettings());

        Assert.Equal(0.120, report.LargestBehindSeconds, 0.002);
        Assert.Equal(0.120, report.FinalBehindSeconds, 0.002);
        // The third stretch must still lie before the gap at 2.5 s.
        Assert.Equal(0.0, report.Points[2].BehindSeconds, 0.001);
        Assert.Contains("largest 120.0 ms", report.Format(), StringComparison.Ordinal);
    }

    [Fact]
    public void AStreamThatRunsDryEveryFrameIsFollowedBetweenItsGaps()
    {
        // Frames of 100 ms that each leave 30 ms of silence, as a stream with too small a buffer does.
        var starts = Enumerable.Range(0, 60).Select(frame => 0.07 + (frame * 0.1)).ToArray();
        var lengths = starts.Select(_ => 0.03).ToArray();
        // A frame holds 70 ms of music, so 60 frames need 4.2 s; 4.25 s makes sure the last gap is
        // reached and followed by sound.
        var capture = Capture(music, musicSeconds: 4.25, starts, lengths);

        var report = CaptureAnalysis.Analyse(music, capture, Rate, new AnalysisSettings());

        Assert.Equal(60, report.Gaps.Count);
        Assert.Equal(1.8, report.GapSeconds, 0.002);
        var last = report.Points[^1];
        Assert.True(last.Seconds > 5, $"the last stretch was placed at {last.Seconds} s");
        Assert.Equal(0.03 * starts.Count(start => start + 0.03 <= last.Seconds + 0.001), last.BehindSeconds, 0.002);
    }

    [Fact]
    public void ASilentCaptureIsReportedAsSuch()
    {
        var silent = new float[Rate * 3];

        var error = Assert.Throws<InvalidDataException>(() => CaptureAnalysis.Analyse(music, silent, Rate, new AnalysisSettings()));

        Assert.Contains("silent", error.Message, StringComparison.Ordinal);
    }

    [Fact]
    public void RawSamplesReadAsSigned16BitLittleEndianAndACutLastByteIsLeftOut()
    {
        var samples = RawCapture.FromBytes([0x00, 0x80, 0xFF, 0x7F, 0x00, 0x40, 0x12]);

        // 0x8000 is -32768 and 0x4000 is 16384; dividing by 32768 gives -1 and 0.5. The seventh
        // byte has no partner and adds no sample.
        Assert.Equal([-1f, 32767f / 32768f, 0.5f], samples);
    }

    // The music as the sink hears it: silence before it starts, then the loop at the game's volume in
    // 16-bit samples, held silent at each gap and going on from where it stopped.
    private static float[] Capture(float[] loop, double musicSeconds, double[] starts, double[] lengths)
    {
        var samples = new List<float>(new float[(int)(Lead * Rate)]);
        var position = 0;
        var sounded = 0;
        var total = (int)(musicSeconds * Rate);
        while (sounded < total)
        {
            var now = (samples.Count / (double)Rate) - Lead;
            // A start matches within half a sample, since the clock moves in whole samples. The
            // gap must round to at least one sample, or the clock would stand still and find the
            // same gap for ever.
            var gap = Array.FindIndex(starts, start => Math.Abs(start - now) < 0.5 / Rate);
            if (gap >= 0)
            {
                samples.AddRange(new float[(int)Math.Round(lengths[gap] * Rate)]);
                continue;
            }

            samples.Add(loop[position]);
            position = (position + 1) % loop.Length;
            sounded++;
        }

        samples.AddRange(new float[Rate / 2]);
        var bytes = new byte[samples.Count * 2];
        for (var i = 0; i < samples.Count; i++)
        {
            // The tune stays within 0.7, so the largest value is about 0.7 × 0.35 × 32767 = 8028,
            // which fits a short.
            BinaryPrimitives.WriteInt16LittleEndian(bytes.AsSpan(i * 2), (short)Math.Round(samples[i] * 0.35f * 32767f));
        }

        return RawCapture.FromBytes(bytes);
    }

    // A seeded tune: a new note every eighth of a second over a soft drone, so no stretch sounds twice.
    private static float[] Tune(double seconds, int seed)
    {
        var random = new Random(seed);
        var samples = new float[(int)(seconds * Rate)];
        var noteLength = Rate / 8;
        for (var start = 0; start < samples.Length; start += noteLength)
        {
            // A random semitone step from 0 to 23 gives 220 Hz up to about 831 Hz.
            var hz = 220.0 * Math.Pow(2, random.Next(0, 24) / 12.0);
            for (var i = 0; i < noteLength && start + i < samples.Length; i++)
            {
                var t = (double)i / Rate;
                samples[start + i] = (float)(0.5 * Math.Exp(-6 * t) * Math.Sin(2 * Math.PI * hz * t));
            }
        }

        for (var i = 0; i < samples.Length; i++)
        {
            // 55 Hz makes 110 whole waves in two seconds, so the drone runs on without a jump
            // where the loop starts again.
            samples[i] += (float)(0.2 * Math.Sin(2 * Math.PI * 55.0 * i / Rate));
        }

        return samples;
    }
}
