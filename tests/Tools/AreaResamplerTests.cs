/*
 * Checks that shrinking an image averages the source pixels a target pixel covers, with colours
 * weighted by alpha.
 */
using Quorvane.Tools.FlagAtlasBuilder;

namespace Quorvane.Tools.Tests;

public class AreaResamplerTests
{
    [Fact]
    public void AveragesTheCoveredSourcePixels()
    {
        // Two columns, black and white, shrunk to one pixel: mid grey.
        var source = new RgbaImage(2, 1, [0, 0, 0, 255, 255, 255, 255, 255]);
        RgbaImage result = AreaResampler.Resize(source, 1, 1);
        Assert.Equal(new byte[] { 128, 128, 128, 255 }, result.Pixels);
    }

    [Fact]
    public void TransparentPixelsDoNotDarkenTheColour()
    {
        var source = new RgbaImage(2, 1, [255, 0, 0, 255, 0, 0, 0, 0]);
        RgbaImage result = AreaResampler.Resize(source, 1, 1);
        // Alpha is the plain mean, 127.5 rounded to 128; the clear black pixel has weight 0, so
        // red stays 255.
        Assert.Equal(new byte[] { 255, 0, 0, 128 }, result.Pixels);
    }
}
