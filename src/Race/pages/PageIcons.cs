using System.Numerics;
using Quorvane.Platform.Graphics;
using Quorvane.Standard.UI;

namespace Quorvane.Race.Pages;

/// <summary>The game's own page icons, drawn like the framework's from distance functions: a padlock and a chevron.</summary>
public static class PageIcons
{
    public static Sprite Lock() => IconSprites.Draw("Lock", LockDistance);

    /// <summary>A chevron pointing right, or left when <paramref name="right"/> is false.</summary>
    public static Sprite Chevron(bool right) => IconSprites.Draw(right ? "ChevronRight" : "ChevronLeft", p => ChevronDistance(right ? p : new Vector2(-p.X, p.Y)));

    private static float LockDistance(Vector2 p)
    {
        var body = RoundedBox(p - new Vector2(0f, -0.3f), new Vector2(0.62f, 0.48f), 0.12f);

        // The shackle: a ring's upper half and its two legs down into the body.
        var arch = MathF.Abs(Vector2.Distance(p, new Vector2(0f, 0.22f)) - 0.38f) - 0.1f;
        var shackle = p.Y >= 0.22f ? arch : MathF.Max(MathF.Abs(MathF.Abs(p.X) - 0.38f) - 0.1f, -0.1f - p.Y);
        return MathF.Min(body, shackle);
    }

    // Two strokes meeting at a point on the right.
    private static float ChevronDistance(Vector2 p)
    {
        var q = new Vector2(p.X, MathF.Abs(p.Y));
        return Segment(q, new Vector2(-0.3f, 0.6f), new Vector2(0.3f, 0f)) - 0.14f;
    }

    private static float Segment(Vector2 p, Vector2 a, Vector2 b)
    {
        var pa = p - a;
        var ba = b - a;
        var h = Math.Clamp(Vector2.Dot(pa, ba) / Vector2.Dot(ba, ba), 0f, 1f);
        return (pa - (ba * h)).Length();
    }

    private static float RoundedBox(Vector2 p, Vector2 half, float radius)
    {
        var q = Vector2.Abs(p) - half + new Vector2(radius);
        return Vector2.Max(q, Vector2.Zero).Length() + MathF.Min(MathF.Max(q.X, q.Y), 0f) - radius;
    }
}
