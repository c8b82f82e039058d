/*
 * Turns particles into camera-facing quads through rlgl's immediate mode: Paint derives the
 * camera's right and up axes once, then sends four Corner calls per visible particle. Vertices are
 * only queued, and rlgl applies depth and culling state when a batch is drawn, so the state
 * changes sit between two flushes. Positions are in world space, so the camera's matrices must
 * already be loaded.
 */
using System.Numerics;
using Quorvane.Platform.Particles;
using Raylib_cs;

namespace Quorvane.Desktop.Rendering;

/// <summary>
/// Draws every live particle as a soft round quad facing the camera, in its colour, shrinking towards its
/// end size and fading out over its life where its system asks for it.
/// </summary>
public static class ParticlePainter
{
    public static void Paint(IReadOnlyList<ParticleSystem> systems, Quaternion cameraRotation, Texture2D disc)
    {
        if (systems.Count == 0)
        {
            return;
        }

        var right = Vector3.Transform(Vector3.UnitX, cameraRotation);
        var up = Vector3.Transform(Vector3.UnitY, cameraRotation);
        // Draws what was queued earlier while culling and depth writes are still as that geometry
        // needs them.
        Rlgl.DrawRenderBatchActive();
        Rlgl.DisableBackfaceCulling();
        Rlgl.DisableDepthMask();
        Rlgl.SetTexture(disc.Id);
        for (var s = 0; s < systems.Count; s++)
        {
            var system = systems[s];
            var main = system.main;
            var toWorld = system.Transform.LocalToWorldMatrix;
            var particles = system.Particles;
            Rlgl.CheckRenderBatchLimit(particles.Length * 4);
            Rlgl.Begin(DrawMode.Quads);
            for (var i = 0; i < particles.Length; i++)
            {
                ref readonly var particle = ref particles[i];
                var age = Math.Clamp(particle.NormalizedAge, 0f, 1f);
                var half = particle.Size * 0.5f * float.Lerp(1f, main.endSizeFactor, age);
                // Squaring the age keeps the fade slow at first: at age 0.5 the particle still has
                // 75% of its alpha, at 0.9 only 19%.
                var alpha = particle.Color.A * (main.fadeOut ? 1f - (age * age) : 1f);
                if (half <= 0f || alpha <= 0f)
                {
                    continue;
                }

                var centre = main.simulateInWorldSpace ? particle.Position : Vector3.Transform(particle.Position, toWorld);
                var colour = particle.Color;
                Rlgl.Color4ub(Byte(colour.R), Byte(colour.G), Byte(colour.B), Byte(alpha));
                var r = right * half;
                var u = up * half;
                // Counter-clockwise from the lower left as the camera sees it; v runs downwards,
                // so the lower corners take 1.
                Corner(centre - r - u, 0f, 1f);
                Corner(centre + r - u, 1f, 1f);
                Corner(centre + r + u, 1f, 0f);
                Corner(centre - r + u, 0f, 0f);
            }

            Rlgl.End();
        }

        // Must come before the state is restored, or the queued quads would write depth.
        Rlgl.DrawRenderBatchActive();
        Rlgl.SetTexture(0);
        Rlgl.EnableDepthMask();
        Rlgl.EnableBackfaceCulling();
    }

    private static void Corner(Vector3 point, float u, float v)
    {
        Rlgl.TexCoord2f(u, v);
        Rlgl.Vertex3f(point.X, point.Y, point.Z);
    }

    /// <summary>
    /// Clamps first so out-of-range channels cannot wrap, then truncates: 0.5 gives 127.
    /// </summary>
    private static byte Byte(float channel) => (byte)(Math.Clamp(channel, 0f, 1f) * 255f);
}
