/*
 * Compares a recording of the game's sound with a trace of the push bar, from the command line.
 * The constructor puts the option properties into the root command and binds Run as its action;
 * Run then uses those same option objects as keys to look up the parsed values. Run reads both
 * files, hands them to PushSoundAnalysis, prints the report and, if asked, writes the envelope as
 * CSV. It returns 0 when done, 1 for input it cannot read or use and 2 for a bad rate.
 */
using System.CommandLine;
using System.Globalization;
using Quorvane.Tools.MusicDrift;

namespace Quorvane.Tools.PushSound;

/// <summary>The command line: a recording of the sink, when it began, and the game's push trace; prints what was heard of the shoves.</summary>
public sealed class PushSoundCommand
{
    public PushSoundCommand(TextWriter output, TextWriter error)
    {
        // Property initialisers run before the constructor's body, so the options already exist
        // here.
        Root = new RootCommand("Reads a recording of the game's sound against its trace of the push bar.")
        {
            Capture, Rate, CaptureStart, Trace, Envelope,
        };
        Root.SetAction(result => Run(result, output, error));
    }

    public Option<FileInfo> Capture { get; } = new("--capture") { Description = "The recording: raw signed 16-bit little-endian, one channel", Required = true };

    public Option<int> Rate { get; } = new("--rate") { Description = "The recording's samples per second", DefaultValueFactory = _ => 44100 };

    public Option<long> CaptureStart { get; } = new("--capture-start") { Description = "When the recording began, in Unix milliseconds", Required = true };

    public Option<FileInfo> Trace { get; } = new("--trace") { Description = "The game's --push-trace file", Required = true };

    public Option<FileInfo?> Envelope { get; } = new("--envelope") { Description = "Also write the loudness of every 50 ms window beside the bar's speed to this CSV file" };

    public RootCommand Root { get; }

    private int Run(ParseResult result, TextWriter output, TextWriter error)
    {
        var rate = result.GetValue(Rate);
        // Analyse would throw an argument exception for such a rate, which the catch below does
        // not take.
        if (rate <= 0)
        {
            error.WriteLine("--rate must be a positive number.");
            return 2;
        }

        try
        {
            var samples = RawCapture.Read(result.GetRequiredValue(Capture).FullName);
            var rows = TraceFile.Read(result.GetRequiredValue(Trace).FullName);
            // A trace with only a header parses to no rows, and Analyse throws on an empty list,
            // so this case ends here with its own message.
            if (rows.Count == 0)
            {
                error.WriteLine("The trace holds no race frame: no race ran.");
                return 1;
            }

            var start = result.GetValue(CaptureStart);
            var report = PushSoundAnalysis.Analyse(samples, rate, start, rows);
            report.Write(output);
            if (result.GetValue(Envelope) is { } envelope)
            {
                WriteEnvelope(envelope.FullName, report.Envelope);
            }

            return 0;
        }
        catch (Exception exception) when (exception is IOException or UnauthorizedAccessException or FormatException)
        {
            error.WriteLine($"Cannot read the recording or the trace: {exception.Message}");
            return 1;
        }
    }

    private static void WriteEnvelope(string path, IReadOnlyList<EnvelopeWindow> windows)
    {
        using var writer = new StreamWriter(path);
        writer.WriteLine("seconds,level_dbfs,bar_speed,held,local_shoving,opponent_shoving");
        foreach (var window in windows)
        {
            // Level is 20 * log10(rms), so 0.1 gives -20.0; zero has no logarithm and is written
            // as -120. The invariant culture keeps the decimal point, so commas only separate
            // fields.
            writer.WriteLine(string.Create(CultureInfo.InvariantCulture,
                $"{window.Seconds:0.00},{(window.Rms > 0 ? 20 * Math.Log10(window.Rms) : -120):0.0},{window.BarSpeed:0.000},{(window.Held ? 1 : 0)},{(window.LocalShoving ? 1 : 0)},{(window.OpponentShoving ? 1 : 0)}"));
        }
    }
}
