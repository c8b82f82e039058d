using Quorvane.Platform.Rendering;
using Quorvane.Platform.Scene;

namespace Quorvane.Race.Art;

/// <summary>
/// The player's outfits by character id, and the re-colouring of a racer's figure into one of them, piece by
/// piece as the figure names its pieces.
/// </summary>
public static class RacerOutfit
{
    /// <summary>The racer the player starts with.</summary>
    public const int Classic = 0;

    /// <summary>The outfit the social page hands over.</summary>
    public const int Second = 1;

    public const string ClassicName = "Classic";
    public const string SecondName = "Lime";

    public static RacerColors ColorsOf(int characterId) => characterId == Second ? RacerColors.Lime : RacerColors.Local;

    public static string NameOf(int characterId) => characterId == Second ? SecondName : ClassicName;

    /// <summary>Paints every shirt, short, cap, skin and shoe piece below <paramref name="model"/> in <paramref name="colors"/>.</summary>
    public static void Dress(Transform model, RacerColors colors)
    {
        ArgumentNullException.ThrowIfNull(model);
        ArgumentNullException.ThrowIfNull(colors);
        foreach (var piece in model.GameObject.GetComponentsInChildren<ShapeRenderer>(includeInactive: true))
        {
            piece.Color = piece.GameObject.Name switch
            {
                "Shirt" or "Sleeve" => colors.Shirt,
                "Shorts" => colors.Shorts,
                "Cap" or "Brim" or "Badge" => colors.Cap,
                "Face" or "Arm" or "Hand" or "Leg" => colors.Skin,
                "Shoe" => colors.Shoes,
                _ => piece.Color,
            };
        }
    }
}
