/*
 * Checks how a build's version string is cut into a number and a short commit, first on fixed
 * inputs and then on the version the assembly itself carries.
 */
using Quorvane.Race.Pages;

namespace Quorvane.Race.Tests.Pages;

public class GameVersionTests
{
    [Theory]
    [InlineData("1.2.0+0123abcdef4567", "Sidepush 1.2.0 (0123abc)")]
    [InlineData("1.2.0-rc.1+0123ab", "Sidepush 1.2.0-rc.1 (0123ab)")]
    [InlineData("1.2.0", "Sidepush 1.2.0 (unknown)")]
    [InlineData("1.2.0+", "Sidepush 1.2.0 (unknown)")]
    [InlineData("", "Sidepush 0.0.0 (unknown)")]
    public void TheVersionReadsAsNumberAndShortCommit(string informational, string expected) =>
        Assert.Equal(expected, GameVersion.Parse(informational).Text);

    [Fact]
    public void TheBuildsOwnVersionNamesTheNumberTheBuildHolds()
    {
        var current = GameVersion.Current;

        // The assembly version holds no pre-release tag, so "1.2.0-rc.1" is compared as "1.2.0".
        Assert.Equal(typeof(GameVersion).Assembly.GetName().Version!.ToString(3), current.Number.Split('-')[0]);
        Assert.StartsWith($"Sidepush {current.Number} (", current.Text, StringComparison.Ordinal);
    }
}
