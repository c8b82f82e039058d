/*
 * Renders a racer to a sprite by casting parallel rays at a figure that exists only during the
 * call. The private Draw builds and dresses the figure, then Collect turns its renderers into
 * Piece records with matrices and picture bounds. For each sample Shade looks for the nearest
 * piece through Intersect, which hands unit shapes to Sphere, Box or Cylinder in the piece's own
 * space, and lights the hit. Pieces are a snapshot, so the figure must be fully posed and dressed
 * before Collect runs.
 */
using System.Numerics;
using Quorvane.Platform.Graphics;
using Quorvane.Platform.Rendering;
using Quorvane.Platform.Scene;
using Quorvane.Race.Data;
using Color = Quorvane.Platform.Mathematics.Color;

namespace Quorvane.Race.Art;

/// <summary>
/// A picture of a racer for the pages: the racer's own figure, built in a scratch engine and traced on the
/// processor from the front and a little to the side, with the same kind of soft light as the race. The
/// figure's primitives are intersected exactly, so the picture is the model and not a drawing of it.
/// </summary>
public static class RacerPortrait
{
    public const int DefaultSize = 256;

    // The square of world space the picture shows, around the standing figure.
    private const float FrameHalf = 1.62f;
    /// <summary>
    /// With FrameHalf the picture spans y from -0.20 to 3.04. A top hat ends at 0.78 + 1.0 + 1.16 =
    /// 2.94, so taller headwear needs a larger frame.
    /// </summary>
    private const float FrameCentreY = 1.42f;
    private const float TurnDegrees = -28f;
    /// <summary>
    /// Rays per pixel along each side: 2 gives four rays a pixel, and the work grows with the
    /// square.
    /// </summary>
    private const int Samples = 2;

    /// <summary>
    /// Points from the figure towards the light and has length 1, so its dot product with a unit
    /// normal is the cosine Shade needs.
    /// </summary>
    private static readonly Vector3 LightDirection = Vector3.Normalize(new Vector3(-0.5f, 0.8f, 0.7f));

    /// <summary>A square picture of a racer in <paramref name="colors"/>, with a soft shadow at its feet; clear elsewhere.</summary>
    public static Sprite Draw(RacerColors colors, string name, int size = DefaultSize) => Draw(colors, name, size, dress: null);

    /// <summary>A square picture of a racer in <paramref name="outfit"/>, hat and all.</summary>
    public static Sprite Draw(OutfitData outfit, int size = DefaultSize)
    {
        ArgumentNullException.ThrowIfNull(outfit);
        // The hat and trim cannot be expressed in RacerColors, so the outfit is put on through the
        // callback once the figure stands.
        return Draw(RacerOutfit.ColorsOf(outfit), outfit.Name, size, model => RacerOutfit.Dress(model, outfit));
    }

    private static Sprite Draw(RacerColors colors, string name, int size, Action<Transform>? dress)
    {
        ArgumentNullException.ThrowIfNull(colors);
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(size);
        // The scratch engine is disposed on return; what outlives it is the texture, which is
        // filled before then.
        using var engine = new Engine();
        var stand = engine.CreateObject("Stand");
        stand.Transform.LocalEulerAngles = new Vector3(0f, TurnDegrees, 0f);
        var figure = RacerFigure.Build(stand.Transform, colors);
        dress?.Invoke(figure.Transform);
        var pieces = Collect(stand);

        var texture = new Texture2D(size, size, name);
        var pixels = texture.Pixels;
        // Distance between neighbouring rays in world units: at size 256 it is 3.24 / 512, about
        // 0.0063.
        var step = 2f * FrameHalf / (size * Samples);
        for (var row = 0; row < size; row++)
        {
            for (var column = 0; column < size; column++)
            {
                var sum = Vector4.Zero;
                for (var sy = 0; sy < Samples; sy++)
                {
                    for (var sx = 0; sx < Samples; sx++)
                    {
                        // The added 0.5 puts each ray in the middle of its sub-cell, so the
                        // samples lie evenly about the picture's centre.
                        var x = -FrameHalf + ((((column * Samples) + sx) + 0.5f) * step);
                        // Subtracting makes row 0 the top of the picture, while world y grows
                        // upwards.
                        var y = FrameCentreY + FrameHalf - ((((row * Samples) + sy) + 0.5f) * step);
                        sum += Shade(pieces, x, y);
                    }
                }

                // Averaging premultiplied colour keeps edges clean: two red hits and two clear
                // rays give (0.5, 0, 0, 0.5), and dividing by alpha below restores full red at
                // half opacity. A pixel with alpha 0 skips the division and is stored as black.
                var colour = sum / (Samples * Samples);
                var alpha = colour.W;
                var i = ((row * size) + column) * 4;

                // Stored straight, not premultiplied: the sum holds premultiplied colour.
                pixels[i] = ToByte(alpha > 0f ? colour.X / alpha : 0f);
                pixels[i + 1] = ToByte(alpha > 0f ? colour.Y / alpha : 0f);
                pixels[i + 2] = ToByte(alpha > 0f ? colour.Z / alpha : 0f);
                pixels[i + 3] = ToByte(alpha);
            }
        }

        texture.MarkChanged();
        return Sprite.FromTexture(texture, name);
    }

