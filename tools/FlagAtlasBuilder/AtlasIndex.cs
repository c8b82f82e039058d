using System.Text.Encodings.Web;
using System.Text.Json;
using System.Text.Unicode;

namespace Quorvane.Tools.FlagAtlasBuilder;

/// <summary>One sprite of an atlas: its name and its rectangle in pixels from the texture's top-left.</summary>
public sealed record AtlasSprite(string Name, int X, int Y, int Width, int Height);

/// <summary>The index file beside an atlas texture: the texture's file name, its size and its sprites.</summary>
public sealed record AtlasIndex(string Texture, int Width, int Height, IReadOnlyList<AtlasSprite> Sprites)
{
    private static readonly JsonSerializerOptions Options = new()
    {
        PropertyNamingPolicy = JsonNamingPolicy.CamelCase,
        WriteIndented = true,
        // Keep names such as "Cote d’Ivoire" readable instead of \u escapes.
        Encoder = JavaScriptEncoder.Create(UnicodeRanges.All),
    };

    public string ToJson() => JsonSerializer.Serialize(this, Options);
}
