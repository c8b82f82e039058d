/*
 * Builds the JSON text in memory, with the ground blocks and gems in the order the stage lists
 * them. The property names and nesting are the file format, so renaming one here changes what a
 * reader of the file must look for.
 */
using System.Text.Json;

namespace Quorvane.Tools.StageMaker;

/// <summary>Writes a stage in the game's stage file format.</summary>
public static class StageFileWriter
{
    public static string ToJson(GeneratedStage stage)
    {
        ArgumentNullException.ThrowIfNull(stage);
        using var buffer = new MemoryStream();
        // This inner scope must close before the buffer is read, because disposing the writer
        // flushes its last output into the stream.
        using (var json = new Utf8JsonWriter(buffer, new JsonWriterOptions { Indented = true }))
        {
            json.WriteStartObject();
            json.WriteString("name", stage.Name);
            json.WriteNumber("trackLength", stage.TrackLength);
            json.WriteNumber("goalZ", stage.GoalZ);
            json.WriteStartObject("opponent");
            // Rounding trims interpolated speeds: difficulty 2 gives 0.7 + 0.2 / 7, about 0.72857,
            // which is written as 0.729.
            json.WriteNumber("controlSpeed", MathF.Round(stage.OpponentControlSpeed, 3));
            json.WriteNumber("slideSpeed", MathF.Round(stage.OpponentSlideSpeed, 3));
            json.WriteEndObject();
            json.WriteStartArray("ground");
            foreach (var block in stage.Ground)
            {
                json.WriteStartObject();
                json.WriteNumber("xMin", block.XMin);
                json.WriteNumber("xMax", block.XMax);
                json.WriteNumber("zMin", block.ZMin);
                json.WriteNumber("zMax", block.ZMax);
                json.WriteEndObject();
            }

            json.WriteEndArray();
            json.WriteStartArray("items");
            foreach (var gem in stage.Gems)
            {
                json.WriteStartObject();
                json.WriteNumber("x", gem.X);
                json.WriteNumber("z", gem.Z);
                json.WriteNumber("sizeUpValue", gem.SizeUpValue);
                json.WriteEndObject();
            }

            json.WriteEndArray();
            json.WriteEndObject();
        }

        // ToArray copies just the bytes written, not the stream's spare capacity.
        return System.Text.Encoding.UTF8.GetString(buffer.ToArray()) + "\n";
    }
}
