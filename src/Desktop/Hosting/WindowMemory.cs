using System.Text.Json;
using Quorvane.Platform.Diagnostics;
using Quorvane.Platform.Storage;

namespace Quorvane.Desktop.Hosting;

/// <summary>
/// The window's size, position and full screen, kept in the data folder at exit and used at the next start,
/// but only where the monitors present still hold it: a window that would open off screen, or larger than
/// its screen, opens at the default instead.
/// </summary>
public sealed class WindowMemory(string dataFolder)
{
    public const string FileName = "window.json";

    // Far more than the five fields it holds; anything bigger is not this file.
    private const long LargestFile = 4096;

    public string FilePath { get; } = Path.Combine(dataFolder, FileName);

    /// <summary>
    /// The remembered placement if one monitor holds the whole window and the window is at least
    /// <paramref name="smallest"/>; null (the default) otherwise.
    /// </summary>
    public static WindowPlacement? Fit(WindowPlacement? remembered, IReadOnlyList<MonitorArea> monitors, (int Width, int Height) smallest)
    {
        ArgumentNullException.ThrowIfNull(monitors);
        if (remembered is not { } placement || placement.Width < smallest.Width || placement.Height < smallest.Height)
        {
            return null;
        }

        foreach (var monitor in monitors)
        {
            if (monitor.Holds(placement.X, placement.Y, placement.Width, placement.Height))
            {
                return placement;
            }
        }

        return null;
    }

    /// <summary>The placement kept at the last exit, or null when there is none or the file is not readable.</summary>
    public WindowPlacement? Read(Log log)
    {
        ArgumentNullException.ThrowIfNull(log);
        try
        {
            var file = new FileInfo(FilePath);
            if (!file.Exists)
            {
                return null;
            }

            if (file.Length <= LargestFile)
            {
                using var document = JsonDocument.Parse(File.ReadAllBytes(FilePath));
                var root = document.RootElement;
                if (root.ValueKind == JsonValueKind.Object
                    && Int(root, "x") is { } x && Int(root, "y") is { } y
                    && Int(root, "width") is { } width && Int(root, "height") is { } height
                    && root.TryGetProperty("fullScreen", out var full) && full.ValueKind is JsonValueKind.True or JsonValueKind.False)
                {
                    return new WindowPlacement(x, y, width, height, full.GetBoolean());
                }
            }
        }
        catch (Exception exception) when (exception is IOException or UnauthorizedAccessException or JsonException)
        {
            log.Warning($"The remembered window in '{FilePath}' could not be read ({exception.Message}); the window opens at its default size.");
            return null;
        }

        log.Warning($"The remembered window in '{FilePath}' is not one; the window opens at its default size.");
        return null;
    }

    /// <summary>Keeps the placement for the next start; a folder that cannot be written costs only that.</summary>
    public void Write(WindowPlacement placement, Log log)
    {
        ArgumentNullException.ThrowIfNull(log);
        try
        {
            Directory.CreateDirectory(Path.GetDirectoryName(FilePath)!);
            using var buffer = new MemoryStream();
            using (var writer = new Utf8JsonWriter(buffer, new JsonWriterOptions { Indented = true }))
            {
                writer.WriteStartObject();
                writer.WriteNumber("x", placement.X);
                writer.WriteNumber("y", placement.Y);
                writer.WriteNumber("width", placement.Width);
                writer.WriteNumber("height", placement.Height);
                writer.WriteBoolean("fullScreen", placement.FullScreen);
                writer.WriteEndObject();
            }

            AtomicFile.WriteAllBytes(FilePath, buffer.ToArray());
        }
        catch (Exception exception) when (exception is IOException or UnauthorizedAccessException)
        {
            log.Warning($"The window's size and place could not be kept in '{FilePath}': {exception.Message}");
        }
    }

    private static int? Int(JsonElement root, string name) =>
        root.TryGetProperty(name, out var value) && value.ValueKind == JsonValueKind.Number && value.TryGetInt32(out var number) ? number : null;
}
