/*
 * Checks that a two-letter region code in either case gives an English name without accents, and
 * that other codes give null.
 */
using Quorvane.Tools.FlagAtlasBuilder;

namespace Quorvane.Tools.Tests;

public class FlagNamesTests
{
    [Theory]
    [InlineData("re", "Reunion")]
    [InlineData("ci", "Cote d\u2019Ivoire")]
    [InlineData("us", "United States")]
    [InlineData("JP", "Japan")]
    [InlineData("eh", "Western Sahara")]
    public void NamesAFlagAfterItsRegion(string code, string expected) =>
        Assert.Equal(expected, FlagNames.ForCode(code));

    /// <summary>
    /// Two letters are not enough: "eu" has the right form but must give null.
    /// </summary>
    [Theory]
    [InlineData("eu")]
    [InlineData("gb-eng")]
    [InlineData("usa")]
    [InlineData("1a")]
    public void SkipsCodesThatNameNoRegion(string code) => Assert.Null(FlagNames.ForCode(code));
}
