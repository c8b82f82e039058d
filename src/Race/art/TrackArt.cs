using System.Numerics;
using Quorvane.Platform.Mathematics;
using Quorvane.Platform.Rendering;
using Quorvane.Platform.Scene;

namespace Quorvane.Race.Art;

/// <summary>
/// The track's look over its solid ground: slabs in alternating warm bands with their top at y 0,
/// striped curbs along the outer edges, and dashed lane marks down the middle of each lane. Gaps between
/// slabs stay open to the sky below.
/// </summary>
public static class TrackArt
{
    public const float SlabDepth = 1.2f;

    /// <summary>Length of one colour band along the track.</summary>
    public const float BandLength = 8f;

    public const float DashLength = 2.4f;

    public const float DashGap = 2.6f;

    /// <summary>Builds one solid block of track from x <paramref name="xMin"/> to <paramref name="xMax"/> and z <paramref name="zMin"/> to <paramref name="zMax"/>.</summary>
    public static void BuildSegment(Transform parent, float xMin, float xMax, float zMin, float zMax, float trackHalfWidth)
    {
        ArgumentNullException.ThrowIfNull(parent);
        var width = xMax - xMin;
        var centreX = (xMin + xMax) * 0.5f;
        if (width <= 0f || zMax <= zMin)
        {
            return;
        }

        // Bands start on whole multiples of their length, so segments that meet carry one pattern on.
        var start = MathF.Floor(zMin / BandLength) * BandLength;
        for (var z = start; z < zMax; z += BandLength)
        {
            var from = MathF.Max(z, zMin);
            var to = MathF.Min(z + BandLength, zMax);
            if (to - from < 1e-3f)
            {
                continue;
            }

            var band = (int)MathF.Floor(z / BandLength);
            var color = band % 2 == 0 ? ArtPalette.Track : ArtPalette.TrackAlternate;
            ArtShapes.Add(parent, "Slab", PrimitiveShape.Cube, color, new Vector3(centreX, -SlabDepth * 0.5f, (from + to) * 0.5f), new Vector3(width, SlabDepth, to - from), 0.05f).IsStatic = true;
        }

        // The slab's skirt: a darker band under the top edge so the track reads as a raised road.
        ArtShapes.Add(parent, "Skirt", PrimitiveShape.Cube, ArtPalette.TrackSide, new Vector3(centreX, -SlabDepth - 0.4f, (zMin + zMax) * 0.5f), new Vector3(width * 0.96f, 0.8f, (zMax - zMin) * 0.98f), 0f).IsStatic = true;

        if (xMin <= -trackHalfWidth + 0.01f)
        {
            Curb(parent, xMin + 0.2f, zMin, zMax);
        }

        if (xMax >= trackHalfWidth - 0.01f)
        {
            Curb(parent, xMax - 0.2f, zMin, zMax);
        }

        var laneX = trackHalfWidth * 0.5f;
        foreach (var x in (ReadOnlySpan<float>)[-laneX, laneX])
        {
            if (x - 0.1f > xMin && x + 0.1f < xMax)
            {
                Dashes(parent, x, zMin, zMax);
            }
        }
    }

    private static void Curb(Transform parent, float x, float zMin, float zMax)
    {
        var curb = ArtShapes.Add(parent, "Curb", PrimitiveShape.Cube, ArtPalette.White, new Vector3(x, 0.1f, (zMin + zMax) * 0.5f), new Vector3(0.4f, 0.22f, zMax - zMin), 0.3f);
        curb.StripeColor = ArtPalette.Curb;
        curb.StripeWidth = 1f;
        curb.StripeAxis = Vector3.UnitZ;
    }

    private static void Dashes(Transform parent, float x, float zMin, float zMax)
    {
        var step = DashLength + DashGap;
        for (var z = (MathF.Ceiling(zMin / step) * step) + (DashGap * 0.5f); z + DashLength <= zMax; z += step)
        {
            ArtShapes.Add(parent, "Dash", PrimitiveShape.Plane, ArtPalette.LaneMark, new Vector3(x, 0.015f, z + (DashLength * 0.5f)), new Vector3(0.22f, 1f, DashLength), 0f).IsStatic = true;
        }
    }
}
