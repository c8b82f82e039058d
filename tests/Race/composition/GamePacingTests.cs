/*
 * Pins down the time step that GamePacing makes of a measured frame time, with and without fixed
 * steps.
 */
using Quorvane.Race.Composition;

namespace Quorvane.Race.Tests.Composition;

public sealed class GamePacingTests
{
    /// <summary>
    /// A first frame ignores its measurement, 2.5 is cut to 0.1 and -1 is raised to 0, while values
    /// that are not finite fall back to a sixtieth.
    /// </summary>
    [Theory]
    [InlineData(0.5f, true, 1f / 60f)]
    [InlineData(0.016f, false, 0.016f)]
    [InlineData(0f, false, 0f)]
    [InlineData(2.5f, false, 0.1f)]
    [InlineData(-1f, false, 0f)]
    [InlineData(float.NaN, false, 1f / 60f)]
    [InlineData(float.PositiveInfinity, false, 1f / 60f)]
    public void FrameStepsStartAtOneSixtiethAndNeverExceedATenth(float measured, bool first, float expected) =>
        Assert.Equal(expected, new GamePacing(fixedSteps: false).Step(measured, first));

    [Theory]
    [InlineData(0.05f, false)]
    [InlineData(0f, false)]
    [InlineData(float.NaN, false)]
    [InlineData(0.5f, true)]
    public void FixedStepsAreOneFrameWhateverWasMeasured(float measured, bool first) =>
        Assert.Equal(GamePacing.FrameDuration, new GamePacing(fixedSteps: true).Step(measured, first));
}
