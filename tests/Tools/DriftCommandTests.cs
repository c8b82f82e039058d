/*
 * Tests the drift command at its command line: defaults, accepted and refused options, and the
 * reading of a finished recording. Some tests only parse and look at the result; others invoke the
 * command and check exit code, output and error text. Refused numbers give 2, a missing recording
 * gives 1 and a successful reading gives 0. The last test builds a recording from the game's own
 * music with a known gap, so the printed figures can be checked.
 */
using System.Buffers.Binary;
using Quorvane.Desktop.Audio;
using Quorvane.Race.Sound;
using Quorvane.TestSupport;
using Quorvane.Tools.MusicDrift;

namespace Quorvane.Tools.Tests;

public sealed class DriftCommandTests
{
    /// <summary>
    /// Used only for parsing, so its output can go nowhere; tests that invoke the command pass
    /// writers they can read.
    /// </summary>
    private readonly DriftCommand command = new(TextWriter.Null, TextWriter.Null);

    [Fact]
    public void APlainRunPlaysARaceOfHundredMillisecondFramesWithTheGamesBuffer()
    {
        var result = command.Root.Parse([]);

        Assert.Empty(result.Errors);
        Assert.Equal(100, result.GetValue(command.FrameMs));
        Assert.Equal(60, result.GetValue(command.Seconds));
        Assert.Equal(RaylibAudioBackend.MusicBufferFrames, result.GetValue(command.BufferFrames));
        Assert.Null(result.GetValue(command.Capture));
    }

    [Fact]
    public void RaylibsOwnBufferAndAControlFrameLengthAreTakenAsGiven()
    {
        var result = command.Root.Parse(["--frame-ms", "16.7", "--buffer-frames", "0", "--seconds", "40"]);

        Assert.Empty(result.Errors);
        Assert.Equal(16.7, result.GetValue(command.FrameMs));
        // Zero is a valid buffer size, unlike a frame length of zero.
        Assert.Equal(0, result.GetValue(command.BufferFrames));
        Assert.Equal(40, result.GetValue(command.Seconds));
    }

    /// <summary>
    /// NaN and Infinity parse as numbers, so a check after parsing has to refuse them; a word such
    /// as "fast" already fails in the parser.
    /// </summary>
    [Theory]
    [InlineData(new[] { "--frame-ms", "0" }, "--frame-ms must be a positive number")]
    [InlineData(new[] { "--frame-ms", "-5" }, "--frame-ms must be a positive number")]
    [InlineData(new[] { "--seconds", "NaN" }, "--seconds must be a positive number")]
    [InlineData(new[] { "--seconds", "Infinity" }, "--seconds must be a positive number")]
    [InlineData(new[] { "--buffer-frames", "-1" }, "--buffer-frames must be 0")]
    [InlineData(new[] { "--capture", "any.raw", "--rate", "0" }, "--rate must be a positive number")]
    public void NumbersThatCannotBeUsedAreNamedBeforeAnythingPlays(string[] args, string expected)
    {
        using var output = new StringWriter();
        using var error = new StringWriter();

        var code = new DriftCommand(output, error).Root.Parse(args).Invoke();

        Assert.Equal(2, code);
        Assert.Contains(expected, error.ToString(), StringComparison.Ordinal);
        Assert.Empty(output.ToString());
    }

    [Fact]
    public void AFrameLengthThatIsNoNumberIsAParseError()
    {
        var result = command.Root.Parse(["--frame-ms", "fast"]);

        Assert.Contains(result.Errors, error => error.Message.Contains("fast", StringComparison.Ordinal));
    }

    [Fact]
    public void AMissingRecordingIsReportedWithoutPlaying()
    {
        using var output = new StringWriter();
        using var error = new StringWriter();
        // A fresh GUID makes a name that no existing file should have.
        var missing = Path.Combine(Path.GetTempPath(), "music-drift-" + Guid.NewGuid().ToString("N") + ".raw");

        var code = new DriftCommand(output, error).Root.Parse(["--capture", missing]).Invoke();

        Assert.Equal(1, code);
        Assert.Contains("There is no recording", error.ToString(), StringComparison.Ordinal);
        Assert.Empty(output.ToString());
    }

    [Fact]
    public void ARecordingOfTheGamesMusicWithAGapAcrossItsLoopIsReadAgainstTheMusicFile()
    {
        using var folder = new TempFolder();
        var (music, rate) = MusicFile.Load(Path.Combine(RepoPaths.Assets, RaceSoundDirector.MusicPath));
        var recording = folder.File("capture.raw");

        // 3 s of music, 120 ms held, then on past the loop's end, as the sink would hear it.
        var sounds = new List<float>(new float[rate / 5]);
        sounds.AddRange(music.Take(3 * rate));
        // Multiplying before dividing keeps this from being zero in whole numbers: a rate of 48000
        // would give 5760 samples.
        sounds.AddRange(new float[rate * 120 / 1000]);
        // After the gap the music resumes at 3 s, runs to its end and starts over, so the delay
        // must hold across the loop point.
        sounds.AddRange(music.Skip(3 * rate));
        sounds.AddRange(music.Take(3 * rate));
        sounds.AddRange(new float[rate / 5]);
        var bytes = new byte[sounds.Count * 2];
        for (var i = 0; i < sounds.Count; i++)
        {
            BinaryPrimitives.WriteInt16LittleEndian(bytes.AsSpan(i * 2), (short)Math.Round(sounds[i] * RaceSoundDirector.MusicVolume * 32767f));
        }

        File.WriteAllBytes(recording, bytes);
        using var output = new StringWriter();
        using var error = new StringWriter();

        // Raw samples carry no rate, so it is passed along with the folder that holds the music
        // file.
        var code = new DriftCommand(output, error).Root.Parse(["--capture", recording, "--rate", rate.ToString(System.Globalization.CultureInfo.InvariantCulture), "--assets", RepoPaths.Assets]).Invoke();

        Assert.True(code == 0, error.ToString());
        Assert.Contains("Behind its loop: largest 120.0 ms, at the end 120.0 ms.", output.ToString(), StringComparison.Ordinal);
        Assert.Contains("Gaps: 1, 12", output.ToString(), StringComparison.Ordinal);
    }
}
