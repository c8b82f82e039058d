using Quorvane.Race.Race;

namespace Quorvane.Race.Tests.Composition;

/// <summary>The camera's distance follows the window's shape at once, on the title and during a race.</summary>
public sealed class CameraFitTests : IDisposable
{
    private readonly RaceSceneFixture fixture = new();

    public void Dispose() => fixture.Dispose();

    private float Length => fixture.World.cameraUnit.length;

    [Fact]
    public void AResizeOnTheTitleIsUndoneBeforeTheRaceAndTheRaceUsesTheWindowsShape()
    {
        fixture.ToTitle();
        Assert.Equal(World.CameraLength(2340f / 1080f), Length, 3);

        // A squat window on the title, then back to the phone's shape before starting.
        fixture.Engine.Screen.Set(600, 640, 96f);
        fixture.Host.Step(2);
        Assert.Equal(World.CameraLength(640f / 600f), Length, 3);

        fixture.Engine.Screen.Set(1080, 2340, 96f);
        fixture.Host.Step(2);
        fixture.StartRace();
        fixture.Host.Step(30);

        Assert.True(fixture.World.IsRacing);
        Assert.Equal(World.CameraLength(2340f / 1080f), Length, 3);
    }

    [Fact]
    public void AResizeMidRaceRefitsTheCameraInTheNextFrames()
    {
        fixture.StartRace();
        fixture.Host.Step(30);
        var before = Length;

        fixture.Engine.Screen.Set(1080, 1400, 96f);
        fixture.Host.Step(2);

        Assert.True(fixture.World.IsRacing);
        Assert.NotEqual(before, Length);
        Assert.Equal(World.CameraLength(1400f / 1080f), Length, 3);
    }
}
