using System.Numerics;
using Quorvane.Platform.Scene;

namespace Quorvane.Standard.UI;

/// <summary>One screen class's layout values for an element; every 0 (or 0 component) leaves the authored value.</summary>
public sealed class ResolutionInfo : AuthoredRecord
{
    /// <summary>Anchored position.</summary>
    public Vector2 Pos;

    /// <summary>Uniform local scale.</summary>
    public float Scale;

    /// <summary>Size delta.</summary>
    public Vector2 Size;

    /// <summary>x: left edge distance, y: right edge distance.</summary>
    public Vector2 OffsetHorizontal;

    /// <summary>x: top edge distance, y: bottom edge distance.</summary>
    public Vector2 OffsetVertical;
}
