using System.Numerics;
using Quorvane.Platform.Scene;

namespace Quorvane.Platform.UI;

/// <summary>The primary pointer as the event handlers see it; one instance is reused for every event.</summary>
public sealed class PointerEventData
{
    /// <summary>Where the pointer is, in screen pixels (origin bottom-left).</summary>
    public Vector2 Position { get; internal set; }

    /// <summary>Where the pointer went down.</summary>
    public Vector2 PressPosition { get; internal set; }

    /// <summary>The object that took the press, or null.</summary>
    public GameObject? PointerPress { get; internal set; }

    /// <summary>The topmost element under the pointer when the event was sent.</summary>
    public RaycastResult PointerCurrentRaycast { get; internal set; }
}
