/*
 * Holds the scene's fixed colours; the two racers' entries are read from the shirts in
 * RacerColors, so changing a shirt there also recolours that racer's shove effects.
 */
using Quorvane.Platform.Mathematics;

namespace Quorvane.Race.Art;

/// <summary>The race scene's colours, bright and few.</summary>
public static class RacePalette
{
    public static readonly Color Sky = ArtPalette.Horizon;
    public static readonly Color Sea = Color.FromBytes(46, 120, 196);
    public static readonly Color Local = RacerColors.Local.Shirt;
    public static readonly Color Opponent = RacerColors.Opponent.Shirt;
    public static readonly Color Tree = Color.FromBytes(40, 150, 80);
    public static readonly Color Trunk = Color.FromBytes(130, 90, 60);
}
