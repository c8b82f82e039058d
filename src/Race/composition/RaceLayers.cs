namespace Quorvane.Race.Composition;

/// <summary>The physics layers of the race scene: probes see only ground, detectors only items.</summary>
public static class RaceLayers
{
    public const int Ground = 8;
    public const int Item = 9;
    public const int Goal = 10;

    public const int GroundMask = 1 << Ground;
    public const int ItemMask = 1 << Item;
}
