namespace Quorvane.Desktop.Rendering;

/// <summary>
/// What a frame handed the driver for its shapes: mesh draw calls, the triangles in them and the vertices
/// the driver shades for them (each shared corner once).
/// </summary>
public readonly record struct DrawCounts(int DrawCalls, int Triangles, int Vertices)
{
    public DrawCounts Add(int triangles, int vertices) => new(DrawCalls + 1, Triangles + triangles, Vertices + vertices);
}
