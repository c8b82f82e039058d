/*
 * Creates one object with a shape renderer under a given parent and returns it, so the caller can
 * add to it.
 */
using System.Numerics;
using Quorvane.Platform.Mathematics;
using Quorvane.Platform.Rendering;
using Quorvane.Platform.Scene;

namespace Quorvane.Race.Composition;

/// <summary>Places a coloured primitive in the scene.</summary>
internal static class SceneShapes
{
    public static GameObject Add(Transform parent, string name, PrimitiveShape shape, Color colour, Vector3 localPosition, Vector3 scale)
    {
        var gameObject = parent.GameObject.Engine.CreateObject(name, parent);
        // Position and scale are relative to the parent: under one scaled by 2, both offset and
        // size double.
        gameObject.Transform.LocalPosition = localPosition;
        gameObject.Transform.LocalScale = scale;
        var renderer = gameObject.AddComponent<ShapeRenderer>();
        renderer.Shape = shape;
        renderer.Color = colour;
        return gameObject;
    }
}
