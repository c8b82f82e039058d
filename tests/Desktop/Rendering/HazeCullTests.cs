/*
 * Ties the distance at which the renderer stops drawing shapes to the haze formula, so that
 * culling takes away only what the haze has already covered.
 */
using Quorvane.Desktop.Rendering;

namespace Quorvane.Desktop.Tests.Rendering;

public sealed class HazeCullTests
{
    /// <summary>
    /// Half of one step in an 8-bit colour channel, about 0.00196; a difference below this is too
    /// small to count as a visible step.
    /// </summary>
    private const float HalfColourStep = 0.5f / 255f;

    [Fact]
    public void SurfacesBeyondTheCutAreCoveredByTheHazeToLessThanHalfAColourStep()
    {
        Assert.True(1f - LitShader.Haze(LitShader.HiddenBeyond) <= HalfColourStep);
        Assert.True(1f - LitShader.Haze(LitShader.HiddenBeyond + 100f) <= HalfColourStep);
    }

    [Fact]
    public void SurfacesShortOfTheCutStillShowThroughTheHaze()
    {
        Assert.True(1f - LitShader.Haze(LitShader.HiddenBeyond - 20f) > HalfColourStep);
        Assert.Equal(0f, LitShader.Haze(0f));
    }

    [Fact]
    public void AShapeIsSkippedOnlyWhenItsNearestSideLiesBeyondTheCut()
    {
        const float radius = 5f;
        var beyond = LitShader.HiddenBeyond + radius + 0.5f;
        var straddling = LitShader.HiddenBeyond + radius - 0.5f;

        Assert.True(SceneRenderer.IsHazedOut(beyond * beyond, radius));
        // The centre lies 4.5 past the cut, so a radius of 5 reaches 0.5 inside it, and the
        // doubled radius below reaches 5.5 inside.
        Assert.False(SceneRenderer.IsHazedOut(straddling * straddling, radius));
        Assert.False(SceneRenderer.IsHazedOut(straddling * straddling, radius * 2f));
    }
}
