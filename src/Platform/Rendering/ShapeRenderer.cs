using Quorvane.Platform.Mathematics;
using Quorvane.Platform.Scene;

namespace Quorvane.Platform.Rendering;

/// <summary>
/// Draws a unit <see cref="PrimitiveShape"/> in one colour, placed, turned and sized by its object's world
/// transform. Data only: the host's renderer reads it every frame.
/// </summary>
public sealed class ShapeRenderer : Component
{
    [field: Authored]
    public PrimitiveShape Shape { get; set; } = PrimitiveShape.Cube;

    [field: Authored]
    public Color Color { get; set; } = Color.White;
}
