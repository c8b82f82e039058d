using Quorvane.Platform.Mathematics;
using Quorvane.Race.Data;

namespace Quorvane.Race.Art;

/// <summary>
/// A stage seen from above, drawn from its file: the ground and its gaps over the sea, the bar down the
/// middle, the gems, and the goal line, the start at the bottom and the goal near the top.
/// </summary>
public static class StageThumbnail
{
    private static readonly Color Sea = RacePalette.Sea;
    private static readonly Color Ground = ArtPalette.Track;
    private static readonly Color Bar = ArtPalette.BarStripe;
    private static readonly Color Gem = Color.FromBytes(60, 200, 120);
    private static readonly Color BigGem = ArtPalette.Gold;

    /// <summary>The picture as RGBA rows from the top, <paramref name="width"/> across the track's width.</summary>
    public static byte[] Paint(StageData stage, int width, int height)
    {
        ArgumentNullException.ThrowIfNull(stage);
        ArgumentOutOfRangeException.ThrowIfLessThan(width, 8);
        ArgumentOutOfRangeException.ThrowIfLessThan(height, 8);
        var pixels = new byte[width * height * 4];

        // From a little before the start line to a little past the goal.
        var zMin = -10f;
        var zMax = stage.GoalZ + 14f;
        var half = StageData.TrackHalfWidth;
        for (var row = 0; row < height; row++)
        {
            var z = zMax - ((row + 0.5f) / height * (zMax - zMin));
            for (var column = 0; column < width; column++)
            {
                var x = -half + ((column + 0.5f) / width * 2f * half);
                var colour = stage.HasGround(x, z) ? Ground : Sea;
                if (MathF.Abs(x) < half * 0.04f)
                {
                    colour = Bar;
                }

                if (MathF.Abs(z - stage.GoalZ) < (zMax - zMin) / height * 2.5f)
                {
                    // A checkered goal line.
                    colour = ((int)((x + half) / (2f * half) * 8f) + row) % 2 == 0 ? Color.White : Color.FromBytes(40, 40, 48);
                }

                Put(pixels, width, row, column, colour);
            }
        }

        foreach (var item in stage.Items)
        {
            var column = (int)((item.X + half) / (2f * half) * width);
            var row = (int)((zMax - item.Z) / (zMax - zMin) * height);
            var radius = item.IsBig ? 2 : 1;
            for (var dy = -radius; dy <= radius; dy++)
            {
                for (var dx = -radius; dx <= radius; dx++)
                {
                    if (row + dy >= 0 && row + dy < height && column + dx >= 0 && column + dx < width)
                    {
                        Put(pixels, width, row + dy, column + dx, radius > 1 ? BigGem : Gem);
                    }
                }
            }
        }

        return pixels;
    }

    private static void Put(byte[] pixels, int width, int row, int column, Color colour)
    {
        var i = ((row * width) + column) * 4;
        pixels[i] = (byte)MathF.Round(colour.R * 255f);
        pixels[i + 1] = (byte)MathF.Round(colour.G * 255f);
        pixels[i + 2] = (byte)MathF.Round(colour.B * 255f);
        pixels[i + 3] = 255;
    }
}
