/*
 * Checks that welding a triangle list shares corners only where both position and normal match,
 * and that the returned indices still lead every original corner to its own values.
 */
using System.Numerics;
using Quorvane.Desktop.Rendering;

namespace Quorvane.Desktop.Tests.Rendering;

public sealed class MeshWelderTests
{
    [Fact]
    public void CornersThatMatchInPlaceAndNormalAreSharedAndTheTrianglesStayAsTheyWere()
    {
        // A square of two triangles lit smoothly, and beside it a fold whose two faces meet on an edge with normals of their own.
        var up = Vector3.UnitY;
        var side = Vector3.UnitX;
        Vector3[] positions =
        [
            new(0f, 0f, 0f), new(1f, 0f, 1f), new(1f, 0f, 0f),
            new(0f, 0f, 0f), new(0f, 0f, 1f), new(1f, 0f, 1f),
            new(5f, 0f, 0f), new(5f, 0f, 1f), new(6f, 0f, 0f),
            new(5f, 0f, 0f), new(5f, 1f, 0f), new(5f, 0f, 1f),
        ];
        Vector3[] normals = [up, up, up, up, up, up, up, up, up, side, side, side];

        var (welded, weldedNormals, indices) = MeshWelder.Weld(positions, normals);

        // The square's triangles share the two corners on their diagonal, so six become four. The
        // fold's faces also meet at two places, but with different normals, so each face keeps its
        // three.
        Assert.Equal(4 + 3 + 3, welded.Length);
        Assert.Equal(positions.Length, indices.Length);
        for (var c = 0; c < positions.Length; c++)
        {
            Assert.Equal(positions[c], welded[indices[c]]);
            Assert.Equal(normals[c], weldedNormals[indices[c]]);
        }
    }

    [Fact]
    public void CornersThatAreNotWholeTrianglesAreRefused()
    {
        // Four corners leave one over after a whole triangle; in the next case three positions
        // come with six normals, so the lengths disagree.
        Assert.Throws<ArgumentException>(() => MeshWelder.Weld(new Vector3[4], new Vector3[4]));
        Assert.Throws<ArgumentException>(() => MeshWelder.Weld(new Vector3[3], new Vector3[6]));
    }
}
