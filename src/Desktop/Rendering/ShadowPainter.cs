using System.Numerics;
using Quorvane.Platform.Physics;
using Quorvane.Platform.Rendering;
using Raylib_cs;

namespace Quorvane.Desktop.Rendering;

/// <summary>
/// Lays a blob shadow on the ground under every shadow caster: the ground is the highest collider a ray
/// straight down from the caster meets below its bottom, so over a gap there is no shadow.
/// </summary>
public sealed class ShadowPainter
{
    private const float ProbeLength = 40f;

    private readonly RaycastHit[] hits = new RaycastHit[16];

    /// <summary>Shadows smaller than this fraction of half the view's height are too small to see and are skipped.</summary>
    public const float SmallestApparentSize = 0.012f;

    public void Paint(IReadOnlyList<ShapeRenderer> casters, PhysicsWorld? physics, Texture2D disc, in ViewVolume volume)
    {
        if (casters.Count == 0 || physics is null)
        {
            return;
        }

        Rlgl.DrawRenderBatchActive();
        Rlgl.DisableBackfaceCulling();
        Rlgl.DisableDepthMask();
        Rlgl.SetTexture(disc.Id);
        for (var i = 0; i < casters.Count; i++)
        {
            var transform = casters[i].Transform;
            var position = transform.Position;
            var scale = transform.LossyScale;
            var bottom = position with { Y = position.Y - (MathF.Abs(scale.Y) * 0.5f) };
            var reach = MathF.Max(MathF.Abs(scale.X), MathF.Abs(scale.Z));

            // The shadow lies below the caster; a sphere from the caster down to the ground's likely depth holds it.
            var probe = bottom with { Y = bottom.Y - (BlobShadow.FadeHeight * 0.5f) };
            var extent = reach + (BlobShadow.FadeHeight * 0.5f);
            if (!volume.Contains(probe, extent) || volume.ApparentSize(bottom, reach) < SmallestApparentSize)
            {
                continue;
            }

            if (!TryGround(physics, position, bottom.Y, out var groundY))
            {
                continue;
            }

            var shadow = BlobShadow.Place(bottom, MathF.Max(MathF.Abs(scale.X), MathF.Abs(scale.Z)), groundY);
            if (shadow.IsVisible)
            {
                Quad(shadow);
            }
        }

        Rlgl.DrawRenderBatchActive();
        Rlgl.SetTexture(0);
        Rlgl.EnableDepthMask();
        Rlgl.EnableBackfaceCulling();
    }

    private bool TryGround(PhysicsWorld physics, Vector3 position, float bottomY, out float groundY)
    {
        var count = physics.RaycastNonAlloc(position, -Vector3.UnitY, hits, ProbeLength);
        groundY = float.NegativeInfinity;
        for (var i = 0; i < count; i++)
        {
            // Hits inside or above the caster's own bottom belong to the caster or what it carries.
            var y = hits[i].Point.Y;
            if (y <= bottomY + 0.05f && y > groundY && hits[i].Distance > 0f && hits[i].Collider is { IsTrigger: false })
            {
                groundY = y;
            }
        }

        return !float.IsNegativeInfinity(groundY);
    }

    private static void Quad(BlobShadow shadow)
    {
        var c = shadow.Centre;
        var r = shadow.Radius;
        Rlgl.Begin(DrawMode.Quads);
        Rlgl.Color4ub(8, 16, 40, (byte)(Math.Clamp(shadow.Opacity, 0f, 1f) * 255f));
        Rlgl.TexCoord2f(0f, 0f);
        Rlgl.Vertex3f(c.X - r, c.Y, c.Z - r);
        Rlgl.TexCoord2f(0f, 1f);
        Rlgl.Vertex3f(c.X - r, c.Y, c.Z + r);
        Rlgl.TexCoord2f(1f, 1f);
        Rlgl.Vertex3f(c.X + r, c.Y, c.Z + r);
        Rlgl.TexCoord2f(1f, 0f);
        Rlgl.Vertex3f(c.X + r, c.Y, c.Z - r);
        Rlgl.End();
    }
}