    private static Piece[] Collect(GameObject stand)
    {
        // Does not ask for inactive objects, so a brim hidden under another hat stays out of the
        // picture.
        var renderers = stand.GetComponentsInChildren<ShapeRenderer>();
        var pieces = new List<Piece>(renderers.Length);
        foreach (var renderer in renderers)
        {
            // Intersect has no case for a plane and would treat it as a capsule, so planes are
            // dropped here.
            if (renderer.Shape == PrimitiveShape.Plane)
            {
                continue;
            }

            var toWorld = renderer.Transform.LocalToWorldMatrix;
            var toLocal = renderer.Transform.WorldToLocalMatrix;

            // Every unit shape fits in the cube of side 1: its corners bound the piece on the picture.
            var min = new Vector2(float.MaxValue);
            var max = new Vector2(float.MinValue);
            for (var corner = 0; corner < 8; corner++)
            {
                // The three bits of the counter choose the sign on each axis: corner 5 (binary
                // 101) is (0.5, -0.5, 0.5).
                var local = new Vector3((corner & 1) - 0.5f, ((corner >> 1) & 1) - 0.5f, ((corner >> 2) & 1) - 0.5f);
                var world = Vector3.Transform(local, toWorld);
                // Rays run parallel to z, so a corner's world x and y are already its place in the
                // picture.
                min = Vector2.Min(min, new Vector2(world.X, world.Y));
                max = Vector2.Max(max, new Vector2(world.X, world.Y));
            }

            // Pieces are stretched unevenly, so normals need the transposed inverse of the world
            // matrix; with the plain matrix they would tilt off the surface.
            pieces.Add(new Piece(renderer.Shape, renderer.Color, renderer.Gloss, toLocal, Matrix4x4.Transpose(toLocal), min, max));
        }

        return [.. pieces];
    }

