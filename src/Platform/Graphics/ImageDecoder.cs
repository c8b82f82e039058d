using StbImageSharp;

namespace Quorvane.Platform.Graphics;

/// <summary>PNG and JPEG files decoded into RGBA textures.</summary>
public static class ImageDecoder
{
    /// <summary>Decodes <paramref name="bytes"/>; throws <see cref="FormatException"/> when they are no image this decoder reads.</summary>
    public static Texture2D Decode(byte[] bytes, string name = "")
    {
        ArgumentNullException.ThrowIfNull(bytes);
        ImageResult image;
        try
        {
            image = ImageResult.FromMemory(bytes, ColorComponents.RedGreenBlueAlpha);
        }
        catch (Exception exception) when (exception is InvalidOperationException or ArgumentException or IndexOutOfRangeException)
        {
            throw new FormatException($"The image '{name}' could not be decoded: {Printable(exception.Message)}", exception);
        }

        return new Texture2D(image.Width, image.Height, image.Data, name);
    }

    // The decoder's messages can carry bytes of the file, NULs among them; a sentence keeps printable text only.
    private static string Printable(string message)
    {
        var text = new System.Text.StringBuilder(message.Length);
        foreach (var character in message)
        {
            if (!char.IsControl(character))
            {
                text.Append(character);
            }
        }

        var trimmed = text.ToString().Trim();
        return trimmed.Length > 0 ? trimmed : "the file is damaged";
    }
}
