using Quorvane.Desktop.Hosting;

namespace Quorvane.Desktop.Tests.Hosting;

public sealed class FramePacerTests
{
    // 100 frames a second on a clock of 1,000 ticks a second: a period of exactly 10 ticks.
    private static FramePacer Pacer() => new(100, ticksPerSecond: 1000);

    [Fact]
    public void FramesOnTimeAreDueOnePeriodApart()
    {
        var pacer = Pacer();

        Assert.Equal(10, pacer.Period);
        Assert.Equal(1010, pacer.NextDue(1000));
        Assert.Equal(1020, pacer.NextDue(1013));
        Assert.Equal(1030, pacer.NextDue(1029));
    }

    [Fact]
    public void ALateFrameIsMadeUpByTheNextWait()
    {
        var pacer = Pacer();
        pacer.NextDue(1000);

        // Due at 1010, finished at 1014: the next is still due at 1020, a wait of 6 ticks rather than 10.
        Assert.Equal(1020, pacer.NextDue(1014));
        Assert.Equal(1030, pacer.NextDue(1022));
    }

    [Fact]
    public void AStallOfMoreThanAFrameRestartsTheCadenceInsteadOfRushing()
    {
        var pacer = Pacer();
        pacer.NextDue(1000);

        // Due at 1010, finished at 1100: the next frame runs at once and the cadence counts on from there.
        Assert.Equal(1100, pacer.NextDue(1100));
        Assert.Equal(1110, pacer.NextDue(1103));
    }

    [Theory]
    [InlineData(0)]
    [InlineData(-60)]
    public void ARateThatIsNotPositiveIsRefused(int framesPerSecond)
    {
        Assert.Throws<ArgumentOutOfRangeException>(() => new FramePacer(framesPerSecond));
    }
}