    /// <summary>Premultiplied colour of the nearest piece along a ray into the screen at (x, y).</summary>
    private static Vector4 Shade(Piece[] pieces, float x, float y)
    {
        // Starts in front of the figure, which faces +z, and looks back along -z. The intersection
        // tests count on the start lying outside every shape.
        var origin = new Vector3(x, y, 10f);
        var direction = new Vector3(0f, 0f, -1f);
        var nearest = float.MaxValue;
        var normal = Vector3.Zero;
        Piece? hitPiece = null;
        foreach (var piece in pieces)
        {
            // A cheap rejection before the matrix work; the bounds enclose the whole shape, so no
            // hit is lost.
            if (x < piece.Min.X || x > piece.Max.X || y < piece.Min.Y || y > piece.Max.Y)
            {
                continue;
            }

            var localOrigin = Vector3.Transform(origin, piece.ToLocal);
            // Left unnormalised on purpose of comparison: t then means the same world distance in
            // each piece's space, and hits on differently scaled pieces can be ranked.
            var localDirection = Vector3.TransformNormal(direction, piece.ToLocal);
            if (Intersect(piece.Shape, localOrigin, localDirection, out var t, out var localNormal) && t < nearest)
            {
                nearest = t;
                normal = Vector3.Normalize(Vector3.TransformNormal(localNormal, piece.NormalToWorld));
                hitPiece = piece;
            }
        }

        if (hitPiece is not { } hit)
        {
            // A soft shadow on the ground below the feet.
            var shadow = (x * x / 0.7f) + ((y + 0.02f) * (y + 0.02f) / 0.008f);
            // Darkest at the centre with alpha 0.22 and zero at the edge of an ellipse about 0.84
            // by 0.09 in half-width and half-height. Black needs no premultiplying.
            var shade = shadow < 1f ? 0.22f * (1f - shadow) : 0f;
            return new Vector4(0f, 0f, 0f, shade);
        }

        var diffuse = MathF.Max(Vector3.Dot(normal, LightDirection), 0f);
        // The viewer's direction is +z for each ray, as they are parallel, so the highlight
        // depends only on the normal.
        var halfway = Vector3.Normalize(LightDirection + Vector3.UnitZ);
        var highlight = hit.Gloss * MathF.Pow(MathF.Max(Vector3.Dot(normal, halfway), 0f), 24f) * 0.5f;
        var rim = MathF.Pow(1f - MathF.Max(normal.Z, 0f), 3f) * 0.12f;
        // Ranges from 0.55 facing away from the light to 1.05 facing it, so the sums below can
        // pass 1 and are clamped.
        var light = 0.55f + (0.5f * diffuse);
        var c = hit.Colour;
        return new Vector4(
            Math.Clamp((c.R * light) + highlight + rim, 0f, 1f),
            Math.Clamp((c.G * light) + highlight + rim, 0f, 1f),
            Math.Clamp((c.B * light) + highlight + rim, 0f, 1f),
            1f);
    }

    /// <summary>
    /// Takes the ray in the piece's own space. Use t and normal only when the result is true; the
    /// normal is not always of unit length, and Shade normalises it.
    /// </summary>
    private static bool Intersect(PrimitiveShape shape, Vector3 o, Vector3 d, out float t, out Vector3 normal)
    {
        switch (shape)
        {
            case PrimitiveShape.Sphere:
                return Sphere(o, d, Vector3.Zero, 0.5f, out t, out normal);
            case PrimitiveShape.Cube:
                return Box(o, d, out t, out normal);
            case PrimitiveShape.Cylinder:
                return Cylinder(o, d, 0.5f, 0.5f, out t, out normal);
            default:
                // A capsule: a cylinder of radius 0.25 between two balls of the same radius at ±0.25.
                var found = Cylinder(o, d, 0.25f, 0.25f, out t, out normal, caps: false);
                // The open tube is tried first and a ball wins only if it is nearer or the tube
                // was missed, so the outermost surface is kept.
                foreach (var end in (ReadOnlySpan<float>)[0.25f, -0.25f])
                {
                    if (Sphere(o, d, new Vector3(0f, end, 0f), 0.25f, out var te, out var ne) && (!found || te < t))
                    {
                        found = true;
                        t = te;
                        normal = ne;
                    }
                }

                return found;
        }
    }

    /// <summary>
    /// Solves a·t² + 2b·t + c = 0, which allows a direction of any length. From (0, 0, 10) along -z
    /// at radius 0.5: a = 1, b = -10, c = 99.75, so t = 10 - 0.5 = 9.5.
    /// </summary>
    private static bool Sphere(Vector3 o, Vector3 d, Vector3 centre, float radius, out float t, out Vector3 normal)
    {
        var oc = o - centre;
        var a = Vector3.Dot(d, d);
        var b = Vector3.Dot(oc, d);
        var c = Vector3.Dot(oc, oc) - (radius * radius);
        var discriminant = (b * b) - (a * c);
        t = 0f;
        normal = Vector3.Zero;
        if (discriminant < 0f)
        {
            return false;
        }

        t = (-b - MathF.Sqrt(discriminant)) / a;
        // Only the nearer root is considered, so a ray that starts inside the ball counts as a
        // miss.
        if (t < 0f)
        {
            return false;
        }

        normal = o + (d * t) - centre;
        return true;
    }

