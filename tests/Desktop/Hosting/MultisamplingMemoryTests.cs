/*
 * Checks how the window's multisampling is chosen, corrected and remembered between starts.
 * Initial picks the setting before the window opens, and ShouldReopen judges it once the renderer
 * is known. Write and Read carry the answer to the next start through a file in a folder, which
 * the tests place in a temporary one. The remaining tests cover the software switch and the --msaa
 * option.
 */
using Quorvane.Desktop.CommandLine;
using Quorvane.Desktop.Hosting;
using Quorvane.Platform.Diagnostics;

namespace Quorvane.Desktop.Tests.Hosting;

public sealed class MultisamplingMemoryTests
{
    /// <summary>
    /// The first value that is not null decides, from left to right, and with none the answer is
    /// true.
    /// </summary>
    [Theory]
    [InlineData(null, null, null, true)]
    [InlineData(null, null, false, false)]
    [InlineData(null, null, true, true)]
    [InlineData(null, false, true, false)]
    [InlineData(null, true, false, true)]
    [InlineData(true, false, false, true)]
    [InlineData(false, true, true, false)]
    public void TheCommandLineWinsOverTheLastStartWhichWinsOverTheDisplaysOffer(bool? commandLine, bool? remembered, bool? hardwareOffered, bool expected) =>
        Assert.Equal(expected, MultisamplingMemory.Initial(commandLine, remembered, hardwareOffered));

    /// <summary>
    /// Multisampling suits hardware and its absence suits software, so the window is reopened when
    /// multisampled and software are equal. A choice on the command line rules that out, even where
    /// it doesn't suit the renderer.
    /// </summary>
    [Theory]
    [InlineData(null, true, true, true)]
    [InlineData(null, false, false, true)]
    [InlineData(null, true, false, false)]
    [InlineData(null, false, true, false)]
    [InlineData(true, true, true, false)]
    [InlineData(false, false, false, false)]
    public void OnlyAWindowNobodyAskedForThatTheRendererWantsOtherwiseIsReopened(bool? commandLine, bool multisampled, bool software, bool expected) =>
        Assert.Equal(expected, MultisamplingMemory.ShouldReopen(commandLine, multisampled, software));

    /// <summary>
    /// Unset, empty and negative words leave the switch off; the case of the letters doesn't
    /// matter.
    /// </summary>
    [Theory]
    [InlineData(null, false)]
    [InlineData("", false)]
    [InlineData("0", false)]
    [InlineData("false", false)]
    [InlineData("no", false)]
    [InlineData("1", true)]
    [InlineData("true", true)]
    [InlineData("TRUE", true)]
    [InlineData("yes", true)]
    [InlineData("y", true)]
    public void MesasSoftwareSwitchIsReadAsMesaReadsIt(string? value, bool expected) =>
        Assert.Equal(expected, HardwareDrawing.ForcesSoftware(value));

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void TheAnswerIsReadBackAtTheNextStart(bool multisampling)
    {
        using var folder = new TempFolder();
        var log = new Log();
        // The folder "new" doesn't exist yet, so Write has to create it. Reading through a second
        // instance shows that the answer came from disk and not from a field.
        new MultisamplingMemory(Path.Combine(folder.Path, "new")).Write(multisampling, "llvmpipe (LLVM 15.0.6, 256 bits)", log);

        Assert.Equal(multisampling, new MultisamplingMemory(Path.Combine(folder.Path, "new")).Read());
        Assert.Equal(0, log.WarningCount);
    }

    [Fact]
    public void AWriteThatFailsLeavesOneWarningAndNoTemporaryFile()
    {
        using var folder = new TempFolder();
        var log = new Log();

        // The rename onto a folder fails after the new text is written, as a full disk fails the write.
        Directory.CreateDirectory(Path.Combine(folder.Path, MultisamplingMemory.FileName));
        new MultisamplingMemory(folder.Path).Write(false, "llvmpipe", log);

        Assert.Equal(1, log.WarningCount);
        // The blocking folder is the only entry left, so the temporary file was removed after the
        // failed rename.
        Assert.Equal([Path.Combine(folder.Path, MultisamplingMemory.FileName)], Directory.EnumerateFileSystemEntries(folder.Path));
    }

    /// <summary>
    /// A missing file, an empty one, a word for the boolean, an array and text cut short all read
    /// as null. To Initial that means nothing remembered, so the display's offer decides.
    /// </summary>
    [Theory]
    [InlineData(null)]
    [InlineData("")]
    [InlineData("{ \"multisampling\": \"no\" }")]
    [InlineData("[true]")]
    [InlineData("{ \"multisampling\": fal")]
    public void AMissingOrDamagedFileRemembersNothing(string? text)
    {
        using var folder = new TempFolder();
        if (text is not null)
        {
            File.WriteAllText(Path.Combine(folder.Path, MultisamplingMemory.FileName), text);
        }

        Assert.Null(new MultisamplingMemory(folder.Path).Read());
    }

    [Theory]
    [InlineData("on", true)]
    [InlineData("off", false)]
    public void MsaaIsReadFromTheCommandLine(string word, bool expected)
    {
        var parsed = new DesktopCommandLine().Parse(["--msaa", word], TextWriter.Null, TextWriter.Null);

        Assert.Equal(expected, parsed.Options!.Multisampling);
        // Without the option the value stays null rather than false, which leaves the choice to
        // the later sources.
        Assert.Null(new DesktopCommandLine().Parse([], TextWriter.Null, TextWriter.Null).Options!.Multisampling);
        Assert.Equal(ExitCodes.Usage, new DesktopCommandLine().Parse(["--msaa", "4x"], TextWriter.Null, TextWriter.Null).ExitCode);
    }
}
