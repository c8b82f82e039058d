/*
 * Paints a stage holding a single gem and tells its drawn size from a few pixels on the gem's row.
 * The test repeats the painter's mapping from track to picture, so a change to that mapping must
 * be made here too.
 */
using Quorvane.Race.Art;
using Quorvane.Race.Data;

namespace Quorvane.Race.Tests.Art;

/// <summary>The stage page's picture tells the big gems from the common ones, as the track does.</summary>
public sealed class StageThumbnailTests
{
    private const int Width = 60;
    private const int Height = 120;

    [Theory]
    [InlineData(0.6f, false)]
    [InlineData(0.75f, false)]
    [InlineData(0.9f, true)]
    public void AGemIsDrawnBigExactlyWhenTheTrackShowsItBig(float value, bool big)
    {
        var item = new ItemPlacement(-4f, 40f, value);
        var stage = new StageData
        {
            Name = "test",
            TrackLength = 100f,
            GoalZ = 80f,
            Ground = [new GroundSegment(-7.5f, 7.5f, 0f, 100f)],
            Items = [item],
            Opponent = new OpponentTuning(1f, 1f),
        };

        var pixels = StageThumbnail.Paint(stage, Width, Height);

        var column = (int)((item.X + StageData.TrackHalfWidth) / (2f * StageData.TrackHalfWidth) * Width);
        // Far places are nearer the top: (80 + 14 - 40) / (80 + 24) * 120 is 62.3, so row 62.
        var row = (int)((stage.GoalZ + 14f - item.Z) / (stage.GoalZ + 24f) * Height);
        Assert.Equal(big, item.IsBig);
        // Three columns away is off the gem at either size; two columns away is still on it only
        // when it is big.
        Assert.NotEqual(Pixel(pixels, row, column), Pixel(pixels, row, column + 3));
        Assert.Equal(big, Pixel(pixels, row, column) == Pixel(pixels, row, column + 2));
    }

    private static int Pixel(byte[] pixels, int row, int column) => BitConverter.ToInt32(pixels, ((row * Width) + column) * 4);
}
