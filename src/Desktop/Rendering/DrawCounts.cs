namespace Quorvane.Desktop.Rendering;

/// <summary>What a frame handed the driver for its shapes: mesh draw calls and the triangles in them.</summary>
public readonly record struct DrawCounts(int DrawCalls, int Triangles)
{
    public DrawCounts Add(int triangles) => new(DrawCalls + 1, Triangles + triangles);
}
