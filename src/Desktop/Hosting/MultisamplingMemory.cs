using System.Buffers;
using System.Text.Json;
using Quorvane.Platform.Diagnostics;
using Quorvane.Platform.Storage;

namespace Quorvane.Desktop.Hosting;

/// <summary>
/// Whether the window should open with multisampling, learned from the renderer at the last start and kept
/// in the data folder, so the window opens once with the right setting rather than opening twice.
/// </summary>
public sealed class MultisamplingMemory(string dataFolder)
{
    public const string FileName = "graphics.json";

    // Far more than the two fields it holds; anything bigger is not this file.
    private const long LargestFile = 4096;

    public string FilePath { get; } = Path.Combine(dataFolder, FileName);

    /// <summary>
    /// What the window opens with: the command line's word, else the last start's answer, else whether the
    /// display offers hardware drawing, else on.
    /// </summary>
    public static bool Initial(bool? commandLine, bool? remembered, bool? hardwareOffered) =>
        commandLine ?? remembered ?? hardwareOffered ?? true;

    /// <summary>
    /// Whether an open window is opened again with the other setting: only when nobody asked for one by name
    /// and the renderer wants the other, multisampling off where it draws on the processor (where it costs
    /// more than the frame budget) and on where it draws on a graphics card.
    /// </summary>
    public static bool ShouldReopen(bool? commandLine, bool multisampled, bool software) =>
        commandLine is null && multisampled == software;

    /// <summary>The last start's answer, or null when there is none or the file is not readable.</summary>
    public bool? Read()
    {
        try
        {
            var file = new FileInfo(FilePath);
            if (!file.Exists || file.Length > LargestFile)
            {
                return null;
            }

            using var document = JsonDocument.Parse(File.ReadAllBytes(FilePath));
            return document.RootElement.ValueKind == JsonValueKind.Object
                && document.RootElement.TryGetProperty("multisampling", out var value)
                && value.ValueKind is JsonValueKind.True or JsonValueKind.False
                    ? value.GetBoolean()
                    : null;
        }
        catch (Exception exception) when (exception is IOException or UnauthorizedAccessException or JsonException)
        {
            return null;
        }
    }

    /// <summary>Keeps the renderer's answer for the next start; a folder that cannot be written only costs that start a reopen.</summary>
    public void Write(bool multisampling, string renderer, Log log)
    {
        ArgumentNullException.ThrowIfNull(log);
        try
        {
            Directory.CreateDirectory(Path.GetDirectoryName(FilePath)!);
            var text = new ArrayBufferWriter<byte>();
            using (var writer = new Utf8JsonWriter(text, new JsonWriterOptions { Indented = true }))
            {
                writer.WriteStartObject();
                writer.WriteBoolean("multisampling", multisampling);
                writer.WriteString("renderer", renderer);
                writer.WriteEndObject();
            }

            // Through a temporary file that a failed write removes, so a full disk leaves nothing behind.
            AtomicFile.WriteAllBytes(FilePath, text.WrittenSpan);
        }
        catch (Exception exception) when (exception is IOException or UnauthorizedAccessException)
        {
            log.Warning($"The renderer's answer could not be kept in '{FilePath}': {exception.Message}");
        }
    }
}
