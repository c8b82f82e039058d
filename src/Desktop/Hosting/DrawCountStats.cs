using System.Globalization;
using Quorvane.Desktop.Rendering;

namespace Quorvane.Desktop.Hosting;

/// <summary>
/// The shapes' draw calls, triangles and vertices over the frames that drew the scene afresh: their mean
/// and the largest of each. Recording allocates nothing.
/// </summary>
public sealed class DrawCountStats
{
    private long drawCalls;
    private long triangles;
    private long vertices;

    public int Count { get; private set; }

    public int MostDrawCalls { get; private set; }

    public int MostTriangles { get; private set; }

    public int MostVertices { get; private set; }

    public double MeanDrawCalls => Count == 0 ? 0 : drawCalls / (double)Count;

    public double MeanTriangles => Count == 0 ? 0 : triangles / (double)Count;

    public double MeanVertices => Count == 0 ? 0 : vertices / (double)Count;

    /// <summary>Counts a frame's shapes; a frame that drew none (a kept picture, a covered scene) is left out.</summary>
    public void Record(DrawCounts counts)
    {
        if (counts.DrawCalls <= 0)
        {
            return;
        }

        Count++;
        drawCalls += counts.DrawCalls;
        triangles += counts.Triangles;
        vertices += counts.Vertices;
        MostDrawCalls = Math.Max(MostDrawCalls, counts.DrawCalls);
        MostTriangles = Math.Max(MostTriangles, counts.Triangles);
        MostVertices = Math.Max(MostVertices, counts.Vertices);
    }

    public string Describe() => string.Create(
        CultureInfo.InvariantCulture,
        $"Shapes drawn per scene frame over {Count} frames: mean {MeanDrawCalls:0} draw calls, {MeanTriangles:N0} triangles and {MeanVertices:N0} vertices, most {MostDrawCalls}, {MostTriangles:N0} and {MostVertices:N0}");
}
