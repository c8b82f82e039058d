using System.Numerics;
using Quorvane.Platform.Scene;

namespace Quorvane.Platform.Physics;

/// <summary>
/// One hit of a ray cast. Entries of a hit buffer are plain values the caller may overwrite or clear;
/// an entry no cast has written has no collider and a zero point.
/// </summary>
public struct RaycastHit
{
    public RaycastHit(Collider collider, Vector3 point, Vector3 normal, float distance)
    {
        Collider = collider;
        Point = point;
        Normal = normal;
        Distance = distance;
    }

    public Collider? Collider { get; set; }

    /// <summary>Where the ray meets the collider, in world space; the ray's origin when it starts inside.</summary>
    public Vector3 Point { get; set; }

    /// <summary>The surface normal at <see cref="Point"/>; zero when the ray starts inside the collider.</summary>
    public Vector3 Normal { get; set; }

    /// <summary>Distance from the ray's origin to <see cref="Point"/>.</summary>
    public float Distance { get; set; }

    public readonly GameObject? GameObject => Collider?.GameObject;

    public readonly Transform? Transform => Collider?.Transform;
}
