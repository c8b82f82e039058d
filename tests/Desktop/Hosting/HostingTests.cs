/*
 * Checks the choices made from the surroundings at start-up: the data folder, whether a display is
 * named, and the screen density. Folder and display tests pass their variables through the
 * Environment helper, so the results don't hang on the machine's own settings. Those that follow
 * Linux conventions are skipped elsewhere.
 */
using Quorvane.Desktop.Hosting;

namespace Quorvane.Desktop.Tests.Hosting;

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

        Assert.Equal(expected, DisplayCheck.HasDisplay(Environment(("DISPLAY", display), ("WAYLAND_DISPLAY", wayland))));
    }

    /// <summary>
    /// 1920 pixels over 508 mm, or 20 inches, give 96 per inch. A zero size, or 5 mm with its
    /// density of about 9,750, falls back to 96.
    /// </summary>
    [Theory]
    [InlineData(1920, 508, 96f)]
    [InlineData(2880, 381, 192f)]
    [InlineData(1920, 0, 96f)]
    [InlineData(0, 500, 96f)]
    [InlineData(1920, 5, 96f)]
    public void DensityComesFromTheMonitorWithAFallback(int pixels, int millimetres, float expected) =>
        Assert.Equal(expected, ScreenDensity.FromMonitor(pixels, millimetres), 3);

    private static Func<string, string?> Environment(params (string Name, string? Value)[] variables) => name =>
    {
        foreach (var (variable, value) in variables)
        {
            if (variable == name)
            {
                return value;
            }
        }

        // A name not listed reads as null, just like one listed with a null value.
        return null;
    };
}
