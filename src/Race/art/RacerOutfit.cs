using Quorvane.Platform.Rendering;
using Quorvane.Platform.Scene;
using Quorvane.Race.Data;

namespace Quorvane.Race.Art;

/// <summary>
/// Dresses a racer's figure in one of the player's outfits: its headwear, then every piece re-coloured as
/// the figure names its pieces.
/// </summary>
public static class RacerOutfit
{
    /// <summary>The outfit the player starts with.</summary>
    public const int Classic = 0;

    /// <summary>The outfit the social page hands over.</summary>
    public const int Second = 1;

    public static RacerColors ColorsOf(OutfitData outfit)
    {
        ArgumentNullException.ThrowIfNull(outfit);
        return new RacerColors(outfit.Shirt, outfit.Shorts, outfit.Cap, outfit.Skin, outfit.Shoes);
    }

    /// <summary>Puts <paramref name="outfit"/>'s hat on the figure below <paramref name="model"/> and paints it in the outfit's colours.</summary>
    public static void Dress(Transform model, OutfitData outfit)
    {
        ArgumentNullException.ThrowIfNull(model);
        ArgumentNullException.ThrowIfNull(outfit);
        RacerHat.Wear(model, outfit.Hat);
        var colors = ColorsOf(outfit);
        foreach (var piece in model.GameObject.GetComponentsInChildren<ShapeRenderer>(includeInactive: true))
        {
            piece.Color = piece.GameObject.Name switch
            {
                "Shirt" or "Sleeve" => colors.Shirt,
                "Shorts" => colors.Shorts,
                "Cap" or "Brim" or "Badge" or RacerHat.BaseName => colors.Cap,
                RacerHat.TrimName => outfit.Trim,
                "Face" or "Arm" or "Hand" or "Leg" => colors.Skin,
                "Shoe" => colors.Shoes,
                _ => piece.Color,
            };
        }
    }
}
