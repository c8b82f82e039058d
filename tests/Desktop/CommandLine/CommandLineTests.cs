/*
 * Covers DesktopCommandLine.Parse and WindowSize.TryParse without starting the game. Parse gets
 * the arguments and two writers, and its result carries Options when the game should run; help,
 * version and mistakes leave Options null and are told apart by the exit code and by which writer
 * received text. Tests that only need the options go through the private Parse helper, which
 * discards both outputs, while those that read messages pass writers of their own.
 */
using Quorvane.Desktop.CommandLine;
using Quorvane.Desktop.Rendering;
using Quorvane.Race.Pages;

namespace Quorvane.Desktop.Tests.CommandLine;

public sealed class CommandLineTests
{
    [Fact]
    public void NoArgumentsRunWithTheDefaults()
    {
        var result = Parse();

        Assert.Equal(ExitCodes.Success, result.ExitCode);
        // IsType fails on null as well, so this also proves that the game would run.
        var options = Assert.IsType<DesktopOptions>(result.Options);
        Assert.Equal(new WindowSize(450, 975), options.Size);
        Assert.Null(options.Frames);
        Assert.Null(options.ScreenshotPath);
        Assert.Null(options.Seed);
        Assert.Null(options.DataDirectory);
        Assert.Null(options.PushTracePath);
        Assert.False(options.Autoplay);
        Assert.False(options.Unpaced);
        Assert.False(options.Offline);
    }

    [Fact]
    public void EveryOptionIsRead()
    {
        // The seed of -12 shows that a value with a leading dash is taken as a number and not as
        // another option.
        var result = Parse(
            "--frames", "30", "--screenshot", "out/shot.png", "--autoplay", "--seed", "-12",
            "--size", "300x650", "--data-dir", "/tmp/data", "--offline", "--unpaced", "--push-trace", "out/push.csv");

        var options = Assert.IsType<DesktopOptions>(result.Options);
        Assert.Equal(30, options.Frames);
        Assert.Equal("out/shot.png", options.ScreenshotPath);
        Assert.True(options.Autoplay);
        Assert.Equal(-12, options.Seed);
        Assert.Equal(new WindowSize(300, 650), options.Size);
        Assert.Equal("/tmp/data", options.DataDirectory);
        Assert.True(options.Offline);
        Assert.True(options.Unpaced);
        Assert.Equal("out/push.csv", options.PushTracePath);
    }

    /// <summary>
    /// The null row leaves the option out altogether, which must give DrawPass.None.
    /// </summary>
    [Theory]
    [InlineData(null, DrawPass.None)]
    [InlineData("sky", DrawPass.Sky)]
    [InlineData("solid", DrawPass.Solid)]
    [InlineData("see-through", DrawPass.SeeThrough)]
    [InlineData("scene", DrawPass.Scene)]
    [InlineData("ui", DrawPass.Ui)]
    public void APassToLeaveOutIsReadByItsName(string? name, DrawPass pass)
    {
        var result = name is null ? Parse() : Parse("--skip-pass", name);

        Assert.Equal(pass, Assert.IsType<DesktopOptions>(result.Options).SkippedPass);
    }

    /// <summary>
    /// The rows mix unknown words, missing values, bad values and an option without its partner.
    /// The seed 99999999999 is above the int maximum of 2147483647, the height 99999 is above the
    /// limit of 16384, and --screenshot-every is given without --screenshot.
    /// </summary>
    [Theory]
    [InlineData("--unknown")]
    [InlineData("stray")]
    [InlineData("--frames", "0")]
    [InlineData("--frames", "-3")]
    [InlineData("--frames", "1.5")]
    [InlineData("--frames")]
    [InlineData("--seed", "seven")]
    [InlineData("--seed", "99999999999")]
    [InlineData("--screenshot-every", "10")]
    [InlineData("--size", "450")]
    [InlineData("--size", "0x975")]
    [InlineData("--size", "450x99999")]
    [InlineData("--screenshot", "")]
    [InlineData("--data-dir", " ")]
    [InlineData("--push-trace", "")]
    [InlineData("--skip-pass", "sea")]
    [InlineData("--skip-pass")]
    public void MistakesPrintTheUsageOnStandardErrorWithExitCodeTwo(params string[] arguments)
    {
        // Two writers, so that the test can tell the usage went to the error side and left
        // standard output empty for anything reading it.
        var output = new StringWriter();
        var error = new StringWriter();

        var result = new DesktopCommandLine().Parse(arguments, output, error);

        Assert.Null(result.Options);
        Assert.Equal(ExitCodes.Usage, result.ExitCode);
        Assert.Contains("Usage:", error.ToString(), StringComparison.Ordinal);
        Assert.Contains("--size <WxH>", error.ToString(), StringComparison.Ordinal);
        Assert.Empty(output.ToString());

        // The first line says what was wrong in the game's words, never the library's type names.
        var reason = error.ToString().Split('\n')[0];
        // Only the first line is searched, because the usage below it lists the options anyway.
        // Rows that begin with an option must see it named; the remaining row is the word "stray".
        Assert.Contains(arguments[0].StartsWith("--", StringComparison.Ordinal) ? arguments[0] : "stray", reason, StringComparison.Ordinal);
        Assert.DoesNotContain("System.", reason, StringComparison.Ordinal);
        Assert.DoesNotContain("Int32", reason, StringComparison.Ordinal);
    }

