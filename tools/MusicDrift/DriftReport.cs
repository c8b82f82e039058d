/*
 * Holds the measurements that CaptureAnalysis takes from a recording and turns them into text for
 * DriftCommand. The summary figures are worked out from Points and Gaps at each reading, and
 * Format combines them. Both lists are expected in order of time, since the final drift is taken
 * from the last point and the first gap from the start of the list.
 */
using System.Globalization;
using System.Text;

namespace Quorvane.Tools.MusicDrift;

/// <summary>What a capture shows of the music: where it started, how far behind its loop it fell, and its gaps.</summary>
public sealed record DriftReport(
    int Rate,
    double CaptureSeconds,
    double MusicStartSeconds,
    double MusicSeconds,
    IReadOnlyList<DriftPoint> Points,
    IReadOnlyList<Gap> Gaps)
{
    /// <summary>
    /// Max throws on an empty sequence of doubles, hence the 0 when no stretch was placed.
    /// </summary>
    public double LargestBehindSeconds => Points.Count == 0 ? 0 : Points.Max(point => point.BehindSeconds);

    public double FinalBehindSeconds => Points.Count == 0 ? 0 : Points[^1].BehindSeconds;

    public double LowestMatch => Points.Count == 0 ? 0 : Points.Min(point => point.Match);

    public double GapSeconds => Gaps.Sum(gap => gap.LengthSeconds);

    public double LongestGapSeconds => Gaps.Count == 0 ? 0 : Gaps.Max(gap => gap.LengthSeconds);

    /// <summary>A few lines for a person, with the drift every ten seconds.</summary>
    public string Format()
    {
        var text = new StringBuilder();
        Line(text, $"Capture: {CaptureSeconds:0.0} s at {Rate} Hz; the music starts at {MusicStartSeconds:0.000} s and sounds for {MusicSeconds:0.00} s.");
        Line(text, $"Stretches placed in the loop: {Points.Count}; the poorest matched at {LowestMatch:0.0000} (1 is a copy).");
        Line(text, $"Behind its loop: largest {LargestBehindSeconds * 1000:0.0} ms, at the end {FinalBehindSeconds * 1000:0.0} ms.");
        // Every tenth point and the last are shown: of 25 points, those at index 0, 10, 20 and 24.
        // Ten points span about ten seconds only while the analysis steps by one second.
        var marks = Points.Where((point, index) => index % 10 == 0 || index == Points.Count - 1)
            .Select(point => string.Create(CultureInfo.InvariantCulture, $"{point.Seconds:0} s: {point.BehindSeconds * 1000:0.0}"));
        Line(text, $"  in ms, by the music's time: {string.Join(", ", marks)}");
        if (Gaps.Count == 0)
        {
            text.AppendLine("Gaps: none.");
        }
        else
        {
            Line(text, $"Gaps: {Gaps.Count}, {GapSeconds * 1000:0.0} ms in all, the longest {LongestGapSeconds * 1000:0.0} ms; the first at {Gaps[0].StartSeconds:0.000} s.");
        }
        return text.ToString();
    }

    /// <summary>
    /// Taking a FormattableString delays the formatting until the invariant culture can be applied,
    /// so decimals keep a point on every machine. Text already made into a string, like the marks
    /// above, must have had that culture applied beforehand.
    /// </summary>
    private static void Line(StringBuilder text, FormattableString line) => text.AppendLine(line.ToString(CultureInfo.InvariantCulture));
}
