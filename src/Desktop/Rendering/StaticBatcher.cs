using System.Numerics;
using Quorvane.Platform.Mathematics;
using Quorvane.Platform.Rendering;

namespace Quorvane.Desktop.Rendering;

/// <summary>
/// Sorts the drawn shapes marked static into groups of one kind, colour and gloss per stretch of
/// <see cref="ChunkLength"/> units along z, so each group can be merged into one mesh and far stretches
/// still be culled. A group of round shapes is drawn as finely as its nearest member needs (see
/// <see cref="StaticGroup.LargestApparentSize"/>). Striped and see-through shapes stay on their own. The
/// groups are kept until a member changes, drops out or a new static shape appears; checking allocates nothing,
/// and forming them anew reuses the groups and lists of the last time, so the next stage's track allocates
/// only where it outgrows the largest before it.
/// </summary>
public sealed class StaticBatcher
{
    public const float ChunkLength = 40f;

    private readonly List<ShapeRenderer> members = new(512);
    private readonly List<Matrix4x4> memberWorlds = new(512);
    private readonly List<Color> memberColors = new(512);
    private readonly List<StaticGroup> groups = [];

    // Every group made so far: the first ones are this time's, the rest wait to be formed again.
    private readonly List<StaticGroup> made = [];
    private readonly Dictionary<(Color Color, float Gloss, PrimitiveShape Shape, int Chunk), StaticGroup> byKey = [];

    public IReadOnlyList<StaticGroup> Groups => groups;

    /// <summary>Counts up each time the groups are formed anew.</summary>
    public int Version { get; private set; }

    /// <summary>Whether <paramref name="shape"/> is drawn as part of a group rather than on its own.</summary>
    public static bool IsBatched(ShapeRenderer shape)
    {
        ArgumentNullException.ThrowIfNull(shape);
        return shape.IsStatic && MeshWriter.CanMerge(shape);
    }

    /// <summary>Regroups when the batched shapes among <paramref name="shapes"/> differ from last time; true when it did.</summary>
    public bool Update(IReadOnlyList<ShapeRenderer> shapes)
    {
        ArgumentNullException.ThrowIfNull(shapes);
        if (Matches(shapes))
        {
            return false;
        }

        Regroup(shapes);
        return true;
    }

    private bool Matches(IReadOnlyList<ShapeRenderer> shapes)
    {
        var seen = 0;
        for (var i = 0; i < shapes.Count; i++)
        {
            var shape = shapes[i];
            if (!IsBatched(shape))
            {
                continue;
            }

            if (seen >= members.Count || !ReferenceEquals(members[seen], shape)
                || memberWorlds[seen] != shape.Transform.LocalToWorldMatrix || memberColors[seen] != shape.Color)
            {
                return false;
            }

            seen++;
        }

        return seen == members.Count;
    }

    private void Regroup(IReadOnlyList<ShapeRenderer> shapes)
    {
        members.Clear();
        memberWorlds.Clear();
        memberColors.Clear();
        groups.Clear();
        byKey.Clear();
        for (var i = 0; i < shapes.Count; i++)
        {
            var shape = shapes[i];
            if (!IsBatched(shape))
            {
                continue;
            }

            var world = shape.Transform.LocalToWorldMatrix;
            members.Add(shape);
            memberWorlds.Add(world);
            memberColors.Add(shape.Color);
            var chunk = ChunkOf(world.Translation.Z);
            var key = (shape.Color, shape.Gloss, shape.Shape, chunk);
            if (!byKey.TryGetValue(key, out var group))
            {
                group = Reuse(groups.Count, key);
                byKey.Add(key, group);
                groups.Add(group);
            }

            group.Add(shape);
        }

        foreach (var group in groups)
        {
            group.Seal();
        }

        Version++;
    }

    private StaticGroup Reuse(int index, (Color Color, float Gloss, PrimitiveShape Shape, int Chunk) key)
    {
        if (index == made.Count)
        {
            made.Add(new StaticGroup(key.Color, key.Gloss, key.Shape, key.Chunk));
            return made[index];
        }

        made[index].Reset(key.Color, key.Gloss, key.Shape, key.Chunk);
        return made[index];
    }

    /// <summary>The stretch of track a centre at <paramref name="z"/> falls in.</summary>
    public static int ChunkOf(float z) => (int)MathF.Floor(z / ChunkLength);
}