    /// <summary>
    /// The rows carry the escape character, the bell and U+009B, a control character above the
    /// ASCII range, in an option's name and in values. Printed raw, such characters could drive the
    /// terminal.
    /// </summary>
    [Theory]
    [InlineData("--bogus\u001B[2J\u0007")]
    [InlineData("--seed", "1\u001B]0;owned\u0007")]
    [InlineData("--size", "450x\u009B975")]
    public void WhatWasTypedIsQuotedWithItsControlCharactersEscaped(params string[] arguments)
    {
        var error = new StringWriter();

        new DesktopCommandLine().Parse(arguments, new StringWriter(), error);

        var reason = error.ToString().Split('\n')[0];
        // On Windows a line ends with a carriage return, which is a control character too, so it
        // is trimmed before the search.
        Assert.DoesNotContain(reason.TrimEnd('\r'), char.IsControl);
        Assert.Contains("\\x", reason, StringComparison.Ordinal);
    }

    // Found by the fuzzer: "@PATH" read PATH as a response file, any file at all (a pipe or /dev/zero held the start).
    [Theory]
    [InlineData("@/dev/zero")]
    [InlineData("--frames", "@/etc/passwd")]
    public void AnArgumentStartingWithAnAtSignIsReadAsItStands(params string[] arguments)
    {
        var error = new StringWriter();

        var result = new DesktopCommandLine().Parse(arguments, new StringWriter(), error);

        Assert.Equal(ExitCodes.Usage, result.ExitCode);
        // The last argument is the one with the at sign in both rows. Finding it quoted whole,
        // sign included, shows that no file's content took its place.
        Assert.Contains($"'{arguments[^1]}'", error.ToString().Split('\n')[0], StringComparison.Ordinal);
    }

    [Fact]
    public void HelpGoesToStandardOutputAndStopsWithoutAnError()
    {
        var output = new StringWriter();
        var error = new StringWriter();

        var result = new DesktopCommandLine().Parse(["--help"], output, error);

        // Null options with the success code mean that the run is over, so a caller has to look at
        // Options and not at the exit code alone.
        Assert.Null(result.Options);
        Assert.Equal(ExitCodes.Success, result.ExitCode);
        Assert.Contains("--frames <N>", output.ToString(), StringComparison.Ordinal);
        Assert.Empty(error.ToString());
    }

    [Fact]
    public void VersionPrintsTheGamesNameVersionAndCommitAndRunsNoGame()
    {
        var output = new StringWriter();
        var error = new StringWriter();

        var result = new DesktopCommandLine().Parse(["--version"], output, error);

        Assert.Null(result.Options);
        Assert.Equal(ExitCodes.Success, result.ExitCode);
        // Equality with the newline included proves that nothing else was printed.
        Assert.Equal(GameVersion.Current.Text + Environment.NewLine, output.ToString());
        // Three numbers are required, a suffix without spaces may follow, and one word stands in
        // brackets: "Sidepush 1.2.3-beta (abc123)" would match.
        Assert.Matches(@"^Sidepush \d+\.\d+\.\d+\S* \(\w+\)$", GameVersion.Current.Text);
        Assert.Empty(error.ToString());
    }

    /// <summary>
    /// The separator may be a capital X, and 16384 is the largest side accepted; 16385 is among the
    /// refused sizes below.
    /// </summary>
    [Theory]
    [InlineData("450x975", 450, 975)]
    [InlineData("1X1", 1, 1)]
    [InlineData("16384x16384", 16384, 16384)]
    public void WindowSizesParse(string text, int width, int height)
    {
        Assert.True(WindowSize.TryParse(text, out var size));
        Assert.Equal(new WindowSize(width, height), size);
    }

    /// <summary>
    /// Signs and spaces are listed because int.TryParse accepts them by default: a parser that
    /// merely split at the x and used it would let "+450x975" and "450 x 975" through.
    /// </summary>
    [Theory]
    [InlineData("")]
    [InlineData("x")]
    [InlineData("450x")]
    [InlineData("x975")]
    [InlineData("-450x975")]
    [InlineData("+450x975")]
    [InlineData("450 x 975")]
    [InlineData("450x975x2")]
    [InlineData("16385x100")]
    public void MalformedWindowSizesAreRefused(string text) => Assert.False(WindowSize.TryParse(text, out _));

    /// <summary>
    /// For tests that look at the result alone; whatever Parse prints is lost.
    /// </summary>
    private static CommandLineResult Parse(params string[] arguments) =>
        new DesktopCommandLine().Parse(arguments, TextWriter.Null, TextWriter.Null);
}
