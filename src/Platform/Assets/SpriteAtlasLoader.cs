using System.Globalization;
using System.Text.Json;
using System.Text.RegularExpressions;
using Quorvane.Platform.Graphics;
using Quorvane.Platform.Mathematics;

namespace Quorvane.Platform.Assets;

/// <summary>
/// Reads a sprite atlas from its index file ("name.atlas.json": the image's file name and size, and each
/// sprite's name and rectangle in pixels from the image's top-left corner) and the image beside it.
/// </summary>
public static partial class SpriteAtlasLoader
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
                || (long)entry.X + entry.Width > texture.Width || (long)entry.Y + entry.Height > texture.Height)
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
            using var document = JsonDocument.Parse(json);
            try
            {
                index = document.Deserialize(AtlasIndexJson.Default.AtlasIndex);
            }
            catch (JsonException exception)
            {
                // The serializer's own words name .NET types; the place in the file is what its author needs.
                throw new FormatException($"The atlas index '{source}' has a value of the wrong kind at {Place(document, exception.Path)}.", exception);
            }
        }
        catch (JsonException exception)
        {
            throw new FormatException($"The atlas index '{source}' is not valid JSON: {exception.Message}", exception);
        }
        catch (InvalidOperationException exception)
        {
            // The parser leaves the bytes inside a name or a text unchecked until it is read.
            throw new FormatException($"The atlas index '{source}' holds a name or a text that is not UTF-8.", exception);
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

    /// <summary>"'x' of the sprite 'us'" for a path into the sprite list, else the path itself.</summary>
    private static string Place(JsonDocument document, string? path)
    {
        if (path is null or "$")
        {
            return "the top of the file";
        }

        var match = SpritePath().Match(path);
        if (match.Success && document.RootElement.ValueKind == JsonValueKind.Object)
        {
            foreach (var property in document.RootElement.EnumerateObject())
            {
                if (property.NameEquals("sprites") || string.Equals(property.Name, "sprites", StringComparison.OrdinalIgnoreCase))
                {
                    var number = int.Parse(match.Groups["index"].Value, CultureInfo.InvariantCulture);
                    var field = match.Groups["field"].Success ? $"'{match.Groups["field"].Value}' of " : string.Empty;
                    if (property.Value.ValueKind == JsonValueKind.Array && number < property.Value.GetArrayLength()
                        && property.Value[number].ValueKind == JsonValueKind.Object
                        && property.Value[number].TryGetProperty("name", out var name) && name.ValueKind == JsonValueKind.String)
                    {
                        return $"{field}the sprite '{name.GetString()}'";
                    }

                    return $"{field}sprite number {number + 1}";
                }
            }
        }

        return $"'{path}'";
    }

    [GeneratedRegex(@"^\$\.sprites\[(?<index>\d+)\](?:\.(?<field>\w+))?", RegexOptions.IgnoreCase | RegexOptions.CultureInvariant)]
    private static partial Regex SpritePath();

    internal sealed record AtlasIndex(string Texture, int Width, int Height, List<AtlasEntry> Sprites);

    internal sealed record AtlasEntry(string Name, int X, int Y, int Width, int Height);
}
