/*
 * Scatters clouds in rows along the track, one on each side per row, each a joint holding three
 * overlapping spheres. All variation comes from the caller's random source, so the order of the
 * draws decides the layout.
 */
using System.Numerics;
using Quorvane.Platform.Mathematics;
using Quorvane.Platform.Rendering;
using Quorvane.Platform.Scene;

namespace Quorvane.Race.Art;

/// <summary>The sky's scenery.</summary>
public static class CloudArt
{
    /// <summary>Soft clouds drifting beside and below the track, so the sky has depth and the gaps read as drops.</summary>
    public static void Build(Transform parent, float length, RandomSource random)
    {
        ArgumentNullException.ThrowIfNull(parent);
        ArgumentNullException.ThrowIfNull(random);
        var clouds = ArtShapes.Joint(parent, "Clouds", Vector3.Zero);
        // Rows start before the track and run past its end: a length of 100 gives 13 rows, from
        // -10 to 158.
        for (var z = -10f; z < length + 60f; z += 14f)
        {
            for (var side = -1; side <= 1; side += 2)
            {
                var x = side * random.Range(14f, 34f);
                var y = random.Range(-14f, -4f);
                var cloud = ArtShapes.Joint(clouds, "Cloud", new Vector3(x, y, z + random.Range(-5f, 5f)));
                var size = random.Range(3f, 6f);
                for (var puff = 0; puff < 3; puff++)
                {
                    // For size 4 the outer puffs sit 2.2 to either side, and the middle one is
                    // raised 0.8 and scaled larger.
                    var offset = new Vector3((puff - 1) * size * 0.55f, puff == 1 ? size * 0.2f : 0f, 0f);
                    var scale = new Vector3(size, size * 0.6f, size * 0.8f) * (puff == 1 ? 1.2f : 0.85f);
                    ArtShapes.Add(cloud, "Puff", PrimitiveShape.Sphere, ArtPalette.Cloud, offset, scale, 0f);
                }
            }
        }
    }
}
