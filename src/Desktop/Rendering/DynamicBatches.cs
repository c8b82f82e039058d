using System.Numerics;
using Quorvane.Platform.Mathematics;
using Quorvane.Platform.Rendering;

namespace Quorvane.Desktop.Rendering;

/// <summary>
/// Sorts the frame's moving cubes and planes into one <see cref="DynamicBatch"/> per colour and gloss. A
/// software driver spends more on each draw call than on the few dozen vertices of such a shape, so the
/// spinning gems and the goal's blocks cost a handful of calls rather than one each. Round shapes stay on
/// their own, where each keeps its choice of detail; striped and see-through ones too.
/// </summary>
public sealed class DynamicBatches : IDisposable
{
    private readonly List<DynamicBatch> batches = [];

    public IReadOnlyList<DynamicBatch> Batches => batches;

    /// <summary>Whether <paramref name="shape"/> is drawn as part of a batch rather than on its own.</summary>
    public static bool Accepts(ShapeRenderer shape)
    {
        ArgumentNullException.ThrowIfNull(shape);
        return !shape.IsStatic && shape.Shape is PrimitiveShape.Cube or PrimitiveShape.Plane && MeshWriter.CanMerge(shape);
    }

    public void Clear()
    {
        for (var i = 0; i < batches.Count; i++)
        {
            batches[i].Clear();
        }
    }

    public void Add(ShapeRenderer shape, Matrix4x4 world, ReadOnlySpan<MeshPart> parts)
    {
        ArgumentNullException.ThrowIfNull(shape);
        For(shape.Color, shape.Gloss).Add(shape, world, parts);
    }

    public void Upload()
    {
        for (var i = 0; i < batches.Count; i++)
        {
            batches[i].Upload();
        }
    }

    public void Dispose()
    {
        foreach (var batch in batches)
        {
            batch.Dispose();
        }

        batches.Clear();
    }

    // A scene has few colours, so a look along the list beats hashing.
    private DynamicBatch For(Color color, float gloss)
    {
        for (var i = 0; i < batches.Count; i++)
        {
            var batch = batches[i];
            if (batch.Color == color && batch.Gloss == gloss)
            {
                return batch;
            }
        }

        var added = new DynamicBatch(color, gloss);
        batches.Add(added);
        return added;
    }
}
