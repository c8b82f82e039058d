/*
 * Checks the word lists that two list builders produce. The frequent countries must be a strict
 * subset of the full list, and generated names must depend on nothing but the seed and the
 * excluded set.
 */
using Quorvane.Tools.CountryListBuilder;
using Quorvane.Tools.NameListBuilder;

namespace Quorvane.Tools.Tests;

public class ListBuilderTests
{
    [Fact]
    public void FrequentCountriesAreAllInTheFullListWhichHoldsOthersToo()
    {
        List<string> all = CountryList.Build();
        List<string> high = FrequentCountries.Build();

        Assert.All(high, name => Assert.Contains(name, all));
        Assert.Contains(all, name => !high.Contains(name));
        Assert.Equal(all.Count, all.Distinct(StringComparer.Ordinal).Count());
        Assert.DoesNotContain("world", all);
    }

    [Fact]
    public void GeneratedNamesAreValidDistinctAvoidTheExcludedAndRepeatForASeed()
    {
        HashSet<string> exclude = ["Liam12", "Kiwi"];
        // Two separate generators with one seed are compared, because a second call on the same
        // generator would continue its random sequence.
        List<string> first = new NameGenerator(5).Generate(300, exclude);
        List<string> second = new NameGenerator(5).Generate(300, exclude);

        Assert.Equal(first, second);
        Assert.All(first, name => Assert.True(NameGenerator.IsValid(name), name));
        // Names that differ only in case count as duplicates here, whereas the excluded set is
        // looked up by exact case.
        Assert.Equal(300, first.Distinct(StringComparer.OrdinalIgnoreCase).Count());
        Assert.DoesNotContain(first, exclude.Contains);
    }
}
