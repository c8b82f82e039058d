/*
 * Starts the executable in a process of its own and checks the exit code and messages of runs that
 * stop before a window opens. Command line mistakes end with 2, while a missing display or a
 * broken stage file ends with 1. The last two tests change the child's environment, and the stage
 * test also runs a GameFolderCopy so that the real build keeps its assets.
 */
using Quorvane.Desktop.Hosting;

namespace Quorvane.Desktop.Tests;

/// <summary>The executable's answers that need no window.</summary>
public sealed class GameProcessTests
{
    [Theory]
    [InlineData("--bogus")]
    [InlineData("--frames", "0")]
    [InlineData("--frames", "many")]
    [InlineData("--size", "450by975")]
    [InlineData("--seed")]
    public void ABadCommandLinePrintsTheUsageAndExitsWithTwo(params string[] arguments)
    {
        var outcome = SidepushProcess.RunGame(arguments);

        // True with the whole outcome as its message shows what the process printed when the code
        // is wrong, which comparing two numbers would not.
        Assert.True(outcome.ExitCode == 2, outcome.ToString());
        Assert.Contains("Usage:", outcome.StandardError, StringComparison.Ordinal);
        Assert.Contains("--screenshot", outcome.StandardError, StringComparison.Ordinal);
    }

    [Fact]
    public void HelpPrintsTheUsageAndExitsWithZero()
    {
        var outcome = SidepushProcess.RunGame(["--help"]);

        Assert.True(outcome.ExitCode == 0, outcome.ToString());
        Assert.Contains("--data-dir", outcome.StandardOutput, StringComparison.Ordinal);
    }

    [SkippableFact]
    public void WithoutADisplayTheGameSaysSoAndExitsWithOne()
    {
        Skip.IfNot(OperatingSystem.IsLinux(), "Only X11 and Wayland systems name their display in the environment.");

        var outcome = SidepushProcess.RunGame(["--frames", "1"], environment =>
        {
            // Both variables have to go, since either one alone would still name a display.
            environment.Remove("DISPLAY");
            environment.Remove("WAYLAND_DISPLAY");
        });

        Assert.True(outcome.ExitCode == 1, outcome.ToString());
        Assert.Contains(DisplayCheck.Message, outcome.StandardError, StringComparison.Ordinal);
    }

    [SkippableFact]
    public void ABrokenStageStopsStartUpWithOneErrorNamingTheFileAndTheFieldAndExitsWithOne()
    {
        Skip.IfNot(OperatingSystem.IsLinux(), "The copy of the game links to the build, and only X11 and Wayland name their display in the environment.");
        // Both folders are disposed when the test ends, after the process has been run and its
        // outcome collected.
        using var game = new GameFolderCopy();
        // The file is valid JSON, so the complaint must come from checking the value of goalZ and
        // not from the JSON reader.
        game.ReplaceAsset("Stages/stage1.json", "{ \"name\": \"Stage 1\", \"trackLength\": 340, \"goalZ\": -5, \"ground\": [], \"items\": [] }");
        using var data = new TemporaryFolder();

        // The data is checked before any window opens, so a named display is enough.
        var outcome = SidepushProcess.RunGameAt(game.AssemblyPath, ["--frames", "1", "--data-dir", data.Path], environment =>
        {
            environment["DISPLAY"] = ":1";
        });

        Assert.True(outcome.ExitCode == 1, outcome.ToString());
        var errors = outcome.StandardError.Split('\n').Where(line => line.Contains("Sidepush cannot start", StringComparison.Ordinal)).ToList();
        // Single fails on none and on several, so the start-up error must be reported in exactly
        // one line.
        var error = Assert.Single(errors);
        Assert.Contains("Stages/stage1.json: 'goalZ'", error, StringComparison.Ordinal);
    }
}
