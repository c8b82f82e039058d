/*
 * These tests drive PushTrace through its two ways in: a constructor that writes to any text
 * writer, and Create, which opens a file at a path. The first checks the CSV text itself; the
 * other two check the folder, the overwriting and the error. Both file tests share one uniquely
 * named temp folder, which Dispose removes after each test if it was made.
 */
using Quorvane.Desktop.Hosting;

namespace Quorvane.Desktop.Tests.Hosting;

public sealed class PushTraceTests : IDisposable
{
    private readonly string folder = Path.Combine(Path.GetTempPath(), $"push-trace-{Guid.NewGuid():N}");

    public void Dispose()
    {
        if (Directory.Exists(folder))
        {
            Directory.Delete(folder, recursive: true);
        }
    }

    [Fact]
    public void EachLineHoldsTheClockTheFrameTheHoldTheBarsSpeedAndTheShoves()
    {
        var text = new StringWriter();
        using (var trace = new PushTrace(text))
        {
            trace.Write(1_767_100_000_123, 42, held: false, -0.61234f, localShoving: false, opponentShoving: true);
            trace.Write(1_767_100_000_140, 43, held: true, 0f, localShoving: true, opponentShoving: true);
        }

        // Flags become 0 or 1 and the speed keeps four decimals, so -0.61234 gives -0.6123 and
        // zero gives 0.0000.
        Assert.Equal(
            [PushTrace.Header, "1767100000123,42,0,-0.6123,0,1", "1767100000140,43,1,0.0000,1,1"],
            text.ToString().Split(Environment.NewLine, StringSplitOptions.RemoveEmptyEntries));
    }

    [Fact]
    public void TheFileIsMadeInAFolderOfItsOwnAndWrittenAnew()
    {
        var path = Path.Combine(folder, "deeper", "push.csv");
        using (var trace = PushTrace.Create(path))
        {
            trace.Write(1, 1, held: false, 0.5f, localShoving: true, opponentShoving: false);
        }

        using (PushTrace.Create(path))
        {
        }

        Assert.Equal([PushTrace.Header], File.ReadAllLines(path));
    }

    [Fact]
    public void AFileThatCannotBeWrittenIsNamedInTheError()
    {
        Directory.CreateDirectory(folder);

        // A folder's path stands where a file is expected, so opening fails. Assert.Throws takes
        // exactly IOException, so another exception type fails the test.
        var error = Assert.Throws<IOException>(() => PushTrace.Create(folder));

        Assert.Contains(folder, error.Message, StringComparison.Ordinal);
    }
}
