using System.Numerics;
using Quorvane.Platform.Scene;

namespace Quorvane.Race.Racers;

/// <summary>A child of a <see cref="Resizer"/> that keeps its own scale while the resizer's object grows.</summary>
public sealed class ResizerExceptionInfo : AuthoredRecord
{
    /// <summary>The child whose own scale compensates the resizer's scale.</summary>
    public Transform transform = null!;

    /// <summary>The scale the child ends up with, in its parent's scaled space, at value 0.</summary>
    public Vector3 minScale = Vector3.One;

    /// <summary>The scale the child ends up with, in its parent's scaled space, at value 1.</summary>
    public Vector3 maxScale = Vector3.One;
}
