/*
 * Checks that pointer movement becomes one input report per frame, measured in screen widths. The
 * constructor fixes the screen size and subscribes a list before any frame runs, so each index in
 * the list stands for one host step.
 */
using System.Numerics;
using Quorvane.Platform.Hosting;
using Quorvane.Race.Racers;

namespace Quorvane.Race.Tests.Racers;

public sealed class SlideInputManagerTests : IDisposable
{
    private readonly HeadlessHost host = new();
    private readonly List<Vector3> inputs = [];
    private readonly SlideInputManager slide;

    public SlideInputManagerTests()
    {
        host.Engine.Screen.Set(1080, 2340, 96f);
        slide = host.CreateObject("Slide").AddComponent<SlideInputManager>();
        slide.InputAction += inputs.Add;
    }

    [Fact]
    public void ThePressFrameReportsZeroThenMovementInScreenWidths()
    {
        host.PointerDown(new Vector2(100f, 100f));
        host.Step();
        host.PointerMove(new Vector2(370f, 100f));
        host.Step();
        host.Step();

        Assert.Equal(Vector3.Zero, inputs[0]);
        // Moving 270 pixels on a screen 1080 wide gives 0.25. The next frame has no movement and
        // reports zero again.
        Assert.Equal(0.25f, inputs[1].X, 5);
        Assert.Equal(Vector3.Zero, inputs[2]);
    }

    [Fact]
    public void WithThePointerUpZeroIsReportedEveryFrame()
    {
        host.PointerDown(new Vector2(100f, 100f));
        host.Step();
        host.PointerMove(new Vector2(300f, 100f));
        // Move and release fall in the same frame, so the 200 pixels travelled are never reported.
        host.PointerUp();
        host.Step(2);

        Assert.Equal([Vector3.Zero, Vector3.Zero, Vector3.Zero], inputs);
        Assert.Equal(Vector3.Zero, slide.TouchDeltaPosition);
    }

    public void Dispose() => host.Dispose();
}
