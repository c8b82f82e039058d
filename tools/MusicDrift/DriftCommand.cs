/*
 * Declares the tool's options and carries out the parsed command. Run checks the numbers through
 * Problem, then either hands over to MusicPlayback or, when a recording is given, loads the music
 * and has CaptureAnalysis compare the two. The exit code is 0 on success, 2 for numbers that
 * cannot be used and 1 when the playing or reading fails.
 */
using System.CommandLine;
using Quorvane.Desktop.Audio;
using Quorvane.Platform.Assets;
using Quorvane.Race.Sound;

namespace Quorvane.Tools.MusicDrift;

/// <summary>
/// The command line: play the race music with frames of a given length, or, with --capture, read a
/// recording of the sink against the music and print how far it fell behind its loop.
/// </summary>
public sealed class DriftCommand
{
    /// <summary>
    /// The option properties are initialised before this body runs, so they can be listed in the
    /// root command here. Results and errors go to the writers passed in, which lets a caller
    /// collect them.
    /// </summary>
    public DriftCommand(TextWriter output, TextWriter error)
    {
        Root = new RootCommand("Plays the race music fed once per frame of a set length, or reads a recording of it against its loop.")
        {
            FrameMs, Seconds, BufferFrames, Assets, Capture, Rate,
        };
        Root.SetAction(result => Run(result, output, error));
    }

    public Option<double> FrameMs { get; } = new("--frame-ms") { Description = "Milliseconds from one feed of the stream to the next", DefaultValueFactory = _ => 100 };

    public Option<double> Seconds { get; } = new("--seconds") { Description = "How long the music plays", DefaultValueFactory = _ => 60 };

    public Option<int> BufferFrames { get; } = new("--buffer-frames")
    {
        Description = "Sample frames in each half of the stream's buffer; 0 for raylib's own size",
        DefaultValueFactory = _ => RaylibAudioBackend.MusicBufferFrames,
    };

    public Option<DirectoryInfo?> Assets { get; } = new("--assets") { Description = "The game's assets folder (default: the one beside the tool)" };

    public Option<FileInfo?> Capture { get; } = new("--capture") { Description = "Read this recording (raw signed 16-bit little-endian, one channel) instead of playing" };

    /// <summary>
    /// A raw recording has no header to tell its rate, so it has to be given.
    /// </summary>
    public Option<int> Rate { get; } = new("--rate") { Description = "The recording's samples per second", DefaultValueFactory = _ => 44100 };

    public RootCommand Root { get; }

    /// <summary>What is wrong with the numbers given, or null when they can be used.</summary>
    public static string? Problem(double frameMs, double seconds, int bufferFrames, int rate)
    {
        // NaN compares false with everything, so the test against 0 alone would let it through;
        // IsFinite stops it and the infinities.
        if (!double.IsFinite(frameMs) || frameMs <= 0)
        {
            return "--frame-ms must be a positive number.";
        }

        if (!double.IsFinite(seconds) || seconds <= 0)
        {
            return "--seconds must be a positive number.";
        }

        if (bufferFrames < 0)
        {
            return "--buffer-frames must be 0 (raylib's own size) or more.";
        }

        return rate <= 0 ? "--rate must be a positive number of samples per second." : null;
    }

    private int Run(ParseResult result, TextWriter output, TextWriter error)
    {
        var frameMs = result.GetValue(FrameMs);
        var seconds = result.GetValue(Seconds);
        var bufferFrames = result.GetValue(BufferFrames);
        var rate = result.GetValue(Rate);
        // All four numbers are checked in both modes, so a --rate of 0 is refused even when the
        // music is only played.
        if (Problem(frameMs, seconds, bufferFrames, rate) is { } problem)
        {
            error.WriteLine(problem);
            return 2;
        }

        var assets = new PackagedAssets(result.GetValue(Assets)?.FullName ?? PackagedAssets.DefaultRoot);
        var musicPath = assets.FullPath(RaceSoundDirector.MusicPath);
        var capture = result.GetValue(Capture);
        // Only playing uses the frame length, the duration and the buffer size; only reading a
        // recording uses the rate.
        if (capture is null)
        {
            return MusicPlayback.Run(musicPath, frameMs, seconds, bufferFrames, output, error);
        }

        if (!capture.Exists)
        {
            error.WriteLine($"There is no recording {capture.FullName}.");
            return 1;
        }

        try
        {
            var (music, musicRate) = MusicFile.Load(musicPath);
            // Analyse takes one rate for both and counts the lag in samples, so a sample must last
            // equally long in each. At 48000 against 44100 Hz the music would seem to drift
            // steadily without any fault in the stream.
            if (rate != musicRate)
            {
                error.WriteLine($"The recording must be at the music's rate, {musicRate} Hz, not {rate} Hz.");
                return 2;
            }

            var report = CaptureAnalysis.Analyse(music, RawCapture.Read(capture.FullName), rate, new AnalysisSettings());
            output.Write(report.Format());
            return 0;
        }
        catch (Exception exception) when (exception is InvalidDataException or IOException or UnauthorizedAccessException)
        {
            // Music that is missing or cannot be decoded, and a capture that is silent or too
            // short, arrive here as InvalidDataException and end as one line of text. Exceptions
            // of other types pass through.
            error.WriteLine(exception.Message);
            return 1;
        }
    }
}
