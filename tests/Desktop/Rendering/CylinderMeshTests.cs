/*
 * Checks CylinderMesh.OneStack, which takes a cylinder whose side is cut into stacks and returns
 * one with a single stack. Stacked builds the source as loose triangles, nine floats each, in
 * either winding. The tests then judge the result by its triangle count, winding, rim heights and
 * side area, and not by the order of its triangles.
 */
using System.Numerics;
using Quorvane.Desktop.Rendering;

namespace Quorvane.Desktop.Tests.Rendering;

public sealed class CylinderMeshTests
{
    private const float Height = 2f;

    [Theory]
    [InlineData(12, false)]
    [InlineData(32, true)]
    public void TheSideBecomesOneQuadASliceWoundAsTheSourceAndTheCapsStay(int slices, bool clockwise)
    {
        var (positions, normals) = Stacked(slices, stacks: 8, clockwise);

        var (onePositions, oneNormals) = CylinderMesh.OneStack(positions, normals, Height, slices);

        // Two caps of one triangle a slice, and two triangles a slice on the side.
        Assert.Equal((slices * 2) + (slices * 2), onePositions.Length / 9);
        var sideArea = 0f;
        for (var t = 0; t < onePositions.Length / 9; t++)
        {
            var (a, b, c) = (Corner(onePositions, t, 0), Corner(onePositions, t, 1), Corner(onePositions, t, 2));
            var normal = Corner(oneNormals, t, 0);
            var face = Vector3.Cross(b - a, c - a);
            // A clockwise triangle's cross product points against its normal. One corner's normal
            // is enough: on the side it leans only half a slice from the face, 15° at 12 slices.
            Assert.Equal(clockwise, Vector3.Dot(face, normal) < 0f);
            if (MathF.Abs(normal.Y) < 0.5f)
            {
                sideArea += face.Length() * 0.5f;
                Assert.All(new[] { a, b, c }, corner => Assert.True(corner.Y == 0f || corner.Y == Height));
            }
        }

        // The side of a prism of that many slices on a unit radius.
        var edge = 2f * MathF.Sin(MathF.PI / slices);
        // Gaps or doubled quads would change the area. With 12 slices an edge is 2 · sin 15° ≈
        // 0.518, so the side measures about 12 × 0.518 × 2 = 12.42.
        Assert.Equal(slices * edge * Height, sideArea, 3);
    }

    [Fact]
    public void ASideWithoutItsRimIsRefused()
    {
        var (positions, normals) = Stacked(12, stacks: 8, clockwise: false);

        // The source has 12 slices but 16 are asked for, so the side does not have the corners
        // that count calls for.
        Assert.Throws<InvalidOperationException>(() => CylinderMesh.OneStack(positions, normals, Height, 16));
    }

    private static Vector3 Corner(float[] values, int triangle, int corner) =>
        new(values[((triangle * 3) + corner) * 3], values[(((triangle * 3) + corner) * 3) + 1], values[(((triangle * 3) + corner) * 3) + 2]);

    // A unit-radius cylinder on y = 0 with its side in stacks and fan caps, as separate triangles.
    private static (float[] Positions, float[] Normals) Stacked(int slices, int stacks, bool clockwise)
    {
        var positions = new List<float>();
        var normals = new List<float>();
        // Callers may pass corners in either order: the corners are swapped, normals along with
        // them, whenever the winding found differs from the one wanted.
        void Triangle(Vector3 a, Vector3 b, Vector3 c, Vector3 na, Vector3 nb, Vector3 nc)
        {
            var outward = Vector3.Dot(Vector3.Cross(b - a, c - a), na + nb + nc) > 0f;
            if (outward == clockwise)
            {
                (b, c, nb, nc) = (c, b, nc, nb);
            }

            foreach (var (p, n) in new[] { (a, na), (b, nb), (c, nc) })
            {
                positions.AddRange([p.X, p.Y, p.Z]);
                normals.AddRange([n.X, n.Y, n.Z]);
            }
        }

        for (var s = 0; s < slices; s++)
        {
            var angle0 = MathF.Tau * s / slices;
            // The last slice ends at a full turn, whose float sine is not exactly 0, so corners at
            // the seam agree with the first slice's only to within rounding.
            var angle1 = MathF.Tau * (s + 1) / slices;
            var n0 = new Vector3(MathF.Sin(angle0), 0f, MathF.Cos(angle0));
            var n1 = new Vector3(MathF.Sin(angle1), 0f, MathF.Cos(angle1));
            for (var k = 0; k < stacks; k++)
            {
                var y0 = Height * k / stacks;
                var y1 = Height * (k + 1) / stacks;
                Triangle(n0 with { Y = y0 }, n1 with { Y = y0 }, n1 with { Y = y1 }, n0, n1, n1);
                Triangle(n0 with { Y = y0 }, n1 with { Y = y1 }, n0 with { Y = y1 }, n0, n1, n0);
            }

            Triangle(new Vector3(0f, Height, 0f), n0 with { Y = Height }, n1 with { Y = Height }, Vector3.UnitY, Vector3.UnitY, Vector3.UnitY);
            Triangle(Vector3.Zero, n1, n0, -Vector3.UnitY, -Vector3.UnitY, -Vector3.UnitY);
        }

        return (positions.ToArray(), normals.ToArray());
    }
}
