using Quorvane.Desktop.Rendering;

namespace Quorvane.Desktop.Tests.Rendering;

public sealed class ScreenClearTests
{
    [SkippableFact]
    public void WhereTheWindowTestsDrawOpenGLsOwnClearIsFoundSoTheStencilIsClearedWithTheDepth()
    {
        // Wherever Xvfb runs the window tests, Mesa's OpenGL library is there to look the clear up in.
        Skip.IfNot(SidepushProcess.CanStartXServer, "Xvfb is not installed, so no OpenGL library is expected here.");

        Assert.True(ScreenClear.ClearsStencil);
    }
}
