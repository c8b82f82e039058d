using System.Numerics;
using Quorvane.Platform.Rendering;
using Quorvane.Platform.Scene;

namespace Quorvane.Race.Art;

/// <summary>The push bar's look: a low wall in diagonal candy stripes.</summary>
public static class PushBarArt
{
    public const float StripeWidth = 0.6f;

    /// <summary>Builds the wall under <paramref name="bar"/>: <paramref name="width"/> across x, standing on y 0, its middle at <paramref name="centreZ"/>.</summary>
    public static ShapeRenderer Build(Transform bar, float width, float height, float length, float centreZ = 0f)
    {
        ArgumentNullException.ThrowIfNull(bar);
        var wall = ArtShapes.Add(bar, "Wall", PrimitiveShape.Cube, ArtPalette.Bar, new Vector3(0f, height * 0.5f, centreZ), new Vector3(width, height, length), 0.35f);
        Stripe(wall);
        return wall;
    }

    /// <summary>Gives an existing wall the bar's striped look.</summary>
    public static void Stripe(ShapeRenderer wall)
    {
        ArgumentNullException.ThrowIfNull(wall);
        wall.Color = ArtPalette.Bar;
        wall.StripeColor = ArtPalette.BarStripe;
        wall.StripeWidth = StripeWidth;
        wall.StripeAxis = new Vector3(0f, 1f, 1f);
    }
}
