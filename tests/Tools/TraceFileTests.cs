/*
 * Checks that TraceFile.Parse turns comma-separated lines into rows, passing over a blank one, and
 * that input it cannot read raises a FormatException saying where.
 */
using Quorvane.Tools.PushSound;

namespace Quorvane.Tools.Tests;

public sealed class TraceFileTests
{
    private const string Header = "unix_ms,frame,held,bar_speed,local_shoving,opponent_shoving";

    [Fact]
    public void RowsAreReadByTheHeadersColumns()
    {
        var rows = TraceFile.Parse([Header, "1798647012164,206,0,-0.7500,1,0", "", "1798647012181,207,1,0.0000,0,1"]);

        Assert.Equal(
            [new TraceRow(1798647012164, 206, false, -0.75f, true, false), new TraceRow(1798647012181, 207, true, 0f, false, true)],
            rows);
    }

    [Theory]
    [InlineData("line 1", "unix_ms,frame,held,bar_speed")]
    [InlineData("line 2", Header, "1,2,0,0.5,1")]
    [InlineData("line 3", Header, "1,2,0,0.5,1,0", "1,3,2,0.5,1,0")]
    [InlineData("line 2", Header, "1,two,0,0.5,1,0")]
    [InlineData("empty")]
    public void ATraceThatDoesNotReadSaysWhere(string where, params string[] lines)
    {
        var error = Assert.Throws<FormatException>(() => TraceFile.Parse(lines));

        Assert.Contains(where, error.Message, StringComparison.Ordinal);
    }
}
