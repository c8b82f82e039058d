using System.Numerics;
using Quorvane.Platform.Mathematics;
using Quorvane.Platform.Rendering;

namespace Quorvane.Desktop.Rendering;

/// <summary>
/// Static shapes of one kind, colour and gloss in one stretch of track, drawn as a single merged mesh. The
/// batcher reuses its groups, and their lists, when it forms them anew.
/// </summary>
public sealed class StaticGroup
{
    private readonly List<ShapeRenderer> members = [];
    private readonly List<Vector3> memberCentres = [];
    private readonly List<float> memberRadii = [];
    private readonly List<float> memberOutlines = [];

    public StaticGroup(Color color, float gloss, PrimitiveShape shape, int chunk) => Reset(color, gloss, shape, chunk);

    public Color Color { get; private set; }

    public PrimitiveShape Shape { get; private set; }

    public float Gloss { get; private set; }

    /// <summary>Which stretch of <see cref="StaticBatcher.ChunkLength"/> units along z the members' centres fall in.</summary>
    public int Chunk { get; private set; }

    public IReadOnlyList<ShapeRenderer> Members => members;

    /// <summary>The centre of a sphere holding every member.</summary>
    public Vector3 Centre { get; private set; }

    public float Radius { get; private set; }

    /// <summary>
    /// How large the outline of the member in view that looks largest through <paramref name="volume"/> appears
    /// (see <see cref="ShapeDetail"/>): the size the merged mesh is tessellated for. Members out of view do not
    /// count; 0 when none is in view.
    /// </summary>
    public float LargestApparentSize(ViewVolume volume)
    {
        var largest = 0f;
        for (var i = 0; i < memberCentres.Count; i++)
        {
            if (volume.Contains(memberCentres[i], memberRadii[i]))
            {
                largest = MathF.Max(largest, volume.ApparentSize(memberCentres[i], memberOutlines[i]));
            }
        }

        return largest;
    }

    /// <summary>Empties the group for other members of <paramref name="color"/>, <paramref name="gloss"/>, <paramref name="shape"/> and <paramref name="chunk"/>; its lists keep their room.</summary>
    internal void Reset(Color color, float gloss, PrimitiveShape shape, int chunk)
    {
        Color = color;
        Gloss = gloss;
        Shape = shape;
        Chunk = chunk;
        members.Clear();
        memberCentres.Clear();
        memberRadii.Clear();
        memberOutlines.Clear();
    }

    internal void Add(ShapeRenderer shape) => members.Add(shape);

    internal void Seal()
    {
        var min = new Vector3(float.MaxValue);
        var max = new Vector3(float.MinValue);
        foreach (var member in members)
        {
            var world = member.Transform.LocalToWorldMatrix;
            var radius = ViewVolume.BoundingRadius(world);
            memberCentres.Add(world.Translation);
            memberRadii.Add(radius);
            memberOutlines.Add(ShapeDetail.OutlineRadius(member.Shape, world));
            min = Vector3.Min(min, world.Translation - new Vector3(radius));
            max = Vector3.Max(max, world.Translation + new Vector3(radius));
        }

        Centre = (min + max) * 0.5f;
        Radius = (max - min).Length() * 0.5f;
    }
}
