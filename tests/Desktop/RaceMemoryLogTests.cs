using Quorvane.Desktop.Hosting;

namespace Quorvane.Desktop.Tests;

public sealed class RaceMemoryLogTests
{
    [Fact]
    public void AReadingIsTakenOnlyWhenARaceEnds()
    {
        var log = new RaceMemoryLog();
        var readings = 0;
        long Resident()
        {
            readings++;
            return readings * 1024L * 1024L * 100L;
        }

        foreach (var racing in (bool[])[false, true, true, false, false, true, false])
        {
            log.Observe(racing, Resident, static () => 10L * 1024 * 1024);
        }

        Assert.Equal(2, readings);
        Assert.Equal([104_857_600L, 209_715_200L], log.ResidentBytes);
        Assert.Equal("Resident memory after races 1 to 2, MB (of it the managed heap): 100.0 (10.0) 200.0 (10.0)", log.Describe());
    }

    [Fact]
    public void WithoutARaceEndedItSaysSo() =>
        Assert.Equal("Resident memory after each race: no race ended", new RaceMemoryLog().Describe());
}
