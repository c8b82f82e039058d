/*
 * Turns the comma-separated push trace into TraceRow values, or throws FormatException. Parse
 * takes the first non-empty line as the header, notes where each known column stands and passes
 * every later non-empty line to Row. Columns may therefore come in any order, with others between
 * them. A header without rows gives an empty list, while a trace without a header throws.
 */
using System.Globalization;

namespace Quorvane.Tools.PushSound;

/// <summary>Reads the game's push trace: a header naming the columns, then one line a race frame.</summary>
public static class TraceFile
{
    /// <summary>
    /// Row refers to these by position (0 is unix_ms, 3 is bar_speed), so reordering them means
    /// changing Row too.
    /// </summary>
    private static readonly string[] Columns = ["unix_ms", "frame", "held", "bar_speed", "local_shoving", "opponent_shoving"];

    public static List<TraceRow> Read(string path)
    {
        ArgumentException.ThrowIfNullOrEmpty(path);
        return Parse(File.ReadLines(path));
    }

    /// <summary>The rows; a line that does not fit the header throws <see cref="FormatException"/> with its number.</summary>
    public static List<TraceRow> Parse(IEnumerable<string> lines)
    {
        ArgumentNullException.ThrowIfNull(lines);
        var rows = new List<TraceRow>();
        int[]? index = null;
        var number = 0;
        foreach (var line in lines)
        {
            // Counted before blank lines are skipped, so the number in an error matches the file.
            number++;
            if (line.Length == 0)
            {
                continue;
            }

            var fields = line.Split(',');
            if (index is null)
            {
                // For a header starting "frame,unix_ms", index[0] is 1 and index[1] is 0. Names
                // must match exactly; a missing one gives -1.
                index = Columns.Select(name => Array.IndexOf(fields, name)).ToArray();
                if (index.Contains(-1))
                {
                    throw new FormatException($"line 1 of the trace lacks the columns {string.Join(", ", Columns)}.");
                }

                continue;
            }

            rows.Add(Row(fields, index, number));
        }

        if (index is null)
        {
            throw new FormatException("the trace is empty.");
        }

        return rows;
    }

    private static TraceRow Row(string[] fields, int[] index, int number)
    {
        // Throws only when a needed column lies past the line's end; surplus fields are ignored.
        string Field(int column) => index[column] < fields.Length ? fields[index[column]] : throw new FormatException($"line {number} of the trace is short.");
        bool Flag(int column) => Field(column) switch
        {
            "1" => true,
            "0" => false,
            var text => throw new FormatException($"line {number} of the trace has '{text}' for {Columns[column]}, not 0 or 1."),
        };

        // NumberStyles.None takes digits alone, without sign or spaces; the speed may have a sign,
        // a decimal point or an exponent.
        if (!long.TryParse(Field(0), NumberStyles.None, CultureInfo.InvariantCulture, out var unixMs)
            || !int.TryParse(Field(1), NumberStyles.None, CultureInfo.InvariantCulture, out var frame)
            || !float.TryParse(Field(3), NumberStyles.Float, CultureInfo.InvariantCulture, out var speed))
        {
            throw new FormatException($"line {number} of the trace has a number that does not read.");
        }

        return new TraceRow(unixMs, frame, Flag(2), speed, Flag(4), Flag(5));
    }
}
