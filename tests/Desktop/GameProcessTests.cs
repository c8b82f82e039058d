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
            environment.Remove("DISPLAY");
            environment.Remove("WAYLAND_DISPLAY");
        });

        Assert.True(outcome.ExitCode == 1, outcome.ToString());
        Assert.Contains(DisplayCheck.Message, outcome.StandardError, StringComparison.Ordinal);
    }
}
