/*
 * Exercises how IoGameManager reads name and country lists, draws a name and a country for an
 * opponent, and finds flags. The two text readers run without a manager; the other tests need
 * Create, because creation fills the static lists and flags, and only afterwards swap in short
 * lists of their own. Used list names are kept as comma-separated indices in the settings store,
 * so the name tests check the store as well. The draws are random and no test here sets a seed, so
 * chances are checked by counting many draws against a wide range.
 */
using Quorvane.Platform.Graphics;
using Quorvane.Standard.Core;

namespace Quorvane.Standard.Tests.Core;

public sealed class IoGameManagerTests : ManagerTest
{
    [Fact]
    public void TheNamesReaderTakesTheFirstColumnAndStopsAtAnEmptyLine()
    {
        // The first column ends at the tab and the carriage return is dropped, which leaves Ann.
        // The empty third line ends the reading, so Cid is missing.
        Assert.Equal(["Ann", "Bob"], IoGameManager.LoadEnglishNamesInRow("Ann\tx\r\nBob\n\nCid"));
        // A line whose first column is empty stops the reader too, even with text after the tab.
        Assert.Equal(["Ann"], IoGameManager.LoadEnglishNamesInRow("Ann\n\tlater"));
        Assert.Empty(IoGameManager.LoadEnglishNamesInRow(string.Empty));
    }

    [Fact]
    public void TheCountryReaderKeepsEveryLineEmptyOnesIncluded()
    {
        // Unlike the names reader, this one goes on past an empty line, and the newline at the end
        // of the text yields a last empty entry, so two names give four entries.
        Assert.Equal(["Japan", string.Empty, "Peru", string.Empty], IoGameManager.LoadCountryNames("Japan\r\n\nPeru\n"));
    }

    [Fact]
    public void CreationLoadsTheShippedListsAndFlags()
    {
        var manager = Create<IoGameManager>();

        // Lower bounds let the shipped lists grow without a change to this test.
        Assert.True(IoGameManager.EnglishNamesMake.Count >= 150);
        Assert.True(IoGameManager.EnglishNamesGenerated.Count >= 500);
        Assert.Contains("Japan", IoGameManager.CountryNamesHigh);
        Assert.Contains(IoGameManager.CountryNames, name => !IoGameManager.CountryNamesHigh.Contains(name));
        Assert.True(manager.Flags.Count > 200);
        // Each country that can be drawn must find a flag, so a new line in the country list
        // without a matching sprite fails here.
        Assert.All(IoGameManager.CountryNames, name => Assert.NotNull(IoGameManager.GetCountryFlag(name)));
    }

    [Fact]
    public void MissingResourcesLeaveEmptyListsAndNamesStillCome()
    {
        // The callback sets the paths in time for the load, so the manager looks for resources
        // that do not exist. It logs the missing name and carries on.
        Create<IoGameManager>(m =>
        {
            m.EnglishNamesMakeFile = "no_such_list";
            m.EnglishNamesGeneratedFile = "no_such_list";
            m.flagAtlasPath = "Sprites/none.atlas.json";
        });

        Assert.Empty(IoGameManager.EnglishNamesMake);
        Assert.Contains(Host.LogEntries, e => e.Message.Contains("no_such_list", StringComparison.Ordinal));
        // About half the draws normally take a list name, so 200 draws reach that path almost
        // surely; with both lists empty it has to fall back to a Player name.
        for (var i = 0; i < 200; i++)
        {
            Assert.StartsWith("Player", IoGameManager.GetRandomName());
        }

        Assert.Null(IoGameManager.GetCountryFlag("Japan"));
    }

    [Fact]
    public void TheFreeListSkipsEachStoredUseOnce()
    {
        Create<IoGameManager>();
        // Assigned after Create, since creation fills this list itself. Four names give indices 0
        // to 3; the stored text strikes out 0 and 2, the repeated 2 changes nothing, and 1 and 3
        // remain.
        IoGameManager.EnglishNamesMake = ["A", "B", "C", "D"];
        PlayerPrefsManager.UsedNameMake = "0,2,2";

        Assert.Equal([1, 3], IoGameManager.UnusedNameMake);
    }

