/*
 * Creates a child object on the parent's own engine and places it in the parent's local space,
 * either with a coloured ShapeRenderer or as a bare joint to group others under.
 */
using System.Numerics;
using Quorvane.Platform.Mathematics;
using Quorvane.Platform.Rendering;
using Quorvane.Platform.Scene;

namespace Quorvane.Race.Art;

/// <summary>Places one coloured primitive under a parent: the brick every piece of art is built from.</summary>
public static class ArtShapes
{
    /// <summary>
    /// Position and scale are local, so a scaled parent stretches both: at 0.73 up a pillar scaled
    /// 6 high, a knob sits 4.38 above the pillar's centre. Rotation and shadow casting are left to
    /// the caller, through the returned renderer.
    /// </summary>
    public static ShapeRenderer Add(
        Transform parent,
        string name,
        PrimitiveShape shape,
        Color color,
        Vector3 position,
        Vector3 scale,
        float gloss = 0.25f)
    {
        ArgumentNullException.ThrowIfNull(parent);
        var piece = new GameObject(parent.GameObject.Engine, name, parent);
        piece.Transform.LocalPosition = position;
        piece.Transform.LocalScale = scale;
        var renderer = piece.AddComponent<ShapeRenderer>();
        renderer.Shape = shape;
        renderer.Color = color;
        renderer.Gloss = gloss;
        return renderer;
    }

    /// <summary>An empty joint for bones and groups.</summary>
    public static Transform Joint(Transform parent, string name, Vector3 position)
    {
        ArgumentNullException.ThrowIfNull(parent);
        var joint = new GameObject(parent.GameObject.Engine, name, parent).Transform;
        joint.LocalPosition = position;
        return joint;
    }
}
