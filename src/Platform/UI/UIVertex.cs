using System.Numerics;

namespace Quorvane.Platform.UI;

/// <summary>One vertex of a user-interface mesh: position in the element's local units, colour, texture coordinate (origin bottom-left).</summary>
public struct UIVertex
{
    public Vector3 Position;
    public Color32 Color;
    public Vector2 Uv0;

    public UIVertex(Vector3 position, Color32 color, Vector2 uv0)
    {
        Position = position;
        Color = color;
        Uv0 = uv0;
    }
}
