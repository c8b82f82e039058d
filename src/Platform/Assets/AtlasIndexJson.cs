using System.Text.Json.Serialization;

namespace Quorvane.Platform.Assets;

/// <summary>The atlas index's reader, made at compile time so a trimmed build keeps what it reads.</summary>
[JsonSourceGenerationOptions(PropertyNameCaseInsensitive = true)]
[JsonSerializable(typeof(SpriteAtlasLoader.AtlasIndex))]
internal sealed partial class AtlasIndexJson : JsonSerializerContext;
