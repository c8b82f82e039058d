using System.Numerics;
using Quorvane.Desktop.Hosting;
using Quorvane.Desktop.Input;

namespace Quorvane.Desktop.Tests;

public sealed class HostingTests
{
    [Fact]
    public void TheCommandLineFolderWinsOverTheEnvironment()
    {
        var folder = DataFolder.Resolve("/srv/sidepush-data", Environment(("XDG_DATA_HOME", "/xdg"), ("HOME", "/home/ann")));

        Assert.Equal("/srv/sidepush-data", folder);
    }

    [SkippableTheory]
    [InlineData("/xdg", "/home/ann", "/xdg/Sidepush")]
    [InlineData(null, "/home/ann", "/home/ann/.local/share/Sidepush")]
    [InlineData("", "/home/ann", "/home/ann/.local/share/Sidepush")]
    [InlineData("relative/data", "/home/ann", "/home/ann/.local/share/Sidepush")]
    public void TheDataFolderFollowsTheBaseDirectoryRules(string? xdgDataHome, string home, string expected)
    {
        Skip.IfNot(OperatingSystem.IsLinux(), "These are the Linux base-directory rules.");

        // An unset, empty or relative XDG_DATA_HOME counts as absent, and the folder falls back to
        // .local/share below HOME.
        Assert.Equal(expected, DataFolder.Resolve(null, Environment(("XDG_DATA_HOME", xdgDataHome), ("HOME", home))));
    }

    [SkippableTheory]
    [InlineData(":0", null, true)]
    [InlineData(null, "wayland-0", false)]
    [InlineData(":1", "wayland-0", true)]
    [InlineData(null, null, false)]
    [InlineData("", "", false)]
    public void ADisplayIsNamedByDisplaySinceTheWindowLayerSpeaksX11(string? display, string? wayland, bool expected)
    {
        Skip.IfNot(OperatingSystem.IsLinux(), "Only X11 and Wayland systems name their display in the environment.");

        // A Wayland name alone is not enough, since the window needs an X11 display; an empty name
        // counts as none.
        Assert.Equal(expected, DisplayCheck.HasDisplay(Environment(("DISPLAY", display), ("WAYLAND_DISPLAY", wayland))));
    }

    /// <summary>
    /// Density is pixels / millimetres * 25.4: 1920 over 508 mm gives 96, and 2880 over 381 mm
    /// gives 192. A zero on either side gives the fallback of 96, and so does 5 mm, which would
    /// work out at over 9,700.
    /// </summary>
    [Theory]
    [InlineData(1920, 508, 96f)]
    [InlineData(2880, 381, 192f)]
    [InlineData(1920, 0, 96f)]
    [InlineData(0, 500, 96f)]
    [InlineData(1920, 5, 96f)]
    public void DensityComesFromTheMonitorWithAFallback(int pixels, int millimetres, float expected) =>
        Assert.Equal(expected, ScreenDensity.FromMonitor(pixels, millimetres), 3);

    [Theory]
    [InlineData(0f, 0f, 450, 975, 450, 975, 0f, 975f)]
    [InlineData(450f, 975f, 450, 975, 450, 975, 450f, 0f)]
    [InlineData(100f, 200f, 450, 975, 450, 975, 100f, 775f)]
    [InlineData(100f, 200f, 450, 975, 900, 1950, 200f, 1550f)]
    public void PointerPositionsTurnIntoPixelsFromTheBottomLeft(
        float x, float y, int windowWidth, int windowHeight, int pixelWidth, int pixelHeight, float expectedX, float expectedY)
    {
        // The position is scaled from window units to pixels and y is flipped. In the last case
        // the scale is 2, so y 200 becomes 400 from the top, which is 1950 - 400 = 1550 from the
        // bottom.
        var pixels = PointerMapping.ToEnginePixels(new Vector2(x, y), windowWidth, windowHeight, pixelWidth, pixelHeight);

        Assert.Equal(new Vector2(expectedX, expectedY), pixels);
    }

    /// <summary>
    /// A name not listed gives null, just as one listed with a null value does, so both stand for
    /// an unset variable.
    /// </summary>
    private static Func<string, string?> Environment(params (string Name, string? Value)[] variables) => name =>
    {
        foreach (var (variable, value) in variables)
        {
            if (variable == name)
            {
                return value;
            }
        }

        return null;
    };
}
