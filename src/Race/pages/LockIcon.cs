using System.Numerics;
using Quorvane.Platform.Graphics;
using Quorvane.Standard.UI;

namespace Quorvane.Race.Pages;

/// <summary>A padlock, drawn like the framework's icons from a distance function: a rounded body under a shackle.</summary>
public static class LockIcon
{
    public static Sprite Draw() => IconSprites.Draw("Lock", Distance);

    private static float Distance(Vector2 p)
    {
        var body = RoundedBox(p - new Vector2(0f, -0.3f), new Vector2(0.62f, 0.48f), 0.12f);

        // The shackle: a ring's upper half and its two legs down into the body.
        var arch = MathF.Abs(Vector2.Distance(p, new Vector2(0f, 0.22f)) - 0.38f) - 0.1f;
        var shackle = p.Y >= 0.22f ? arch : MathF.Max(MathF.Abs(MathF.Abs(p.X) - 0.38f) - 0.1f, -0.1f - p.Y);
        return MathF.Min(body, shackle);
    }

    private static float RoundedBox(Vector2 p, Vector2 half, float radius)
    {
        var q = Vector2.Abs(p) - half + new Vector2(radius);
        return Vector2.Max(q, Vector2.Zero).Length() + MathF.Min(MathF.Max(q.X, q.Y), 0f) - radius;
    }
}
