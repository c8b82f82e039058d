namespace Quorvane.Race.Data;

/// <summary>What a racer wears on its head.</summary>
public enum HatKind
{
    /// <summary>The runner's cap with its brim.</summary>
    Cap,

    /// <summary>A band round the forehead, its knot trailing behind.</summary>
    Headband,

    /// <summary>A tall hat on a wide brim, with a ribbon.</summary>
    TopHat,

    /// <summary>A gold ring with five points.</summary>
    Crown,
}
