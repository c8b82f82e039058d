/*
 * Checks that Expand scales by the smaller of width/1080 and height/1920, both through a stepped
 * canvas and by calling ComputeScaleFactor directly.
 */
using Quorvane.Platform.UI;

namespace Quorvane.Platform.Tests.UI;

public sealed class CanvasScalerTests
{
    /// <summary>
    /// At 450 × 975 the ratios are about 0.417 and 0.508; the smaller wins, so the canvas measures
    /// 1080 × 2340 units.
    /// </summary>
    [Theory]
    [InlineData(450, 975, 450f / 1080f)]
    [InlineData(1080, 1920, 1f)]
    [InlineData(540, 960, 0.5f)]
    [InlineData(975, 450, 450f / 1920f)]
    [InlineData(1280, 720, 720f / 1920f)]
    public void ExpandMatchesTheSideThatKeepsTheWholeReferenceOnScreen(int width, int height, float expected)
    {
        using var ui = new UiFixture(width, height);
        ui.Scaler.MatchMode = ScreenMatchMode.Expand;
        ui.Host.Step();

        Assert.Equal(expected, ui.Canvas.ScaleFactor, 5);
        Assert.True(ui.Canvas.RectTransform.Rect.Width >= 1080f - 0.01f);
        Assert.True(ui.Canvas.RectTransform.Rect.Height >= 1920f - 0.01f);
    }

    [Theory]
    [InlineData(450, 975)]
    [InlineData(540, 1170)]
    [InlineData(1079, 1920)]
    public void ExpandOnANarrowScreenScalesExactlyAsAWidthMatch(int width, int height)
    {
        var scaler = new CanvasScaler { MatchWidthOrHeight = 0f };
        var widthMatch = scaler.ComputeScaleFactor(width, height);
        scaler.MatchMode = ScreenMatchMode.Expand;

        // No tolerance is given, so both modes must yield the identical float, even at 1079 ×
        // 1920, one pixel narrower than the reference.
        Assert.Equal(widthMatch, scaler.ComputeScaleFactor(width, height));
    }
}
