/*
 * Builds each icon as a signed distance, negative inside the shape, and turns it into alpha. An
 * icon method hands Draw a function made of SignedDistance shapes that are joined, cut or
 * intersected; Draw has it evaluated at each pixel's centre and passes the coverage to
 * CoverageSprite, which writes the texture. StarShape and Speaker each serve two icons, so those
 * pairs match in outline. Nothing is cached: each call draws a new sprite, so a caller should keep
 * the one it gets.
 */
using System.Numerics;
using Quorvane.Platform.Graphics;
using static Quorvane.Standard.UI.SignedDistance;

namespace Quorvane.Standard.UI;

/// <summary>
/// White icons with soft edges, drawn once from a distance function over a square from (−1, −1) to (1, 1),
/// y up; an image tints them. Drawn rather than shipped, so every page gets the same crisp strokes.
/// </summary>
public static class IconSprites
{
    public const int DefaultSize = 128;

    /// <summary>Draws <paramref name="distance"/> into a square sprite of <paramref name="size"/> pixels.</summary>
    public static Sprite Draw(string name, Func<Vector2, float> distance, int size = DefaultSize)
    {
        ArgumentNullException.ThrowIfNull(distance);
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(size);
        var unitsPerPixel = 2f / size;
        return CoverageSprite.Draw(size, size, name, (column, row) =>
        {
            // Rows are stored from the top; the icon's y grows upwards.
            var p = new Vector2(((column + 0.5f) * unitsPerPixel) - 1f, 1f - ((row + 0.5f) * unitsPerPixel));
            // Spreads the edge over one pixel: alpha is 1 from half a pixel inside, 0.5 on the
            // edge and 0 from half a pixel outside. Dividing by the pixel step keeps the edge that
            // wide at every size.
            return Math.Clamp(0.5f - (distance(p) / unitsPerPixel), 0f, 1f);
        });
    }

    public static Sprite Star() => Draw("Star", StarShape);

    /// <summary>The edge of <see cref="Star"/>, for a star not yet chosen.</summary>
    public static Sprite StarOutline() => Draw("StarOutline", p => Ring(StarShape(p), 0.12f));

    public static Sprite Gear() => Draw("Gear", p =>
    {
        var d = Circle(p, Vector2.Zero, 0.6f);
        for (var i = 0; i < 8; i++)
        {
            var angle = i * MathF.PI / 4f;
            // Turns the point back instead of the tooth forward: for i = 1 a point at 45°, about
            // (0.51, 0.51), lands on (0.72, 0), the centre of the one box all eight teeth use.
            var local = Rotate(p, -angle);
            d = Union(d, Box(local, new Vector2(0.72f, 0f), new Vector2(0.2f, 0.15f), 0.05f));
        }

        return Subtract(d, Circle(p, Vector2.Zero, 0.25f));
    });

    public static Sprite SoundOn() => Draw("SoundOn", p =>
    {
        var waves = Union(Ring(Circle(p, new Vector2(-0.1f, 0f), 0.45f), 0.13f), Ring(Circle(p, new Vector2(-0.1f, 0f), 0.78f), 0.13f));
        // Cuts the full rings down to two arcs on the right. The wedge opens from (0.12, 0), and
        // its far corners lie beyond the square, so its end never shows.
        waves = Intersect(waves, Polygon(p, [new Vector2(0.12f, 0f), new Vector2(1.2f, 1.2f), new Vector2(1.2f, -1.2f)]));
        return Union(Speaker(p), waves);
    });

    public static Sprite SoundOff() => Draw("SoundOff", p =>
    {
        var cross = Union(Segment(p, new Vector2(0.35f, -0.3f), new Vector2(0.9f, 0.3f), 0.08f), Segment(p, new Vector2(0.35f, 0.3f), new Vector2(0.9f, -0.3f), 0.08f));
        return Union(Speaker(p), cross);
    });

    /// <summary>Two joined quavers, for the music's volume.</summary>
    public static Sprite Music() => Draw("Music", p =>
    {
        var heads = Union(Circle(p, new Vector2(-0.45f, -0.5f), 0.26f), Circle(p, new Vector2(0.45f, -0.35f), 0.26f));
        // Each stem stands 0.22 right of its head's centre, inside the radius of 0.26, so the two
        // join. The right note sits 0.15 higher than the left, which slants the beam.
        var stems = Union(Segment(p, new Vector2(-0.23f, -0.5f), new Vector2(-0.23f, 0.55f), 0.09f), Segment(p, new Vector2(0.67f, -0.35f), new Vector2(0.67f, 0.7f), 0.09f));
        var beam = Segment(p, new Vector2(-0.23f, 0.55f), new Vector2(0.67f, 0.7f), 0.14f);
        return Union(heads, Union(stems, beam));
    });

    public static Sprite Close() => Draw("Close", p =>
        Union(Segment(p, new Vector2(-0.55f, -0.55f), new Vector2(0.55f, 0.55f), 0.13f), Segment(p, new Vector2(-0.55f, 0.55f), new Vector2(0.55f, -0.55f), 0.13f)));

    /// <summary>A camera outline, the mark of a photo network.</summary>
    public static Sprite Instagram() => Draw("Instagram", p =>
    {
        var frame = Ring(Box(p, Vector2.Zero, new Vector2(0.72f), 0.3f), 0.15f);
        var lens = Ring(Circle(p, Vector2.Zero, 0.32f), 0.15f);
        return Union(Union(frame, lens), Circle(p, new Vector2(0.42f, 0.42f), 0.09f));
    });

