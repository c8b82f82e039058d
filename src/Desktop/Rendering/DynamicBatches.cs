using System.Numerics;
using Quorvane.Platform.Mathematics;
using Quorvane.Platform.Rendering;

namespace Quorvane.Desktop.Rendering;

/// <summary>
/// Sorts the frame's moving shapes into one <see cref="DynamicBatch"/> per colour, gloss and kind of face
/// (flat or round, which take different programs). A software driver spends more on each draw call than on
/// the few hundred vertices of such a shape, so the racers' many parts, the spinning gems and the goal's
/// blocks cost a handful of calls rather than one each; each shape is written at the detail its own size
/// on screen needs. Striped and see-through shapes stay on their own.
/// </summary>
public sealed class DynamicBatches : IDisposable
{
    private readonly List<DynamicBatch> batches = [];

    public IReadOnlyList<DynamicBatch> Batches => batches;

    /// <summary>Whether <paramref name="shape"/> is drawn as part of a batch rather than on its own.</summary>
    public static bool Accepts(ShapeRenderer shape)
    {
        ArgumentNullException.ThrowIfNull(shape);
        return !shape.IsStatic && MeshWriter.CanMerge(shape);
    }

    public void Clear()
    {
        for (var i = 0; i < batches.Count; i++)
        {
            batches[i].Clear();
        }
    }

    /// <param name="distanceSquared">How far the shape is from the viewer, squared.</param>
    public void Add(ShapeRenderer shape, Matrix4x4 world, ReadOnlySpan<MeshPart> parts, float distanceSquared)
    {
        ArgumentNullException.ThrowIfNull(shape);
        For(shape.Color, shape.Gloss, HasFlatFaces(shape.Shape), parts).Add(shape, world, parts, distanceSquared);
    }

    /// <summary>
    /// Counts <paramref name="shape"/> into the batch it would join, without writing it; <see cref="ReserveCounted"/>
    /// then makes room for all counted shapes at once.
    /// </summary>
    public void Count(ShapeRenderer shape, ReadOnlySpan<MeshPart> parts)
    {
        ArgumentNullException.ThrowIfNull(shape);
        For(shape.Color, shape.Gloss, HasFlatFaces(shape.Shape), parts).Count(parts);
    }

    /// <summary>Grows each batch to what was counted into it and empties them all.</summary>
    public void ReserveCounted()
    {
        for (var i = 0; i < batches.Count; i++)
        {
            batches[i].ReserveCounted();
        }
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

    /// <summary>Whether <paramref name="shape"/> is lit face by face rather than smoothly.</summary>
    public static bool HasFlatFaces(PrimitiveShape shape) => shape is PrimitiveShape.Cube or PrimitiveShape.Plane;

    // A scene has few colours, so a look along the list beats hashing. A full batch is followed by another of its kind.
    private DynamicBatch For(Color color, float gloss, bool flat, ReadOnlySpan<MeshPart> parts)
    {
        for (var i = 0; i < batches.Count; i++)
        {
            var batch = batches[i];
            if (batch.Color == color && batch.Gloss == gloss && batch.IsFlat == flat && batch.HasRoomFor(parts))
            {
                return batch;
            }
        }

        var added = new DynamicBatch(color, gloss, flat);
        batches.Add(added);
        return added;
    }
}