    [Fact]
    public void AnExhaustedListIsClearedAndRefilled()
    {
        Create<IoGameManager>();
        IoGameManager.EnglishNamesMake = ["A", "B", "C"];
        IoGameManager.AddUsedNameMake(1);
        IoGameManager.AddUsedNameMake(0);
        IoGameManager.AddUsedNameMake(2);
        Assert.Equal("1,0,2", Store.GetString("UsedNameMake"));

        // This read has a side effect: finding no free index, it clears the stored uses and
        // returns the full range. The stored text therefore has to be checked before it.
        Assert.Equal([0, 1, 2], IoGameManager.UnusedNameMake);
        // The fallback x would come back if the key were gone, so the key must still be there with
        // an empty text.
        Assert.Equal(string.Empty, Store.GetString("UsedNameMake", "x"));
    }

    [Fact]
    public void ListNamesDoNotRepeatUntilAllAreUsed()
    {
        Create<IoGameManager>();
        IoGameManager.EnglishNamesMake = ["Ann", "Bob", "Cid"];
        IoGameManager.EnglishNamesGenerated = ["Dan", "Eve", "Fay", "Gus"];

        var seen = new List<string>();
        while (true)
        {
            var name = IoGameManager.GetRandomName();
            if (!name.StartsWith("Player", StringComparison.Ordinal))
            {
                // All names in both lists have three letters, so the first three characters give
                // back the list name whatever number was added. Player names use up no index and
                // are left out.
                seen.Add(name[..3]);
            }

            // Looking at an exhausted list refills it, so stop looking at one once it ran out.
            if (IoGameManager.EnglishNamesMake.All(n => seen.Contains(n)) || IoGameManager.EnglishNamesGenerated.All(n => seen.Contains(n)))
            {
                break;
            }
        }

        Assert.Equal(seen.Count, seen.Distinct().Count());
        // Each list name drawn stores one index for the list it came from, so the two stored lists
        // together are as long as the names seen.
        Assert.Equal(seen.Count, PlayerPrefsManager.StringToIntList(Store.GetString("UsedNameMake")).Count
            + PlayerPrefsManager.StringToIntList(Store.GetString("UsedNameGenerated")).Count);
    }

    [Fact]
    public void GeneratedNamesArePlayerAndFiveLettersOrDigits()
    {
        Create<IoGameManager>();
        var letters = 0;
        for (var i = 0; i < 400; i++)
        {
            var name = IoGameManager.GenerateRandomName();
            Assert.Equal(11, name.Length);
            Assert.StartsWith("Player", name);
            Assert.All(name[6..], c => Assert.True(c is (>= 'a' and <= 'z') or (>= '0' and <= '9')));
            letters += name[6..].Count(char.IsLetter);
        }

        // Half the characters are letters.
        Assert.InRange(letters, 850, 1150);
    }

    /// <summary>
    /// In the shapes, # stands for a digit. Eightish with four digits would be 12 characters and
    /// loses the last one, while ElevenChars has no room left and comes out bare.
    /// </summary>
    [Theory]
    [InlineData("ElevenChars", new[] { "ElevenChars" })]
    [InlineData("Bob", new[] { "Bob", "Bob_##", "Bob####" })]
    [InlineData("Eightish", new[] { "Eightish", "Eightish_##", "Eightish###" })]
    public void ListNamesMayGetANumberAndAreCutToElevenCharacters(string listName, string[] shapes)
    {
        Create<IoGameManager>();
        // Both lists hold the same single name, so it does not matter which one a draw takes, and
        // one use already exhausts a list.
        IoGameManager.EnglishNamesMake = [listName];
        IoGameManager.EnglishNamesGenerated = [listName];

        var seenShapes = new HashSet<string>();
        var generated = 0;
        for (var i = 0; i < 1000; i++)
        {
            var name = IoGameManager.GetRandomName();
            if (name.StartsWith("Player", StringComparison.Ordinal) && listName != "Player")
            {
                generated++;
                continue;
            }

            var shape = string.Concat(name.Select(c => char.IsDigit(c) ? '#' : c));
            Assert.Contains(shape, shapes);
            seenShapes.Add(shape);
        }

        // Each shape has to turn up at least once; the check in the loop only proves that no other
        // shape does.
        Assert.Equal(shapes.Length, seenShapes.Count);
        Assert.InRange(generated, 430, 570);
    }

