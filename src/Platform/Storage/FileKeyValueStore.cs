using System.Globalization;
using System.Text;
using System.Text.Encodings.Web;
using System.Text.Json;
using Quorvane.Platform.Diagnostics;
using Quorvane.Platform.Files;
using Quorvane.Platform.Scene;

namespace Quorvane.Platform.Storage;

/// <summary>
/// The stored settings in one JSON file. Changes are written at most once per frame (after the late steps)
/// and at <see cref="Save"/> or disposal, through a temporary file that replaces the old one in one rename,
/// so a crash leaves either the old or the new file. With <see cref="WritesInBackground"/> the frame only
/// takes a copy of the values and the file is written on another thread, since waiting for the disk takes
/// whole frames; <see cref="Save"/> and disposal still wait until everything is on disk. A file that cannot
/// be read (not JSON, not a regular file, larger than 4 MiB) is moved aside with a warning and the store
/// starts empty, so every key reads as its default; a value of the wrong type costs only its own key, and
/// the file as it was is copied aside.
/// </summary>
public sealed class FileKeyValueStore : MemoryKeyValueStore, IEngineSystem, IDisposable
{
    public const string DefaultFileName = "settings.json";

    private const string IntsProperty = "ints";
    private const string StringsProperty = "strings";

    /// <summary>The largest settings file read; anything bigger is no file this store wrote for a game.</summary>
    internal const int MaximumFileSize = 4 << 20;

    private readonly Log? log;
    private long savedChangeCount;
    private bool lastWriteFailed;
    private bool writingDisabled;
    private Task<Exception?>? inFlight;
    private long inFlightChangeCount;

    public FileKeyValueStore(string path, Log? log = null)
    {
        ArgumentException.ThrowIfNullOrEmpty(path);
        FilePath = Path.GetFullPath(path);
        this.log = log;
        ReadFile();
        savedChangeCount = ChangeCount;
    }

    public string FilePath { get; }

    /// <summary>Where a damaged file was moved or copied at start-up, or null.</summary>
    public string? DamagedFileCopy { get; private set; }

    /// <summary>
    /// Whether the per-frame write goes to another thread rather than wait for the disk. Off by default, so a
    /// headless run writes in the frame it changed something; a windowed game turns it on.
    /// </summary>
    public bool WritesInBackground { get; init; }

    /// <summary>Whether changes are waiting to be written, including those being written right now.</summary>
    public bool HasUnsavedChanges => ChangeCount != savedChangeCount;

    public void AfterLateUpdate()
    {
        if (WritesInBackground)
        {
            StartBackgroundWrite();
        }
        else
        {
            WriteIfChanged();
        }
    }

    /// <summary>Writes every change now and returns once it is on disk (or the write failed and was reported).</summary>
    public override void Save()
    {
        SettleBackgroundWrite(wait: true);
        WriteIfChanged();
    }

    public void Dispose() => Save();

    /// <summary>
    /// The file's text for a set of values: keys sorted, integers and strings apart, indented unless
    /// <paramref name="compact"/>. Text outside ASCII is written as it stands, not as \u escapes that would
    /// make the file up to six times its values' size.
    /// </summary>
    internal static void Serialize(IEnumerable<KeyValuePair<string, StoredValue>> entries, Stream output, bool compact = false)
    {
        var sorted = entries.OrderBy(entry => entry.Key, StringComparer.Ordinal).ToList();
        var options = new JsonWriterOptions { Indented = !compact, Encoder = JavaScriptEncoder.UnsafeRelaxedJsonEscaping };
        using (var writer = new Utf8JsonWriter(output, options))
        {
            writer.WriteStartObject();
            writer.WriteStartObject(IntsProperty);
            foreach (var (key, value) in sorted)
            {
                if (!value.IsString)
                {
                    writer.WriteNumber(WellFormed(key), value.Number);
                    FlushWhenFull(writer);
                }
            }

            writer.WriteEndObject();
            writer.WriteStartObject(StringsProperty);
            foreach (var (key, value) in sorted)
            {
                if (value.IsString)
                {
                    writer.WriteString(WellFormed(key), WellFormed(value.Text ?? string.Empty));
                    FlushWhenFull(writer);
                }
            }

            writer.WriteEndObject();
            writer.WriteEndObject();
        }
    }

