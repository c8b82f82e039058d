using Quorvane.Platform.Mathematics;

namespace Quorvane.Race.Art;

/// <summary>The race scene's colours, bright and few.</summary>
public static class RacePalette
{
    public static readonly Color Sky = ArtPalette.Horizon;
    public static readonly Color Sea = Color.FromBytes(46, 120, 196);
    public static readonly Color Ground = Color.FromBytes(120, 200, 96);
    public static readonly Color GroundStripe = Color.FromBytes(150, 220, 120);
    public static readonly Color Local = RacerColors.Local.Shirt;
    public static readonly Color Opponent = RacerColors.Opponent.Shirt;
    public static readonly Color Item = Color.FromBytes(255, 206, 40);
    public static readonly Color BigItem = Color.FromBytes(255, 120, 190);
    public static readonly Color Tree = Color.FromBytes(40, 150, 80);
    public static readonly Color Trunk = Color.FromBytes(130, 90, 60);
}
