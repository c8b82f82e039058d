using Quorvane.Platform.Scene;

namespace Quorvane.Platform.UI;

/// <summary>A graphic under a screen point; <see cref="Depth"/> counts from the top (0 is the topmost hit).</summary>
public readonly record struct RaycastResult(Graphic? Graphic, Canvas? Canvas, int Depth)
{
    public GameObject? GameObject => Graphic?.GameObject;

    public bool IsValid => Graphic is not null;
}
