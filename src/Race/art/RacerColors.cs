using Quorvane.Platform.Mathematics;

namespace Quorvane.Race.Art;

/// <summary>One racer's colour scheme.</summary>
public sealed record RacerColors(Color Shirt, Color Shorts, Color Cap, Color Skin, Color Shoes)
{
    /// <summary>The player's own racer: a blue shirt under a yellow cap.</summary>
    public static readonly RacerColors Local = new(
        Color.FromBytes(38, 122, 255),
        Color.FromBytes(24, 52, 130),
        Color.FromBytes(255, 204, 32),
        Color.FromBytes(255, 204, 168),
        Color.FromBytes(250, 250, 250));

    /// <summary>The player's second outfit, a gift of the social page: a lime shirt under a pink cap, orange shoes.</summary>
    public static readonly RacerColors Lime = new(
        Color.FromBytes(132, 214, 44),
        Color.FromBytes(28, 104, 62),
        Color.FromBytes(255, 92, 170),
        Color.FromBytes(255, 204, 168),
        Color.FromBytes(255, 150, 30));

    /// <summary>The opponent: a red shirt under a purple cap.</summary>
    public static readonly RacerColors Opponent = new(
        Color.FromBytes(240, 58, 72),
        Color.FromBytes(120, 24, 44),
        Color.FromBytes(150, 70, 230),
        Color.FromBytes(226, 160, 118),
        Color.FromBytes(40, 40, 48));

    public static readonly Color EyeWhite = Color.FromBytes(255, 255, 255);

    public static readonly Color Pupil = Color.FromBytes(28, 28, 40);

    public static readonly Color Cheek = Color.FromBytes(255, 130, 140);
}
