using System.Numerics;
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

    /// <summary>Whether a soft dark disc is laid on the ground below the shape.</summary>
    [field: Authored]
    public bool CastsShadow { get; set; }

    /// <summary>How shiny the surface is, 0 (matte) to 1 (glossy highlight).</summary>
    [field: Authored]
    public float Gloss { get; set; }

    /// <summary>The second colour of a striped look; drawn only while <see cref="StripeWidth"/> is above zero.</summary>
    [field: Authored]
    public Color StripeColor { get; set; } = Color.White;

    /// <summary>Width of one stripe in world units, measured along <see cref="StripeAxis"/>; 0 draws no stripes.</summary>
    [field: Authored]
    public float StripeWidth { get; set; }

    /// <summary>The direction, in the object's own frame, across which the stripes alternate.</summary>
    [field: Authored]
    public Vector3 StripeAxis { get; set; } = new(1f, 1f, 0f);

    /// <summary>
    /// A promise that the shape never moves, turns, resizes or changes its look, so a renderer may merge it
    /// with others of its kind. Turning it off or deactivating it is still seen.
    /// </summary>
    [field: Authored]
    public bool IsStatic { get; set; }
}
