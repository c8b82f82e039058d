using Quorvane.Platform.Storage;

namespace Quorvane.Platform.Diagnostics;

/// <summary>
/// The engine's log at three levels. Lines go to standard error (when enabled), to an optional file and
/// to any listeners; counts per level let hosts and tests see what was reported.
/// </summary>
public sealed class Log : IDisposable
{
    private readonly object fileLock = new();
    private StreamWriter? file;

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

        lock (fileLock)
        {
            file?.Dispose();
            file = new StreamWriter(path, append: true) { AutoFlush = true };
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

        var line = $"[{Label(level)}] {message}";
        if (WriteToStandardError)
        {
            Console.Error.WriteLine(line);
        }

        lock (fileLock)
        {
            file?.WriteLine($"{DateTime.Now:yyyy-MM-dd HH:mm:ss.fff} {line}");
        }

        Written?.Invoke(new LogEntry(level, message));
    }

    public void Dispose()
    {
        lock (fileLock)
        {
            file?.Dispose();
            file = null;
        }
    }

    private static string Label(LogLevel level) => level switch
    {
        LogLevel.Warning => "warning",
        LogLevel.Error => "error",
        _ => "info",
    };
}
