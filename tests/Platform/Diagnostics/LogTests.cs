/*
 * Checks that text from outside is escaped before the log passes it on, and that a failing log
 * file does not stop logging. The log writes to a string or to a stream that refuses each write,
 * while a listener records the messages it hears.
 */
using System.Text;
using Quorvane.Platform.Diagnostics;

namespace Quorvane.Platform.Tests.Diagnostics;

public sealed class LogTests
{
    [Theory]
    [InlineData("plain words", "plain words")]
    [InlineData("clip\u001B[2Jname", "clip\\x1B[2Jname")]
    [InlineData("bell\u0007", "bell\\x07")]
    [InlineData("two\nlines\r\n", "two\\nlines\\r\\n")]
    [InlineData("tab\there", "tab\\there")]
    [InlineData("del\u007F c1\u009B", "del\\x7F c1\\x9B")]
    [InlineData("line\u2028break", "line\\u2028break")]
    [InlineData("Réunion · 서울", "Réunion · 서울")]
    public void OutsideTextShowsControlCharactersEscaped(string text, string shown) =>
        Assert.Equal(shown, OutsideText.Escape(text));

    [Fact]
    public void EveryLineReachesTheFileAndTheListenersEscaped()
    {
        using var log = new Log();
        var file = new StringWriter();
        log.UseFile(file);
        string? heard = null;
        log.Written += entry => heard = entry.Message;

        log.Warning("HTTP 500 (\u001B]0;owned\u0007) from the server");

        Assert.Equal("HTTP 500 (\\x1B]0;owned\\x07) from the server", heard);
        Assert.DoesNotContain('\u001B', file.ToString());
        Assert.EndsWith("[warning] HTTP 500 (\\x1B]0;owned\\x07) from the server" + Environment.NewLine, file.ToString());
    }

    [Fact]
    public void AFullDiskClosesTheLogFileAndTheGameGoesOn()
    {
        using var log = new Log();
        // AutoFlush sends each write to the stream at once. Otherwise the text would wait in the
        // writer's buffer and the failure would not show during the log calls.
        log.UseFile(new StreamWriter(new FullDisk()) { AutoFlush = true });
        var heard = new List<string>();
        log.Written += entry => heard.Add(entry.Message);

        log.Info("Data folder: /home/player/.local/share/Sidepush");
        log.Warning("The log file could not be opened");

        Assert.False(log.HasFile);
        // Both messages are still heard, and the failure adds no entry or warning of its own.
        Assert.Equal(2, heard.Count);
        Assert.Equal(1, log.WarningCount);
    }

    /// <summary>A disk with no space left: every write fails as the kernel's ENOSPC does.</summary>
    private sealed class FullDisk : MemoryStream
    {
        /// <summary>
        /// Both overloads must throw, since a writer may use either, and one left alone would store
        /// the bytes in memory.
        /// </summary>
        public override void Write(byte[] buffer, int offset, int count) => throw new IOException("No space left on device");

        public override void Write(ReadOnlySpan<byte> buffer) => throw new IOException("No space left on device");
    }
}
