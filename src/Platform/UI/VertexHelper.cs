using System.Runtime.InteropServices;

namespace Quorvane.Platform.UI;

/// <summary>
/// The mesh a graphic builds and its mesh effects rewrite: vertices and triangle indices. Quads are stored
/// as four vertices (top-left, top-right, bottom-right, bottom-left) and two triangles, so the triangle
/// stream holds six vertices per quad. The lists are kept between rebuilds, so rebuilding allocates nothing.
/// </summary>
public sealed class VertexHelper
{
    private readonly List<UIVertex> vertices = new(64);
    private readonly List<int> indices = new(96);

    public int CurrentVertCount => vertices.Count;

    public int CurrentIndexCount => indices.Count;

    public ReadOnlySpan<UIVertex> Vertices => CollectionsMarshal.AsSpan(vertices);

    public ReadOnlySpan<int> Indices => CollectionsMarshal.AsSpan(indices);

    public void Clear()
    {
        vertices.Clear();
        indices.Clear();
    }

    public void AddTriangle(int a, int b, int c)
    {
        indices.Add(a);
        indices.Add(b);
        indices.Add(c);
    }

    /// <summary>Appends a quad given as top-left, top-right, bottom-right, bottom-left.</summary>
    public void AddUIVertexQuad(ReadOnlySpan<UIVertex> quad)
    {
        if (quad.Length != 4)
        {
            throw new ArgumentException($"A quad has 4 vertices, not {quad.Length}.", nameof(quad));
        }

        var start = vertices.Count;
        for (var i = 0; i < 4; i++)
        {
            vertices.Add(quad[i]);
        }

        AddTriangle(start, start + 1, start + 2);
        AddTriangle(start + 2, start + 3, start);
    }

    public void PopulateUIVertex(ref UIVertex vertex, int index) => vertex = vertices[index];

    /// <summary>Replaces <paramref name="stream"/>'s contents with one vertex per triangle corner.</summary>
    public void GetUIVertexStream(List<UIVertex> stream)
    {
        ArgumentNullException.ThrowIfNull(stream);
        stream.Clear();
        if (stream.Capacity < indices.Count)
        {
            stream.Capacity = indices.Count;
        }

        foreach (var index in CollectionsMarshal.AsSpan(indices))
        {
            stream.Add(vertices[index]);
        }
    }

    /// <summary>Appends a triangle stream as it is: every three vertices make one triangle.</summary>
    public void AddUIVertexTriangleStream(List<UIVertex> stream)
    {
        ArgumentNullException.ThrowIfNull(stream);
        var start = vertices.Count;
        var count = stream.Count - (stream.Count % 3);
        for (var i = 0; i < count; i++)
        {
            vertices.Add(stream[i]);
            indices.Add(start + i);
        }
    }
}
