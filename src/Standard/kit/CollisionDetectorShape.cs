namespace Quorvane.Standard.Kit;

/// <summary>The query shape of a <see cref="CollisionDetector"/>.</summary>
public enum CollisionDetectorShape
{
    Box = 0,
    Sphere = 1,
}
