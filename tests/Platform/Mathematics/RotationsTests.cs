/*
 * Checks the conversion between Euler angles in degrees and quaternions: the round trip, the
 * direction of positive turns, the order of the axes and the wrapping of angles.
 */
using System.Numerics;
using Quorvane.Platform.Mathematics;

namespace Quorvane.Platform.Tests.Mathematics;

public class RotationsTests
{
    /// <summary>
    /// The X angles lie within 90 degrees of zero (350 is -10). The same rotation can also be
    /// written as (180 - x, y + 180, z + 180), so angles beyond that need not come back as the same
    /// numbers.
    /// </summary>
    [Theory]
    [InlineData(0f, 0f, 0f)]
    [InlineData(30f, 45f, 60f)]
    [InlineData(10f, 340f, 0f)]
    [InlineData(0f, 0f, 90f)]
    [InlineData(80f, 200f, 300f)]
    [InlineData(350f, 10f, 180f)]
    public void EulerAnglesRoundTripThroughRotations(float x, float y, float z)
    {
        var angles = Rotations.ToEuler(Rotations.FromEuler(x, y, z));

        AssertSameRotation(Rotations.FromEuler(x, y, z), Rotations.FromEuler(angles));
        Assert.Equal(x, angles.X, 2);
        Assert.Equal(y, angles.Y, 2);
        Assert.Equal(z, angles.Z, 2);
    }

    [Theory]
    [InlineData(0f, 90f, 0f, 0f, 0f, 1f, 1f, 0f, 0f)]
    [InlineData(90f, 0f, 0f, 0f, 0f, 1f, 0f, -1f, 0f)]
    [InlineData(0f, 0f, 90f, 1f, 0f, 0f, 0f, 1f, 0f)]
    public void PositiveAnglesTurnTheLeftHandedAxes(
        float x, float y, float z, float fromX, float fromY, float fromZ, float toX, float toY, float toZ)
    {
        var turned = Vector3.Transform(new Vector3(fromX, fromY, fromZ), Rotations.FromEuler(x, y, z));

        Assert.True(Vector3.Distance(new Vector3(toX, toY, toZ), turned) < 1e-5f, $"got {turned}");
    }

    [Fact]
    public void AnglesApplyZThenXThenY()
    {
        var combined = Rotations.FromEuler(20f, 30f, 40f);
        // In a System.Numerics quaternion product the right-hand factor acts first, so this reads
        // Z, then X, then Y.
        var stepwise = Rotations.FromEuler(0f, 30f, 0f) * Rotations.FromEuler(20f, 0f, 0f) * Rotations.FromEuler(0f, 0f, 40f);

        AssertSameRotation(stepwise, combined);
    }

    [Theory]
    [InlineData(-90f, 270f)]
    [InlineData(360f, 0f)]
    [InlineData(725f, 5f)]
    public void WrapMovesAnglesInto0To360(float degrees, float expected) =>
        Assert.Equal(expected, Rotations.Wrap(degrees), 3);

    /// <summary>
    /// A quaternion and its negative are the same rotation, hence the absolute value. A dot product
    /// of 0.99999 allows about half a degree of difference.
    /// </summary>
    private static void AssertSameRotation(Quaternion expected, Quaternion actual) =>
        Assert.True(MathF.Abs(Quaternion.Dot(expected, actual)) > 0.99999f, $"expected {expected}, got {actual}");
}
