/*
 * Runs the built executable with command lines that end before a window is needed, and judges it
 * by its exit code and its two output streams. Bad input goes through BadInputOutcome, which also
 * rejects stack traces and type names.
 */
namespace Quorvane.Desktop.Tests.CommandLine;

/// <summary>The executable's answers to its command line, which need no window.</summary>
public sealed class GameProcessTests
{
    /// <summary>
    /// BadInputOutcome wants exactly one line holding the sentence, so the words chosen here must
    /// not occur in the usage text as well.
    /// </summary>
    public static TheoryData<string[], string> BadCommandLines => new()
    {
        // The arguments, and the words of the one sentence before the usage.
        { ["--bogus"], "Unrecognized command or argument '--bogus'" },
        { ["--frames", "0"], "--frames needs a whole number above zero, not '0'." },
        { ["--frames", "many"], "--frames needs a whole number above zero, not 'many'." },
        { ["--size", "450by975"], "--size needs WIDTHxHEIGHT in pixels" },
        { ["--seed"], "Required argument missing for option: '--seed'." },
        { ["--seed", "abc"], "--seed needs a whole number from -2147483648 to 2147483647, not 'abc'." },
        { ["--screenshot-every", "10"], "--screenshot-every needs --screenshot FILE" },
        { ["--screenshot", "shot.png", "--screenshot-every", "0"], "--screenshot-every needs a whole number above zero, not '0'." },
        { ["--data-dir", " "], "--data-dir needs a path." },
    };

    [Theory]
    [MemberData(nameof(BadCommandLines))]
    public void ABadCommandLineGetsOneSentenceAndTheUsageAndExitsWithTwo(string[] arguments, string sentence)
    {
        var outcome = SidepushProcess.RunGame(arguments);

        BadInputOutcome.Assert(outcome, 2, sentence);
        // Standard error has to open with the sentence's first word, "--frames" for instance, so
        // no log line or blank line may come before the reason.
        Assert.StartsWith(sentence.Split(' ')[0], outcome.StandardError, StringComparison.Ordinal);
        Assert.Contains("Usage:", outcome.StandardError, StringComparison.Ordinal);
        Assert.Contains("--screenshot", outcome.StandardError, StringComparison.Ordinal);
    }

    /// <summary>
    /// Help is no mistake, so the usage moves to standard output and the code is zero.
    /// </summary>
    [Fact]
    public void HelpPrintsTheUsageAndExitsWithZero()
    {
        var outcome = SidepushProcess.RunGame(["--help"]);

        Assert.True(outcome.ExitCode == 0, outcome.ToString());
        Assert.Contains("--data-dir", outcome.StandardOutput, StringComparison.Ordinal);
    }
}
