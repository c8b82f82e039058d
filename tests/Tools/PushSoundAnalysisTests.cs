/*
 * Runs PushSoundAnalysis on synthetic recordings laid over a made-up race trace, so the right
 * answer is known beforehand. Race builds the trace, Recording gives silence, and Noise writes
 * sound at race times, shifted to where the recording would hold them. Analyse has to find that
 * shift itself from the burst at race time 0, so the tests that call it write that burst first.
 * The last test calls FindShoves directly and needs no sound.
 */
using Quorvane.Tools.PushSound;

namespace Quorvane.Tools.Tests;

public sealed class PushSoundAnalysisTests
{
    private const int Rate = 8000;
    private const long CaptureStart = 1_000_000;

    // The race's first frame is 2 s after the recorder was started, whose first samples came 0.5 s late.
    private const long RaceStart = CaptureStart + 2000;
    /// <summary>
    /// The race starts 2 s after the recorder was started and the first sample is 0.5 s late, so
    /// race time t lies at t + 1.5 s in the samples.
    /// </summary>
    private const double TapInRecording = 1.5;

    [Fact]
    public void AShoveIsHeardFromItsFirstFrameUntilItsLastScrapeDiesAwayAndTheStillAndHeldBarAreSilent()
    {
        var samples = Recording(7.5);
        Noise(samples, 0.0, 0.1, 0.3);
        // The scrape starts 10 ms into the shove and fades out over 0.2 s after it, which is where
        // the bounds for onset and quiet come from.
        Noise(samples, 1.01, 2.0, 0.1, fadeOut: 0.2);

        var report = PushSoundAnalysis.Analyse(samples, Rate, CaptureStart, Race());

        Assert.InRange(report.RecorderLagMs!.Value, 499, 501);
        var heard = Assert.Single(report.Shoves);
        Assert.Equal(0, report.ShortShoves);
        Assert.Equal(1.0, heard.Shove.Start, 2);
        Assert.Equal(2.0, heard.Shove.End, 2);
        Assert.Equal(1f, heard.Shove.LocalShare);
        Assert.InRange(heard.OnsetMs!.Value, 0, 20);
        Assert.InRange(heard.QuietMs!.Value, 150, 210);
        Assert.InRange(report.Bands[^1].Windows, 15, 17);
        Assert.Equal(0, report.LoudWindows);
        // The bar only ever moves at full speed, so the lowest speed band stays empty and the
        // highest takes the shove's windows.
        Assert.Equal(0, report.Bands[0].Windows);
        Assert.InRange(report.Still.Windows, 30, 50);
        Assert.Equal(0, report.Still.Heard);
        Assert.InRange(report.Held.Windows, 18, 20);
        Assert.Equal(0, report.Held.Heard);
    }

    [Fact]
    public void ThudsThatRattleThroughAShoveStandOutAboveItsLevel()
    {
        var samples = Recording(7.5);
        Noise(samples, 0.0, 0.1, 0.3);
        Noise(samples, 1.0, 2.0, 0.05);
        // Six thuds, from 1.2 to 1.7. Noise overwrites samples rather than adding to them, so each
        // thud replaces the scrape for 50 ms.
        for (var thud = 1.2; thud < 1.8; thud += 0.1)
        {
            Noise(samples, thud, thud + 0.05, 0.4);
        }

        var report = PushSoundAnalysis.Analyse(samples, Rate, CaptureStart, Race());

        Assert.InRange(report.LoudWindows, 5, 7);
        // Evenly distributed noise of amplitude 0.4 has an RMS of 0.4 / √3, about 0.23.
        Assert.True(report.LoudestRms > 0.2);
    }

    [Fact]
    public void SoundWhileTheBarStandsOrTheGameHoldsIsCounted()
    {
        var samples = Recording(7.5);
        Noise(samples, 0.0, 0.1, 0.3);
        // The first sound falls in the still stretch from 2 to 4 s and the second in the hold from
        // 4 to 5 s; the shove itself stays silent, hence its null onset.
        Noise(samples, 3.0, 3.2, 0.05);
        Noise(samples, 4.3, 4.6, 0.05);

        var report = PushSoundAnalysis.Analyse(samples, Rate, CaptureStart, Race());

        Assert.InRange(report.Still.Heard, 4, 5);
        Assert.InRange(report.Held.Heard, 6, 7);
        Assert.True(report.Held.LoudestRms > 0.02);
        Assert.Null(Assert.Single(report.Shoves).OnsetMs);
    }

    [Fact]
    public void ABarThatSlipsForAFrameSplitsTheShoveAndShortStretchesAreCountedApart()
    {
        var rows = new List<TraceRow>();
        for (var frame = 0; frame < 120; frame++)
        {
            // The bar moves in frames 10 to 24, 26 to 39 and 60 to 69; the single still frame 25
            // must be enough to end one shove and let another begin.
            var moving = frame is >= 10 and < 40 and not 25 || frame is >= 60 and < 70;
            rows.Add(new TraceRow(RaceStart + (frame * 1000 / 60), frame, Held: false, moving ? -0.5f : 0f, moving, OpponentShoving: false));
        }

        var shoves = PushSoundAnalysis.FindShoves(rows, rows.Select(row => (row.UnixMs - RaceStart) / 1000.0).ToList());

        // Row times are cut to whole milliseconds, so frame 25 is at 0.416 s, or 24.96 frames, and
        // rounding brings back 25.
        Assert.Equal([10, 26, 60], shoves.Select(shove => (int)Math.Round(shove.Start * 60)));
        // A shove ends at the first row that no longer moves, not at the last one that does.
        Assert.Equal([25, 40, 70], shoves.Select(shove => (int)Math.Round(shove.End * 60)));
        Assert.All(shoves, shove => Assert.Equal(0.5f, shove.TopSpeed));
    }

    // Still for 1 s, the player shoves for 1 s at full speed, still for 2 s, held for 1 s, still for 1 s.
    private static List<TraceRow> Race()
    {
        var rows = new List<TraceRow>();
        for (var frame = 0; frame < 360; frame++)
        {
            var time = frame / 60.0;
            var moving = time is >= 1.0 and < 2.0;
            var held = time is >= 4.0 and < 5.0;
            rows.Add(new TraceRow(RaceStart + (long)Math.Round(time * 1000), frame, held, moving ? -1f : 0f, moving, OpponentShoving: false));
        }

        return rows;
    }

    /// <summary>
    /// A new array is all zeros, which is silence; 7.5 s covers the 1.5 s before the race and its 6
    /// s.
    /// </summary>
    private static float[] Recording(double seconds) => new float[(int)(seconds * Rate)];

    // Noise of an amplitude from one race time to another, fading to nothing over the given seconds after.
    private static void Noise(float[] samples, double from, double to, double amplitude, double fadeOut = 0)
    {
        // The fixed seed makes each run produce the same samples, so the bounds in the tests can
        // be tight.
        var random = new Random(5);
        var first = (int)((TapInRecording + from) * Rate);
        var last = (int)((TapInRecording + to + fadeOut) * Rate);
        for (var i = first; i < last; i++)
        {
            var time = (i / (double)Rate) - TapInRecording;
            // Without a fade the loop ends before time passes the end, so the division by a zero
            // fadeOut is not reached.
            var gain = time <= to ? 1.0 : 1.0 - ((time - to) / fadeOut);
            samples[i] = (float)(amplitude * gain * ((random.NextDouble() * 2) - 1));
        }
    }
}
