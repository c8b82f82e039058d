using System.Numerics;

namespace Quorvane.Platform.Rendering;

/// <summary>
/// Where the stripes of a striped shape fall: bands of equal width across an axis through the object's
/// origin, the first band (from the origin onwards) in the shape's own colour. The renderer's shader does
/// the same sums per pixel.
/// </summary>
public static class StripeLayout
{
    /// <summary>Whether the world point lies on a band of the second colour.</summary>
    public static bool IsStripe(Vector3 point, Vector3 origin, Vector3 worldAxis, float width)
    {
        if (width <= 0f || worldAxis.LengthSquared() < 1e-12f)
        {
            return false;
        }

        var along = Vector3.Dot(point - origin, Vector3.Normalize(worldAxis)) / width;
        var band = (long)MathF.Floor(along);
        return (band & 1) != 0;
    }

    /// <summary>The stripe axis in world space for a shape turned by <paramref name="rotation"/>.</summary>
    public static Vector3 WorldAxis(Vector3 localAxis, Quaternion rotation) =>
        localAxis.LengthSquared() < 1e-12f ? Vector3.UnitX : Vector3.Normalize(Vector3.Transform(localAxis, rotation));
}
