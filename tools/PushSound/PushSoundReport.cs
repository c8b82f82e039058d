/*
 * Holds the results of one comparison of recording and trace, and prints them as text.
 * PushSoundAnalysis.Analyse fills the record; Write prints the clock offset, a table of shoves,
 * the loudness by speed band and the two quiet checks. The limits named in the printed text, such
 * as 0.25 s and 150 ms, are literals here but constants or factors in the analysis, so a change
 * there needs the same change here. Envelope is not printed; the command writes it as CSV.
 */
using System.Globalization;

namespace Quorvane.Tools.PushSound;

/// <summary>What a recording of a race held against the game's trace of the bar.</summary>
public sealed record PushSoundReport(
    double? RecorderLagMs,
    IReadOnlyList<HeardShove> Shoves,
    int ShortShoves,
    IReadOnlyList<SpeedBand> Bands,
    QuietCheck Still,
    QuietCheck Held,
    double ShoveRms,
    int LoudWindows,
    double LoudestRms,
    IReadOnlyList<EnvelopeWindow> Envelope)
{
    /// <summary>
    /// An rms of 0.5 gives "-6.0 dBFS"; zero is caught first because its logarithm is minus
    /// infinity.
    /// </summary>
    public static string Decibels(double rms) =>
        rms <= 0 ? "silent" : (20 * Math.Log10(rms)).ToString("0.0", CultureInfo.InvariantCulture) + " dBFS";

    public void Write(TextWriter output)
    {
        ArgumentNullException.ThrowIfNull(output);
        var c = CultureInfo.InvariantCulture;
        // The lag is null when the analysis found no sample above its onset level near the race's
        // start.
        output.WriteLine(RecorderLagMs is { } lag
            ? string.Create(c, $"The recording is set by the tap that starts the race, its first sound ({lag:0} ms behind the recorder's own clock); times are seconds from it.")
            : "No sound was heard at the race's start; the recording is set by the recorder's own clock.");
        output.WriteLine(string.Create(c, $"Shoves of 0.25 s or longer: {Shoves.Count} (and {ShortShoves} shorter); the sound while the bar moves: {Decibels(ShoveRms)}."));
        output.WriteLine(string.Create(c, $"Windows in which the bar moved, 6 dB or more above their median (thuds): {LoudWindows}; the loudest: {Decibels(LoudestRms)}."));
        output.WriteLine("  start s  length s  top speed  player's  heard after  quiet after stop  level");
        foreach (var heard in Shoves)
        {
            var shove = heard.Shove;
            // The field widths line up with the header above, and 0% multiplies by 100, so a share
            // of 0.5 prints as 50%.
            output.WriteLine(string.Create(c,
                $"  {shove.Start,7:0.00}  {shove.Duration,8:0.00}  {shove.TopSpeed,9:0.00}  {shove.LocalShare,8:0%}  {Milliseconds(heard.OnsetMs),11}  {Milliseconds(heard.QuietMs),16}  {Decibels(heard.Rms)}"));
        }

        output.WriteLine("Loudness by the bar's speed (50 ms windows, the first 150 ms of each shove left out):");
        foreach (var band in Bands)
        {
            // An empty band prints "-", since its rms of 0 would otherwise read as "silent".
            output.WriteLine(string.Create(c, $"  {band.Low:0.00} to {(float.IsPositiveInfinity(band.High) ? "more" : band.High.ToString("0.00", c))} u/s: {band.Windows,4} windows, {(band.Windows == 0 ? "-" : Decibels(band.Rms))}"));
        }

        output.WriteLine(string.Create(c, $"The bar still for 0.5 s or more: {Still.Windows} windows, {Still.Heard} with sound (loudest {Decibels(Still.LoudestRms)})."));
        output.WriteLine(string.Create(c, $"The game held still: {Held.Windows} windows, {Held.Heard} with sound (loudest {Decibels(Held.LoudestRms)})."));
    }

    /// <summary>
    /// Onsets can be negative, as the analysis searches from 50 ms before the shove.
    /// </summary>
    private static string Milliseconds(double? value) =>
        value is { } ms ? ms.ToString("0", CultureInfo.InvariantCulture) + " ms" : "-";
}