    /// <summary>
    /// Clips the ray against three pairs of faces: it is inside the cube from the latest entry to
    /// the earliest exit, and misses if the exit comes first.
    /// </summary>
    private static bool Box(Vector3 o, Vector3 d, out float t, out Vector3 normal)
    {
        var near = float.MinValue;
        var far = float.MaxValue;
        normal = Vector3.Zero;
        t = 0f;
        for (var axis = 0; axis < 3; axis++)
        {
            var origin = o[axis];
            var direction = d[axis];
            // A ray parallel to this pair of faces never crosses them, so it is judged by its
            // start alone and the division by nearly zero is avoided.
            if (MathF.Abs(direction) < 1e-9f)
            {
                if (origin is < -0.5f or > 0.5f)
                {
                    return false;
                }

                continue;
            }

            var t1 = (-0.5f - origin) / direction;
            var t2 = (0.5f - origin) / direction;
            var entering = MathF.Min(t1, t2);
            far = MathF.Min(far, MathF.Max(t1, t2));
            // The face entered last is the one that is hit, so its normal replaces the earlier one
            // and points against the ray.
            if (entering > near)
            {
                near = entering;
                normal = Vector3.Zero;
                normal[axis] = direction > 0f ? -1f : 1f;
            }
        }

        t = near;
        return near <= far && near >= 0f;
    }

    /// <summary>
    /// The axis is y. The side and, if asked for, the two end discs are tested, and the nearest hit
    /// is kept; capsules pass caps: false because balls close their ends.
    /// </summary>
    private static bool Cylinder(Vector3 o, Vector3 d, float radius, float halfHeight, out float t, out Vector3 normal, bool caps = true)
    {
        t = float.MaxValue;
        normal = Vector3.Zero;
        var a = (d.X * d.X) + (d.Z * d.Z);
        // A ray along the axis never meets the side and would divide by zero; it can still hit a
        // cap.
        if (a > 1e-12f)
        {
            var b = (o.X * d.X) + (o.Z * d.Z);
            var c = (o.X * o.X) + (o.Z * o.Z) - (radius * radius);
            var discriminant = (b * b) - (a * c);
            if (discriminant >= 0f)
            {
                var side = (-b - MathF.Sqrt(discriminant)) / a;
                var y = o.Y + (d.Y * side);
                // A hit on the endless tube above or below the ends does not count, but the same
                // ray may still enter through a cap.
                if (side >= 0f && MathF.Abs(y) <= halfHeight)
                {
                    t = side;
                    normal = new Vector3(o.X + (d.X * side), 0f, o.Z + (d.Z * side));
                }
            }
        }

        if (caps && MathF.Abs(d.Y) > 1e-12f)
        {
            foreach (var cap in (ReadOnlySpan<float>)[halfHeight, -halfHeight])
            {
                var tc = (cap - o.Y) / d.Y;
                var p = o + (d * tc);
                if (tc >= 0f && tc < t && ((p.X * p.X) + (p.Z * p.Z)) <= radius * radius)
                {
                    t = tc;
                    normal = new Vector3(0f, MathF.Sign(cap), 0f);
                }
            }
        }

        // The largest float marks that nothing was hit, and on a miss t keeps that value.
        return t < float.MaxValue;
    }

    private static byte ToByte(float value) => (byte)MathF.Round(Math.Clamp(value, 0f, 1f) * 255f);

    /// <summary>
    /// Min and Max bound the piece in picture coordinates; both matrices are fixed when it is
    /// collected, so later moves of the renderer have no effect.
    /// </summary>
    private readonly record struct Piece(PrimitiveShape Shape, Color Colour, float Gloss, Matrix4x4 ToLocal, Matrix4x4 NormalToWorld, Vector2 Min, Vector2 Max);
}
