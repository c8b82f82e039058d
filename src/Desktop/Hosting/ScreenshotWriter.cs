using Quorvane.Platform.Diagnostics;
using Raylib_cs;

namespace Quorvane.Desktop.Hosting;

/// <summary>Reads back the frame being drawn and writes it as a PNG of the window's pixel size.</summary>
public static unsafe class ScreenshotWriter
{
    /// <summary>Call after the frame is drawn and before it is presented; reports failures to <paramref name="log"/>.</summary>
    public static bool TryWrite(string path, Log log)
    {
        ArgumentNullException.ThrowIfNull(path);
        ArgumentNullException.ThrowIfNull(log);

        Rlgl.DrawRenderBatchActive();
        var image = Raylib.LoadImageFromScreen();
        try
        {
            byte[] png;
            var size = 0;

            // Always PNG, whatever the file is called.
            fixed (byte* type = ".png\0"u8)
            {
                var data = Raylib.ExportImageToMemory(image, (sbyte*)type, &size);
                if (data == null || size <= 0)
                {
                    log.Error($"The screenshot could not be encoded as PNG ({image.Width}x{image.Height}).");
                    return false;
                }

                png = new ReadOnlySpan<byte>(data, size).ToArray();
                Raylib.MemFree(data);
            }

            var folder = Path.GetDirectoryName(path);
            if (!string.IsNullOrEmpty(folder))
            {
                Directory.CreateDirectory(folder);
            }

            File.WriteAllBytes(path, png);
            log.Info($"Screenshot {image.Width}x{image.Height} written to {path}.");
            return true;
        }
        catch (Exception exception) when (exception is IOException or UnauthorizedAccessException)
        {
            log.Error($"The screenshot could not be written to {path}: {exception.Message}");
            return false;
        }
        finally
        {
            Raylib.UnloadImage(image);
        }
    }
}
