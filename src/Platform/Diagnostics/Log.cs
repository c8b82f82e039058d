using Quorvane.Platform.Files;

namespace Quorvane.Platform.Diagnostics;

/// <summary>
/// The engine's log at three levels. Lines go to standard error (when enabled), to an optional file and
/// to any listeners; counts per level let hosts and tests see what was reported. Every message passes
/// <see cref="OutsideText.Escape"/>, since most carry a name or a text from outside. A write that fails (a
/// full disk) never reaches the caller: the file is closed with one line on standard error, and the game
/// goes on logging there.
/// </summary>
public sealed class Log : IDisposable
{
    private readonly object fileLock = new();
    private TextWriter? file;

    /// <summary>Called for every line, after it was written.</summary>
    public event Action<LogEntry>? Written;

    public bool WriteToStandardError { get; set; }

    public LogLevel MinimumLevel { get; set; } = LogLevel.Information;

    public int WarningCount { get; private set; }

    public int ErrorCount { get; private set; }

    /// <summary>
    /// Appends every following line to <paramref name="path"/>, creating its folder. Throws
    /// <see cref="IOException"/> when something other than a regular file is in its place: a named pipe
    /// would hold the game until some reader opened it.
    /// </summary>
    public void OpenFile(string path)
    {
        var type = FileTypeProbe.Of(path, out _);
        if (type is not (FileType.Missing or FileType.Regular))
        {
            throw new IOException($"it is {FileTypeProbe.Describe(type)}, not a regular file.");
        }

        var folder = Path.GetDirectoryName(path);
        if (!string.IsNullOrEmpty(folder))
        {
            Directory.CreateDirectory(folder);
        }

        var stream = new FileStream(path, FileMode.Append, FileAccess.Write, FileShare.ReadWrite);
        lock (fileLock)
        {
            CloseFile();
            file = new StreamWriter(stream) { AutoFlush = true };
        }
    }

    /// <summary>Sends every following line to <paramref name="writer"/> as it would to the log file.</summary>
    internal void UseFile(TextWriter writer)
    {
        lock (fileLock)
        {
            CloseFile();
            file = writer;
        }
    }

    public void Info(string message) => Write(LogLevel.Information, message);

    public void Warning(string message) => Write(LogLevel.Warning, message);

    public void Error(string message) => Write(LogLevel.Error, message);

    public void Write(LogLevel level, string message)
    {
        if (level == LogLevel.Warning)
        {
            WarningCount++;
        }
        else if (level == LogLevel.Error)
        {
            ErrorCount++;
        }

        if (level < MinimumLevel)
        {
            return;
        }

        message = OutsideText.Escape(message);
        var line = $"[{Label(level)}] {message}";
        if (WriteToStandardError)
        {
            WriteStandardError(line);
        }

        lock (fileLock)
        {
            if (file is not null)
            {
                try
                {
                    file.WriteLine($"{DateTime.Now:yyyy-MM-dd HH:mm:ss.fff} {line}");
                }
                catch (Exception exception) when (exception is IOException or UnauthorizedAccessException or ObjectDisposedException)
                {
                    CloseFile();
                    WriteStandardError($"[warning] The log file could not be written ({OutsideText.Escape(exception.Message)}); the log goes on on standard error only.");
                }
            }
        }

        Written?.Invoke(new LogEntry(level, message));
    }

    /// <summary>Whether lines still go to a log file.</summary>
    public bool HasFile
    {
        get
        {
            lock (fileLock)
            {
                return file is not null;
            }
        }
    }

    public void Dispose()
    {
        lock (fileLock)
        {
            CloseFile();
        }
    }

    // Standard error may itself be a file on the full disk; a line lost there is all it costs.
    private static void WriteStandardError(string line)
    {
        try
        {
            Console.Error.WriteLine(line);
        }
        catch (Exception exception) when (exception is IOException or UnauthorizedAccessException or ObjectDisposedException)
        {
        }
    }

    // Closing flushes, which fails again on a full disk; the lines it held are lost with the file.
    private void CloseFile()
    {
        var closing = file;
        file = null;
        try
        {
            closing?.Dispose();
        }
        catch (Exception exception) when (exception is IOException or UnauthorizedAccessException)
        {
        }
    }

    private static string Label(LogLevel level) => level switch
    {
        LogLevel.Warning => "warning",
        LogLevel.Error => "error",
        _ => "info",
    };
}
