namespace Quorvane.Platform.Rendering;

/// <summary>
/// The unit shapes a <see cref="ShapeRenderer"/> draws. Each is centred on its object's origin and fits the
/// box from -0.5 to 0.5 on every axis before the object's scale is applied.
/// </summary>
public enum PrimitiveShape
{
    /// <summary>A cube with edges of 1.</summary>
    Cube,

    /// <summary>A sphere of diameter 1.</summary>
    Sphere,

    /// <summary>A cylinder of diameter 1 and height 1 along y.</summary>
    Cylinder,

    /// <summary>A flat square of side 1 in the x-z plane, facing +y.</summary>
    Plane,

    /// <summary>A capsule of height 1 along y with rounded ends of diameter 0.5.</summary>
    Capsule,
}