    /// <summary>A lower-case f, the mark of the social network of that letter.</summary>
    public static Sprite Facebook() => Draw("Facebook", p =>
    {
        var stem = Segment(p, new Vector2(-0.12f, -0.86f), new Vector2(-0.12f, 0.32f), 0.15f);
        // Keeps the upper left quarter of the ring. Its centre and radius tie the strokes
        // together: 0.24 − 0.36 = −0.12 is the stem's x, and 0.32 + 0.36 = 0.68 is the height of
        // the top stroke.
        var arc = Intersect(Ring(Circle(p, new Vector2(0.24f, 0.32f), 0.36f), 0.3f), Box(p, new Vector2(-0.13f, 0.68f), new Vector2(0.37f, 0.36f)));
        var top = Segment(p, new Vector2(0.24f, 0.68f), new Vector2(0.5f, 0.68f), 0.15f);
        var bar = Segment(p, new Vector2(-0.45f, 0.06f), new Vector2(0.32f, 0.06f), 0.13f);
        return Union(Union(stem, arc), Union(top, bar));
    });

    /// <summary>A small bird, the mark of the short-message network.</summary>
    public static Sprite Twitter() => Draw("Twitter", p =>
    {
        // Scaling the point squashes the circle into an ellipse centred on (0, −0.15), reaching
        // 0.5 / 0.85 ≈ 0.59 to each side and 0.5 / 1.2 ≈ 0.42 up and down.
        var body = Circle(new Vector2(p.X * 0.85f, (p.Y + 0.15f) * 1.2f), Vector2.Zero, 0.5f);
        var head = Circle(p, new Vector2(0.4f, 0.3f), 0.3f);
        var beak = Polygon(p, [new Vector2(0.58f, 0.44f), new Vector2(0.95f, 0.58f), new Vector2(0.66f, 0.26f)]);
        var tail = Polygon(p, [new Vector2(-0.25f, 0.1f), new Vector2(-0.92f, 0.6f), new Vector2(-0.5f, -0.3f)]);
        return Union(Union(body, head), Union(beak, tail));
    });

    public static Sprite Gift() => Draw("Gift", p =>
    {
        var box = Union(Box(p, new Vector2(0f, -0.3f), new Vector2(0.66f, 0.5f), 0.08f), Box(p, new Vector2(0f, 0.32f), new Vector2(0.8f, 0.16f), 0.06f));
        box = Subtract(box, Box(p, new Vector2(0f, 0.05f), new Vector2(1f, 0.04f)));
        box = Subtract(box, Box(p, Vector2.Zero, new Vector2(0.06f, 1f)));
        // Added after both cuts, since the upright gap at x = 0 would otherwise run through the
        // bow as well.
        var bow = Union(Ring(Circle(p, new Vector2(-0.24f, 0.7f), 0.18f), 0.12f), Ring(Circle(p, new Vector2(0.24f, 0.7f), 0.18f), 0.12f));
        return Union(box, bow);
    });

    /// <summary>Four tiles: more of the maker's games.</summary>
    public static Sprite Games() => Draw("Games", p =>
    {
        var d = float.MaxValue;
        for (var i = 0; i < 4; i++)
        {
            var centre = new Vector2(i % 2 == 0 ? -0.42f : 0.42f, i < 2 ? 0.42f : -0.42f);
            d = Union(d, Box(p, centre, new Vector2(0.32f), 0.1f));
        }

        return d;
    });

    /// <summary>A shield with a tick: the privacy policy.</summary>
    public static Sprite Shield() => Draw("Shield", p =>
    {
        ReadOnlySpan<Vector2> outline = [new Vector2(0f, 0.92f), new Vector2(0.74f, 0.66f), new Vector2(0.62f, -0.3f), new Vector2(0f, -0.92f), new Vector2(-0.62f, -0.3f), new Vector2(-0.74f, 0.66f)];
        // Taking 0.04 off the distance moves the edge outwards by that much and rounds the
        // corners.
        var shield = Polygon(p, outline) - 0.04f;
        var tick = Union(Segment(p, new Vector2(-0.32f, 0.02f), new Vector2(-0.06f, -0.26f), 0.1f), Segment(p, new Vector2(-0.06f, -0.26f), new Vector2(0.36f, 0.32f), 0.1f));
        return Subtract(shield, tick);
    });

    private static float StarShape(Vector2 p)
    {
        Span<Vector2> corners = stackalloc Vector2[10];
        for (var i = 0; i < 10; i++)
        {
            // Corners start straight up and go round in steps of 36°, outer and inner by turns.
            var angle = (MathF.PI / 2f) + (i * MathF.PI / 5f);
            var radius = i % 2 == 0 ? 0.95f : 0.42f;
            // The top tip reaches 0.95 but the lowest ones only about −0.77, so moving the star
            // down by 0.06 evens the space: 0.89 above, −0.83 below.
            corners[i] = new Vector2(MathF.Cos(angle) * radius, (MathF.Sin(angle) * radius) - 0.06f);
        }

        return Polygon(p, corners) - 0.03f;
    }

    private static float Speaker(Vector2 p)
    {
        ReadOnlySpan<Vector2> cone = [new Vector2(-0.78f, -0.26f), new Vector2(-0.42f, -0.26f), new Vector2(0.02f, -0.66f), new Vector2(0.02f, 0.66f), new Vector2(-0.42f, 0.26f), new Vector2(-0.78f, 0.26f)];
        return Polygon(p, cone) - 0.04f;
    }

    /// <summary>
    /// A positive angle turns the point counter-clockwise, as y grows upwards.
    /// </summary>
    private static Vector2 Rotate(Vector2 p, float angle)
    {
        var (sin, cos) = MathF.SinCos(angle);
        return new Vector2((p.X * cos) - (p.Y * sin), (p.X * sin) + (p.Y * cos));
    }
}