    /// <summary>
    /// Reads a file's values; throws <see cref="FormatException"/> when it is not a settings file. A value of
    /// the wrong type is left out and its key, with the reason, added to <paramref name="dropped"/>, so one
    /// bad value does not cost the others.
    /// </summary>
    internal static List<KeyValuePair<string, StoredValue>> Parse(byte[] bytes, List<string> dropped)
    {
        var entries = new List<KeyValuePair<string, StoredValue>>();
        try
        {
            using var document = JsonDocument.Parse(bytes);
            var root = document.RootElement;
            if (root.ValueKind != JsonValueKind.Object)
            {
                throw new FormatException("the file holds no JSON object");
            }

            foreach (var section in root.EnumerateObject())
            {
                if (section.Name is not (IntsProperty or StringsProperty))
                {
                    dropped.Add($"the unknown section '{section.Name}'");
                }
            }

            if (root.TryGetProperty(IntsProperty, out var ints))
            {
                foreach (var property in Members(ints, IntsProperty))
                {
                    if (property.Value.ValueKind != JsonValueKind.Number || !property.Value.TryGetInt32(out var number))
                    {
                        dropped.Add($"'{property.Name}' (not a 32-bit integer)");
                        continue;
                    }

                    entries.Add(new(property.Name, StoredValue.Of(number)));
                }
            }

            if (root.TryGetProperty(StringsProperty, out var strings))
            {
                foreach (var property in Members(strings, StringsProperty))
                {
                    if (property.Value.ValueKind != JsonValueKind.String)
                    {
                        dropped.Add($"'{property.Name}' (not a string)");
                        continue;
                    }

                    string text;
                    try
                    {
                        text = property.Value.GetString()!;
                    }
                    catch (InvalidOperationException)
                    {
                        // An escaped lone surrogate is JSON, but no text.
                        dropped.Add($"'{property.Name}' (not valid text)");
                        continue;
                    }

                    entries.Add(new(property.Name, StoredValue.Of(text)));
                }
            }
        }
        catch (JsonException exception)
        {
            throw new FormatException(exception.Message, exception);
        }
        catch (InvalidOperationException exception)
        {
            // A key that escapes a lone surrogate.
            throw new FormatException(exception.Message, exception);
        }

        return entries;
    }

    // A lone surrogate cannot be written as JSON; it is stored as U+FFFD, which reads back.
    private static string WellFormed(string text) =>
        text.AsSpan().ContainsAnyInRange('\uD800', '\uDFFF') ? Encoding.UTF8.GetString(Encoding.UTF8.GetBytes(text)) : text;

    // A large store goes out in pieces rather than being held whole in memory.
    private static void FlushWhenFull(Utf8JsonWriter writer)
    {
        if (writer.BytesPending > 1 << 16)
        {
            writer.Flush();
        }
    }

    private static JsonElement.ObjectEnumerator Members(JsonElement element, string name) =>
        element.ValueKind == JsonValueKind.Object
            ? element.EnumerateObject()
            : throw new FormatException($"'{name}' is not an object");

    private void ReadFile()
    {
        var type = FileTypeProbe.Of(FilePath, out var size);
        if (type == FileType.Missing)
        {
            return;
        }

        // Only a regular file of a sane size is opened: a pipe would wait for a writer and a device never ends.
        if (type != FileType.Regular)
        {
            MoveAside($"it is {FileTypeProbe.Describe(type)}, not a regular file", type == FileType.Directory);
            return;
        }

        if (size > MaximumFileSize)
        {
            MoveAside($"it holds {size} bytes, more than the {MaximumFileSize} a settings file may", folder: false);
            return;
        }

        try
        {
            var dropped = new List<string>();
            Load(Parse(BoundedFile.Read(FilePath, MaximumFileSize) ?? [], dropped));
            if (dropped.Count > 0)
            {
                KeepOriginal(dropped);
            }
        }
        catch (FormatException exception)
        {
            MoveAside(exception.Message, folder: false);
        }
        catch (Exception exception) when (exception is IOException or UnauthorizedAccessException)
        {
            // A file that exists but cannot be read is never overwritten: this run keeps its settings in memory.
            writingDisabled = true;
            log?.Error($"The stored settings in '{FilePath}' could not be read ({exception.Message}); this run starts from the defaults and will not write them.");
        }
    }

    // The good values are kept; the file as it was is copied aside, since the next write replaces it.
    private void KeepOriginal(List<string> dropped)
    {
        var keys = string.Join(", ", dropped);
        var target = DamagedName();
        try
        {
            File.Copy(FilePath, target);
        }
        catch (Exception exception) when (exception is IOException or UnauthorizedAccessException)
        {
            // Without a copy the file is not replaced: the player's values stay on disk for another try.
            writingDisabled = true;
            log?.Error($"The stored settings in '{FilePath}' held values of the wrong type for {keys}, and the file could not be copied aside ({exception.Message}); this run uses the other settings and will not write them.");
            return;
        }

        DamagedFileCopy = target;
        var start = dropped.Count == 1 ? "that key starts from its default" : "those keys start from their defaults";
        log?.Warning($"The stored settings in '{FilePath}' held values of the wrong type for {keys}; {start}, the other settings are kept, and the file as it was is copied to '{target}'.");
    }

