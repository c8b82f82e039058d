using System.Numerics;
using Quorvane.Platform.Mathematics;

namespace Quorvane.Platform.Graphics;

/// <summary>
/// A named rectangle of a texture. <see cref="Rect"/> is in pixels with the origin at the texture's
/// bottom-left (y up), like every rectangle of the engine.
/// </summary>
public sealed class Sprite(string name, Texture2D texture, Rect rect, Vector2? pivot = null)
{
    public string Name { get; set; } = name;

    public Texture2D Texture { get; } = texture;

    public Rect Rect { get; } = rect;

    /// <summary>Normalised pivot inside the rectangle; the centre by default.</summary>
    public Vector2 Pivot { get; } = pivot ?? new Vector2(0.5f, 0.5f);

    /// <summary>A sprite covering the whole texture.</summary>
    public static Sprite FromTexture(Texture2D texture, string? name = null)
    {
        ArgumentNullException.ThrowIfNull(texture);
        return new Sprite(name ?? texture.Name, texture, new Rect(0, 0, texture.Width, texture.Height));
    }

    public override string ToString() => Name;
}