    [Fact]
    public void AccentedSpellingsFindTheUnaccentedFlags()
    {
        Create<IoGameManager>();

        // The sprites have unaccented names, so the lookup has to ignore the accents, while the
        // curly apostrophe stays part of the name.
        var reunion = IoGameManager.GetCountryFlag("R\u00e9union");
        var ivoryCoast = IoGameManager.GetCountryFlag("C\u00f4te d\u2019Ivoire");
        Assert.Equal("Reunion", reunion?.Name);
        Assert.Equal("Cote d\u2019Ivoire", ivoryCoast?.Name);
        Assert.Same(reunion, IoGameManager.GetCountryFlag("Reunion"));
        Assert.Equal("Japan", IoGameManager.GetCountryFlag("Japan")?.Name);
        // The lookup is case-sensitive, and an unknown or empty name gives null instead of
        // throwing.
        Assert.Null(IoGameManager.GetCountryFlag("japan"));
        Assert.Null(IoGameManager.GetCountryFlag("Atlantis"));
        Assert.Null(IoGameManager.GetCountryFlag(string.Empty));
    }

    [Fact]
    public void CloneSuffixesAreDroppedAndALaterFlagReplacesAnEarlierOne()
    {
        var texture = new Texture2D(4, 4);
        // Both sprites end up under the name Peru, and the one later in the atlas wins.
        var first = new Sprite("Peru(Clone)", texture, new(0, 0, 1, 1));
        var second = new Sprite("Peru", texture, new(1, 1, 1, 1));
        Create<IoGameManager>(m => m.flagAtlas = new SpriteAtlas("test", texture, [first, second]));

        Assert.Same(second, IoGameManager.GetCountryFlag("Peru"));
    }

    [Fact]
    public void WithoutAStoredCountryThreeInTenOpponentsReportNone()
    {
        Create<IoGameManager>();
        var empty = 0;
        var other = 0;
        for (var i = 0; i < 2000; i++)
        {
            var country = IoGameManager.GetRandomCountryName();
            if (country.Length == 0)
            {
                empty++;
            }
            else if (!IoGameManager.CountryNamesHigh.Contains(country))
            {
                other++;
            }
        }

        // Of 2000 draws about 600 should be empty and about 200 should lie outside the frequent
        // list, which leaves some 1200 for the frequent countries.
        Assert.InRange(empty, 520, 680);
        Assert.InRange(other, 130, 270);
    }

    [Fact]
    public void WhenEveryCountryIsFrequentTheDrawFallsBackToAFrequentOne()
    {
        Create<IoGameManager>();
        // No country lies outside the frequent list, so a draw for a less frequent one finds no
        // candidate and has to take a frequent one.
        IoGameManager.CountryNames = ["Japan", "Peru"];
        IoGameManager.CountryNamesHigh = ["Japan", "Peru"];
        // Without a stored country about three draws in ten would be empty, and the check in the
        // loop would reject them.
        PlayerPrefsManager.CountryName = "Peru";

        for (var i = 0; i < 500; i++)
        {
            Assert.Contains(IoGameManager.GetRandomCountryName(), new[] { "Japan", "Peru" });
        }
    }

    [Theory]
    [InlineData("")]
    [InlineData("Germany")]
    public void AThousandOpponentsAllHaveANameAndAFlaggedCountry(string storedCountry)
    {
        PlayerPrefsManager.CountryName = storedCountry;
        Create<IoGameManager>();

        for (var i = 0; i < 1000; i++)
        {
            var name = IoGameManager.GetRandomName();
            var country = IoGameManager.GetRandomCountryName();
            Assert.False(string.IsNullOrEmpty(name));
            Assert.True(name.Length <= 11, name);
            // An empty country is accepted only while none is stored. With Germany stored, an
            // empty result would reach the flag check and fail, since the empty name has no flag.
            if (country.Length > 0 || storedCountry.Length > 0)
            {
                Assert.NotNull(IoGameManager.GetCountryFlag(country));
            }
        }
    }
}
