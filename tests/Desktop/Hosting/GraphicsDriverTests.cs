/*
 * Checks that the renderer's name alone tells drawing on the processor from drawing on a graphics
 * card, an empty name not counting as software.
 */
using Quorvane.Desktop.Hosting;

namespace Quorvane.Desktop.Tests.Hosting;

public sealed class GraphicsDriverTests
{
    [Theory]
    [InlineData("llvmpipe (LLVM 15.0.6, 256 bits)", true)]
    [InlineData("softpipe", true)]
    [InlineData("Software Rasterizer", true)]
    [InlineData("Mesa Intel(R) UHD Graphics 620 (KBL GT2)", false)]
    [InlineData("NVIDIA GeForce RTX 3060/PCIe/SSE2", false)]
    [InlineData("", false)]
    public void OnlyProcessorRenderersCountAsSoftware(string renderer, bool software) =>
        Assert.Equal(software, GraphicsDriver.IsSoftware(renderer));
}
