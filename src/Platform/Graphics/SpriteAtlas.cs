namespace Quorvane.Platform.Graphics;

/// <summary>One texture with named rectangles on it.</summary>
public sealed class SpriteAtlas(string name, Texture2D texture, IReadOnlyList<Sprite> sprites)
{
    public string Name { get; } = name;

    public Texture2D Texture { get; } = texture;

    public int SpriteCount => sprites.Count;

    /// <summary>Every sprite, in the index's order.</summary>
    public IReadOnlyList<Sprite> Sprites => sprites;

    /// <summary>A copy of the sprite list, for callers that keep their own array.</summary>
    public Sprite[] GetSprites() => [.. sprites];

    public override string ToString() => Name;
}