    private void MoveAside(string reason, bool folder)
    {
        var target = DamagedName();
        try
        {
            // A link is moved itself, never what it points to.
            if (folder)
            {
                Directory.Move(FilePath, target);
            }
            else
            {
                File.Move(FilePath, target);
            }
        }
        catch (Exception exception) when (exception is IOException or UnauthorizedAccessException)
        {
            writingDisabled = true;
            log?.Error($"The stored settings in '{FilePath}' could not be read ({reason}) nor moved aside ({exception.Message}); this run starts from the defaults and will not write them.");
            return;
        }

        DamagedFileCopy = target;
        log?.Warning($"The stored settings in '{FilePath}' could not be read ({reason}); the file was moved to '{target}' and the settings start from their defaults.");
    }

    private string DamagedName()
    {
        var stamp = DateTime.Now.ToString("yyyyMMdd-HHmmss", CultureInfo.InvariantCulture);
        var target = $"{FilePath}.damaged-{stamp}";
        for (var n = 2; File.Exists(target) || Directory.Exists(target); n++)
        {
            target = $"{FilePath}.damaged-{stamp}-{n}";
        }

        return target;
    }

    private void WriteIfChanged()
    {
        if (!HasUnsavedChanges || writingDisabled)
        {
            return;
        }

        var changeCount = ChangeCount;
        Settle(changeCount, WriteFile(FilePath, (stream, compact) => Serialize(Entries, stream, compact)));
    }

    // One write at a time: the next one starts in a frame after this one has finished.
    private void StartBackgroundWrite()
    {
        SettleBackgroundWrite(wait: false);
        if (inFlight is not null || !HasUnsavedChanges || writingDisabled)
        {
            return;
        }

        // The values are copied here, on the game's thread; turning them into text and the disk work move.
        inFlightChangeCount = ChangeCount;
        inFlight = WriteCopyInBackground(FilePath, Entries.ToArray());
    }

    // Its own method, so the closure is only made when a write starts: captured locals of the caller
    // would be boxed on entry, before the early return that almost every frame takes.
    private static Task<Exception?> WriteCopyInBackground(string path, KeyValuePair<string, StoredValue>[] copy) =>
        Task.Run(() => WriteFile(path, (stream, compact) => Serialize(copy, stream, compact)));

    /// <summary>Takes the outcome of the write in flight once it has finished, or waits for it when <paramref name="wait"/>.</summary>
    private void SettleBackgroundWrite(bool wait)
    {
        if (inFlight is { } pending && (wait || pending.IsCompleted))
        {
            inFlight = null;
            Settle(inFlightChangeCount, pending.Result);
        }
    }

    private void Settle(long changeCount, Exception? failure)
    {
        if (failure is null)
        {
            savedChangeCount = changeCount;
            lastWriteFailed = false;
            return;
        }

        // Kept unsaved: the next frame tries again, and only the first failure of a run is reported.
        if (!lastWriteFailed)
        {
            log?.Error($"The stored settings could not be written to '{FilePath}': {failure.Message}");
        }

        lastWriteFailed = true;
    }

    /// <summary>
    /// Writes through a temporary file and one rename; returns the failure, or null once the file is on disk.
    /// A text longer than a settings file may be is never written, since the next start would refuse it: it
    /// is written again without indentation, and when even that is too long the file on disk stays as it is.
    /// </summary>
    internal static Exception? WriteFile(string path, Action<Stream, bool> write)
    {
        var temporary = path + ".tmp";
        try
        {
            Directory.CreateDirectory(Path.GetDirectoryName(path)!);
            using (var stream = new FileStream(temporary, FileMode.Create, FileAccess.Write, FileShare.None))
            {
                write(stream, false);
                if (stream.Length > MaximumFileSize)
                {
                    stream.SetLength(0);
                    write(stream, true);
                }

                if (stream.Length > MaximumFileSize)
                {
                    throw new IOException($"the settings would take {stream.Length} bytes, more than the {MaximumFileSize} a settings file may; the file on disk is kept as it was");
                }

                stream.Flush(flushToDisk: true);
            }

            File.Move(temporary, path, overwrite: true);
            return null;
        }
        catch (Exception exception) when (exception is IOException or UnauthorizedAccessException or ArgumentException or InvalidOperationException)
        {
            // A full disk leaves a short temporary file behind; the next write makes a new one.
            try
            {
                File.Delete(temporary);
            }
            catch (Exception cleanup) when (cleanup is IOException or UnauthorizedAccessException)
            {
            }

            return exception;
        }
    }
}
