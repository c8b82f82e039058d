using System.Numerics;
using EngineColor = Quorvane.Platform.Mathematics.Color;

namespace Quorvane.Desktop.Rendering;

/// <summary>The one place engine values become raylib values.</summary>
public static class RaylibConversions
{
    public static Raylib_cs.Color ToRaylib(EngineColor color) => new(
        ToByte(color.R),
        ToByte(color.G),
        ToByte(color.B),
        ToByte(color.A));

    /// <summary>
    /// System.Numerics multiplies row vectors and raylib column vectors, and Raylib-cs hands the
    /// sixteen floats over as they lie, so the matrix is transposed on the way.
    /// </summary>
    public static Matrix4x4 ToRaylib(Matrix4x4 matrix) => Matrix4x4.Transpose(matrix);

    private static byte ToByte(float channel) => (byte)MathF.Round(Math.Clamp(channel, 0f, 1f) * 255f);
}
