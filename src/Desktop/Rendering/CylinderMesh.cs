using System.Numerics;
using Raylib_cs;

namespace Quorvane.Desktop.Rendering;

/// <summary>
/// raylib's cylinder with its side in one stack rather than eight. The shading is done per pixel, so the
/// extra rings along the side change nothing on screen, but a software rasteriser transforms and sets up
/// every one of their triangles on the processor. Rim corners, normals and caps are raylib's own.
/// </summary>
public static unsafe class CylinderMesh
{
    /// <summary>A cylinder standing on y = 0, as <see cref="Raylib.GenMeshCylinder"/> makes it, uploaded.</summary>
    public static Mesh Generate(float radius, float height, int slices)
    {
        var source = Raylib.GenMeshCylinder(radius, height, slices);
        float[] positions;
        float[] normals;
        try
        {
            var corners = source.TriangleCount * 3;
            positions = new float[corners * 3];
            normals = new float[corners * 3];
            for (var c = 0; c < corners; c++)
            {
                var v = source.Indices != null ? source.Indices[c] : c;
                for (var axis = 0; axis < 3; axis++)
                {
                    positions[(c * 3) + axis] = source.Vertices[(v * 3) + axis];
                    normals[(c * 3) + axis] = source.Normals[(v * 3) + axis];
                }
            }
        }
        finally
        {
            Raylib.UnloadMesh(source);
        }

        var (oneStack, oneStackNormals) = OneStack(positions, normals, height, slices);
        var mesh = new Mesh(oneStack.Length / 3, oneStack.Length / 9);
        mesh.AllocVertices();
        mesh.AllocNormals();
        oneStack.CopyTo(new Span<float>(mesh.Vertices, oneStack.Length));
        oneStackNormals.CopyTo(new Span<float>(mesh.Normals, oneStackNormals.Length));
        Raylib.UploadMesh(ref mesh, false);
        return mesh;
    }

    /// <summary>
    /// The triangles of a cylinder on y = 0 (positions and normals, three floats a corner, three corners a
    /// triangle) with its side remade as one quad a slice between the bottom rim and the top, wound as the
    /// source winds its side; the caps are kept as they are.
    /// </summary>
    public static (float[] Positions, float[] Normals) OneStack(float[] positions, float[] normals, float height, int slices)
    {
        ArgumentNullException.ThrowIfNull(positions);
        ArgumentNullException.ThrowIfNull(normals);
        var corners = new List<(Vector3 Position, Vector3 Normal)>();
        var rim = new List<(Vector3 Position, Vector3 Normal)>();
        var winding = 0f;
        for (var t = 0; t < positions.Length / 9; t++)
        {
            var p = new Vector3[3];
            var n = new Vector3[3];
            for (var c = 0; c < 3; c++)
            {
                var at = ((t * 3) + c) * 3;
                p[c] = new Vector3(positions[at], positions[at + 1], positions[at + 2]);
                n[c] = new Vector3(normals[at], normals[at + 1], normals[at + 2]);
            }

            if (MathF.Abs(n[0].Y) > 0.99f && MathF.Abs(n[1].Y) > 0.99f && MathF.Abs(n[2].Y) > 0.99f)
            {
                // A cap.
                corners.Add((p[0], n[0]));
                corners.Add((p[1], n[1]));
                corners.Add((p[2], n[2]));
                continue;
            }

            // Which way the source winds its side seen from outside, and its corners on the bottom rim.
            winding += Vector3.Dot(Vector3.Cross(p[1] - p[0], p[2] - p[0]), n[0]);
            for (var c = 0; c < 3; c++)
            {
                var corner = p[c];
                if (MathF.Abs(corner.Y) < height * 1e-3f && !rim.Exists(seen => Vector3.DistanceSquared(seen.Position, corner) < 1e-10f))
                {
                    rim.Add((corner, n[c]));
                }
            }
        }

        if (rim.Count != slices)
        {
            throw new InvalidOperationException($"A cylinder of {slices} slices has {rim.Count} corners on its rim.");
        }

        rim.Sort((a, b) => MathF.Atan2(a.Position.Z, a.Position.X).CompareTo(MathF.Atan2(b.Position.Z, b.Position.X)));
        var up = new Vector3(0f, height, 0f);
        for (var i = 0; i < rim.Count; i++)
        {
            var a = rim[i];
            var b = rim[(i + 1) % rim.Count];
            (Vector3, Vector3) aTop = (a.Position + up, a.Normal);
            (Vector3, Vector3) bTop = (b.Position + up, b.Normal);
            var outward = Vector3.Dot(Vector3.Cross(b.Position - a.Position, up), a.Normal + b.Normal);
            if (MathF.Sign(outward) == MathF.Sign(winding))
            {
                corners.AddRange([a, b, bTop, a, bTop, aTop]);
            }
            else
            {
                corners.AddRange([a, bTop, b, a, aTop, bTop]);
            }
        }

        var outPositions = new float[corners.Count * 3];
        var outNormals = new float[corners.Count * 3];
        for (var c = 0; c < corners.Count; c++)
        {
            corners[c].Position.CopyTo(outPositions, c * 3);
            corners[c].Normal.CopyTo(outNormals, c * 3);
        }

        return (outPositions, outNormals);
    }
}
