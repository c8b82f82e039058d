using System.Globalization;
using Quorvane.Race.Race;

namespace Quorvane.Desktop.Hosting;

/// <summary>
/// One line per race frame of what the bar does, stamped with the wall clock, so a recording of the game's
/// sound can be laid beside it: the Unix time in milliseconds, the frame, whether the game held still, the
/// bar's speed in units a second, and which racer shoved. Nothing is written between races.
/// </summary>
public sealed class PushTrace : IDisposable
{
    public const string Header = "unix_ms,frame,held,bar_speed,local_shoving,opponent_shoving";

    private readonly TextWriter writer;
    private readonly char[] line = new char[96];

    public PushTrace(TextWriter writer)
    {
        this.writer = writer ?? throw new ArgumentNullException(nameof(writer));
        writer.WriteLine(Header);
    }

    /// <summary>Creates the file (and its folder) anew; an <see cref="IOException"/> names it when it cannot.</summary>
    public static PushTrace Create(string path)
    {
        ArgumentNullException.ThrowIfNull(path);
        try
        {
            if (Path.GetDirectoryName(Path.GetFullPath(path)) is { Length: > 0 } folder)
            {
                Directory.CreateDirectory(folder);
            }

            return new PushTrace(new StreamWriter(path, append: false));
        }
        catch (Exception exception) when (exception is IOException or UnauthorizedAccessException)
        {
            throw new IOException($"the push trace {path} could not be written: {exception.Message}", exception);
        }
    }

    /// <summary>Writes the frame's line while a race runs.</summary>
    public void Record(long unixMilliseconds, int frame, bool held, World world)
    {
        ArgumentNullException.ThrowIfNull(world);
        if (world.IsRacing)
        {
            Write(unixMilliseconds, frame, held, world.BarVelocity, world.LocalShoving, world.OpponentShoving);
        }
    }

    /// <summary>Writes one line; formatted into a kept buffer, so a traced frame allocates nothing.</summary>
    public void Write(long unixMilliseconds, int frame, bool held, float barSpeed, bool localShoving, bool opponentShoving)
    {
        Span<char> text = line;
        var culture = CultureInfo.InvariantCulture;
        var length = 0;
        unixMilliseconds.TryFormat(text[length..], out var written, default, culture);
        length += written;
        text[length++] = ',';
        frame.TryFormat(text[length..], out written, default, culture);
        length += written;
        text[length++] = ',';
        text[length++] = held ? '1' : '0';
        text[length++] = ',';
        barSpeed.TryFormat(text[length..], out written, "0.0000", culture);
        length += written;
        text[length++] = ',';
        text[length++] = localShoving ? '1' : '0';
        text[length++] = ',';
        text[length++] = opponentShoving ? '1' : '0';
        writer.WriteLine(text[..length]);
    }

    public void Dispose() => writer.Dispose();
}
