namespace Quorvane.Platform.Graphics;

/// <summary>The pixels of a decoded image, RGBA rows, not yet in any texture.</summary>
public sealed record DecodedImage(int Width, int Height, byte[] Rgba)
{
    /// <summary>Puts the pixels into <paramref name="texture"/>, resizing it; on the thread that owns the texture.</summary>
    public void ApplyTo(Texture2D texture)
    {
        ArgumentNullException.ThrowIfNull(texture);
        texture.Replace(Width, Height, Rgba);
    }
}
