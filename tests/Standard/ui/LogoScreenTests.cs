/*
 * Checks how long the logo screen stays up, the order of its end handlers, and that a second logo
 * gives way to the first. Frames of 0.1 s are stepped by hand, and the state is read through the
 * static members of LogoScreen.
 */
using Quorvane.Platform.Hosting;
using Quorvane.Standard.UI;

namespace Quorvane.Standard.Tests.UI;

public sealed class LogoScreenTests
{
    [Fact]
    public void HidesAfterTwoSecondsOfRealTimeWhilePausedAndCallsHandlersInOrder()
    {
        using var host = new HeadlessHost(frameDuration: 0.1f);
        host.Engine.Time.TimeScale = 0f;
        var logo = host.CreateObject("Logo").AddComponent<LogoScreen>();
        var calls = new List<string>();
        // The handlers read Active at the moment they run, so "first False" shows that the flag is
        // cleared before the callbacks.
        logo.DeactivateAction += () => calls.Add($"first {LogoScreen.Active}");
        logo.DeactivateAction += () => calls.Add($"second {LogoScreen.Active}");

        // Twenty frames make up the two seconds and still show the logo; the 21st hides it.
        host.Step(20);
        Assert.True(LogoScreen.Active);
        Assert.Empty(calls);

        host.Step();
        Assert.False(LogoScreen.Active);
        Assert.Equal(["first False", "second False"], calls);
        Assert.Equal(0.0, host.Engine.Time.Time);
    }

    [Fact]
    public void ASecondLogoDeactivatesItselfAndNeverCallsBack()
    {
        using var host = new HeadlessHost(frameDuration: 0.1f);
        var first = host.CreateObject("Logo").AddComponent<LogoScreen>();
        var second = host.CreateObject("Logo2").AddComponent<LogoScreen>();
        var called = false;
        second.DeactivateAction += () => called = true;

        // Three seconds, well past the life of a logo, so a late callback would be caught.
        host.Step(30);

        Assert.Same(first, LogoScreen.Instance);
        Assert.False(second.GameObject.ActiveSelf);
        Assert.False(called);
    }
}
