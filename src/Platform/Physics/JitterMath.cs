/*
 * Copies components between System.Numerics and Jitter types in the same order, with no change of
 * sign or scale, and offers IsFinite so that PhysicsWorld can turn down query points with NaN or
 * infinite components.
 */
using System.Numerics;
using Jitter2.LinearMath;

namespace Quorvane.Platform.Physics;

/// <summary>The one place where engine vectors and rotations become Jitter's and back.</summary>
internal static class JitterMath
{
    public static JVector ToJitter(this Vector3 value) => new(value.X, value.Y, value.Z);

    public static Vector3 ToNumerics(this JVector value) => new(value.X, value.Y, value.Z);

    public static JQuaternion ToJitter(this Quaternion value) => new(value.X, value.Y, value.Z, value.W);

    public static Quaternion ToNumerics(this JQuaternion value) => new(value.X, value.Y, value.Z, value.W);

    public static bool IsFinite(Vector3 value) => float.IsFinite(value.X) && float.IsFinite(value.Y) && float.IsFinite(value.Z);
}
