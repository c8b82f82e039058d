using Quorvane.Platform.Mathematics;
using Quorvane.Platform.Scene;

namespace Quorvane.Platform.Rendering;

/// <summary>
/// A line of text drawn in the world with the game's font, centred on its object's origin in the object's
/// x-y plane and over the scene. Pair it with a billboard to keep it facing the viewer. Data only.
/// </summary>
public sealed class WorldLabel : Component
{
    [field: Authored]
    public string Text { get; set; } = string.Empty;

    [field: Authored]
    public Color Color { get; set; } = Color.White;

    /// <summary>The rim drawn round every letter; fully transparent draws none.</summary>
    [field: Authored]
    public Color OutlineColor { get; set; } = Color.Black;

    /// <summary>The height of a line of text in world units, before the object's scale.</summary>
    [field: Authored]
    public float Height { get; set; } = 1f;
}
