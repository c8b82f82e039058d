/*
 * Checks that PointerMapping.ToEnginePixels scales a window position to the drawn pixels and
 * measures y upward from the bottom edge. In a 450 × 975 window drawn at 900 × 1950, (100, 200)
 * doubles to (200, 400), then y becomes 1950 − 400 = 1550.
 */
using System.Numerics;
using Quorvane.Desktop.Input;

namespace Quorvane.Desktop.Tests.Input;

public sealed class PointerMappingTests
{
    [Theory]
    [InlineData(0f, 0f, 450, 975, 450, 975, 0f, 975f)]
    [InlineData(450f, 975f, 450, 975, 450, 975, 450f, 0f)]
    [InlineData(100f, 200f, 450, 975, 450, 975, 100f, 775f)]
    [InlineData(100f, 200f, 450, 975, 900, 1950, 200f, 1550f)]
    public void PointerPositionsTurnIntoPixelsFromTheBottomLeft(
        float x, float y, int windowWidth, int windowHeight, int pixelWidth, int pixelHeight, float expectedX, float expectedY)
    {
        var pixels = PointerMapping.ToEnginePixels(new Vector2(x, y), windowWidth, windowHeight, pixelWidth, pixelHeight);

        Assert.Equal(new Vector2(expectedX, expectedY), pixels);
    }
}
