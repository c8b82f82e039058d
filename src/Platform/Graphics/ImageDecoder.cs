using Quorvane.Platform.Diagnostics;
using StbImageSharp;

namespace Quorvane.Platform.Graphics;

/// <summary>PNG and JPEG files decoded into RGBA textures.</summary>
public static class ImageDecoder
{
    /// <summary>The largest side of an image shipped with the game.</summary>
    public const int MaximumPackagedSide = 16384;

    /// <summary>Decodes <paramref name="bytes"/>; throws <see cref="FormatException"/> when they are no image this decoder reads.</summary>
    public static Texture2D Decode(byte[] bytes, string name = "")
    {
        ArgumentNullException.ThrowIfNull(bytes);
        if (ImageStructure.Problem(bytes, MaximumPackagedSide) is { } problem)
        {
            throw new FormatException($"The image '{name}' could not be decoded: {problem}.");
        }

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

    // The decoder's messages can carry bytes of the file, NULs among them; they are shown escaped.
    private static string Printable(string message)
    {
        var trimmed = OutsideText.Escape(message.Trim());
        return trimmed.Length > 0 ? trimmed : "the file is damaged";
    }

    /// <summary>
    /// Decodes outside data into <paramref name="texture"/>, resizing it; false, with the texture unchanged, when
    /// the data is no whole image this decoder reads or either side is above <paramref name="maximumSide"/>
    /// (checked by <see cref="ImageStructure"/> before any pixel is decoded).
    /// </summary>
    public static bool TryDecodeInto(byte[] bytes, Texture2D texture, int maximumSide)
    {
        ArgumentNullException.ThrowIfNull(texture);
        if (TryDecode(bytes, maximumSide) is not { } image)
        {
            return false;
        }

        image.ApplyTo(texture);
        return true;
    }

    /// <summary>
    /// The pixels of outside data, or null when it is no whole image this decoder reads or either side is above
    /// <paramref name="maximumSide"/>. Touches no texture, so it may run on any thread.
    /// </summary>
    public static DecodedImage? TryDecode(byte[] bytes, int maximumSide)
    {
        ArgumentNullException.ThrowIfNull(bytes);
        try
        {
            if (ImageStructure.Problem(bytes, maximumSide) is not null)
            {
                return null;
            }

            var image = ImageResult.FromMemory(bytes, ColorComponents.RedGreenBlueAlpha);
            return new DecodedImage(image.Width, image.Height, image.Data);
        }
        catch (Exception exception) when (exception is not OutOfMemoryException)
        {
            // Whatever damaged data makes the decoder do, it is only an image that did not load.
            return null;
        }
    }
}
