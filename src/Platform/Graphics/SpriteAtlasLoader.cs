using System.Text.Json;
using Quorvane.Platform.Assets;
using Quorvane.Platform.Mathematics;

namespace Quorvane.Platform.Graphics;

/// <summary>
/// Reads a sprite atlas from its index file ("name.atlas.json": the image's file name and size, and each
/// sprite's name and rectangle in pixels from the image's top-left corner) and the image beside it.
/// </summary>
public static class SpriteAtlasLoader
{
    /// <summary>Loads the atlas whose index is <paramref name="indexPath"/>, relative to the packaged assets.</summary>
    public static SpriteAtlas Load(PackagedAssets assets, string indexPath)
    {
        ArgumentNullException.ThrowIfNull(assets);
        return Load(assets.FullPath(indexPath));
    }

    /// <summary>Loads the atlas whose index file is at <paramref name="indexFile"/>; throws <see cref="FormatException"/> on a broken index.</summary>
    public static SpriteAtlas Load(string indexFile)
    {
        ArgumentException.ThrowIfNullOrEmpty(indexFile);
        var index = ReadIndex(File.ReadAllBytes(indexFile), indexFile);
        var folder = Path.GetDirectoryName(Path.GetFullPath(indexFile))!;
        if (Path.IsPathRooted(index.Texture) || index.Texture.Contains("..", StringComparison.Ordinal))
        {
            throw new FormatException($"The atlas index '{indexFile}' names its image '{index.Texture}', which is not a file beside it.");
        }

        var imagePath = Path.Combine(folder, index.Texture);
        var texture = ImageDecoder.Decode(File.ReadAllBytes(imagePath), Path.GetFileNameWithoutExtension(index.Texture));
        return Build(index, texture, indexFile);
    }

    internal static SpriteAtlas Build(AtlasIndex index, Texture2D texture, string source)
    {
        if (texture.Width != index.Width || texture.Height != index.Height)
        {
            throw new FormatException($"The atlas '{source}' expects a {index.Width}×{index.Height} image, but '{index.Texture}' is {texture.Width}×{texture.Height}.");
        }

        var sprites = new List<Sprite>(index.Sprites.Count);
        foreach (var entry in index.Sprites)
        {
            if (entry.Width <= 0 || entry.Height <= 0 || entry.X < 0 || entry.Y < 0
                || entry.X + entry.Width > texture.Width || entry.Y + entry.Height > texture.Height)
            {
                throw new FormatException($"The sprite '{entry.Name}' of the atlas '{source}' lies outside its {texture.Width}×{texture.Height} image.");
            }

            // The index counts rows from the top; engine rectangles count from the bottom.
            var rect = new Rect(entry.X, texture.Height - entry.Y - entry.Height, entry.Width, entry.Height);
            sprites.Add(new Sprite(entry.Name, texture, rect));
        }

        var name = Path.GetFileName(source);
        return new SpriteAtlas(name.EndsWith(".atlas.json", StringComparison.Ordinal) ? name[..^".atlas.json".Length] : name, texture, sprites);
    }

    internal static AtlasIndex ReadIndex(byte[] json, string source)
    {
        AtlasIndex? index;
        try
        {
            index = JsonSerializer.Deserialize<AtlasIndex>(json, Options);
        }
        catch (JsonException exception)
        {
            throw new FormatException($"The atlas index '{source}' is not valid: {exception.Message}", exception);
        }

        if (index is null || string.IsNullOrEmpty(index.Texture) || index.Sprites is null)
        {
            throw new FormatException($"The atlas index '{source}' has no image or no sprite list.");
        }

        foreach (var sprite in index.Sprites)
        {
            if (sprite is null || sprite.Name is null)
            {
                throw new FormatException($"The atlas index '{source}' holds a sprite without a name.");
            }
        }

        return index;
    }

    private static readonly JsonSerializerOptions Options = new() { PropertyNameCaseInsensitive = true };

    internal sealed record AtlasIndex(string Texture, int Width, int Height, List<AtlasEntry> Sprites);

    internal sealed record AtlasEntry(string Name, int X, int Y, int Width, int Height);
}
