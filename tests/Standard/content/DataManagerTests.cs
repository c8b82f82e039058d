/*
 * Covers the parts of the data manager that need no server: parsing names, stamps and enumeration
 * values, checking image signatures, reading packaged texts, creating folders and changing
 * colours. Most are static calls compared with a table of inputs. Where a log line or a packaged
 * file is involved, a manager is created first in a headless host, and the host's log is read
 * afterwards.
 */
using Quorvane.Platform.Assets;
using Quorvane.Platform.Mathematics;
using Quorvane.Standard.Content;
using Quorvane.Standard.Core;

namespace Quorvane.Standard.Tests.Content;

public sealed class DataManagerTests : ManagerTest
{
    /// <summary>
    /// An address without a slash comes back whole, and one that ends in a slash gives an empty
    /// name rather than an error.
    /// </summary>
    [Theory]
    [InlineData("https://host.example/house/sub/clip.mp4", "clip.mp4")]
    [InlineData("clip.mp4", "clip.mp4")]
    [InlineData("https://host.example/house/", "")]
    public void TheFileNameIsWhatFollowsTheLastSlash(string url, string name) =>
        Assert.Equal(name, DataManager.GetFileNameFromUrl(url));

    /// <summary>
    /// Two-digit years up to 29 fall in the 2000s and those from 30 in the 1900s, so 29.12.31 is
    /// 2029 and 30.01.01 is 1930. The hour is optional and counts as 0 when left out. Anything
    /// after the first tab or line break is ignored, even another stamp.
    /// </summary>
    [Theory]
    [InlineData("21.03.15\tmore\tfields", 2021, 3, 15, 0)]
    [InlineData("21.03.15.09\tx", 2021, 3, 15, 9)]
    [InlineData("45.01.02", 1945, 1, 2, 0)]
    [InlineData("29.12.31", 2029, 12, 31, 0)]
    [InlineData("30.01.01", 1930, 1, 1, 0)]
    [InlineData("24.06.11.23\r\n99.01.01", 2024, 6, 11, 23)]
    [InlineData("24.06.11\nsecond line", 2024, 6, 11, 0)]
    public void ADateStampIsTheFirstFieldOfTheFirstLine(string text, int year, int month, int day, int hour)
    {
        var stamp = DataManager.GetDateTime(text);

        Assert.Equal(new DateTime(year, month, day, hour, 0, 0), stamp);
        Assert.Equal(DateTimeKind.Unspecified, stamp.Kind);
    }

    /// <summary>
    /// The separators must be dots, the year two digits, and the values real ones: month 13 and
    /// hour 25 are refused, not carried over.
    /// </summary>
    [Theory]
    [InlineData("")]
    [InlineData("<html><body>404</body></html>")]
    [InlineData("21.13.01")]
    [InlineData("2021.03.15")]
    [InlineData("21.03.15.25")]
    [InlineData("21-03-15")]
    public void AStampThatFitsNeitherFormatIsAParseError(string text) =>
        Assert.Throws<FormatException>(() => DataManager.GetDateTime(text));

    /// <summary>
    /// Case and surrounding white space do not matter. A text that matches no name gives Lock
    /// instead of an exception, so a caller cannot tell it from a real LOCK.
    /// </summary>
    [Theory]
    [InlineData("  LOCK  ", CharacterState.Lock)]
    [InlineData("unlock", CharacterState.Unlock)]
    [InlineData("Played\t", CharacterState.Played)]
    [InlineData("nothing like it", CharacterState.Lock)]
    public void AnEnumerationValueIsFoundByItsName(string text, CharacterState expected) =>
        Assert.Equal(expected, DataManager.GetEnumFromString<CharacterState>(text));

    [Fact]
    public void ATypeThatIsNoEnumerationIsRefused()
    {
        var error = Assert.Throws<ArgumentException>(() => DataManager.GetEnumFromString<int>("1"));
        Assert.Equal("T must be an enumerated type", error.Message);
    }

    /// <summary>
    /// The three-byte and empty rows end before any signature is complete and must give false, not
    /// read past the end.
    /// </summary>
    public static TheoryData<byte[], bool> Signatures => new()
    {
        { [0x89, 0x50, 0x4E, 0x47, 0x0D, 0x0A, 0x1A, 0x0A], true },
        { [0x89, 0x50, 0x4E, 0x47, 0x0D, 0x0A, 0x1A, 0x0A, 0, 0, 0, 13], true },
        { [0xFF, 0xD8, 0xFF, 0xE0, 0x00, 0x10, 0x4A, 0x46, 0x49, 0x46, 0x00], true },
        { [0xFF, 0xD8, 0xFF, 0xE1, 0x00, 0x10, 0x45, 0x78, 0x69, 0x66, 0x00], false },
        { [0xFF, 0xD8, 0xFF, 0xE0, 0x00, 0x10, 0x4A, 0x46, 0x49], false },
        { [0x89, 0x50, 0x4E], false },
        { [], false },
        { "<!DOCTYPE html><html>"u8.ToArray(), false },
    };

    [Theory]
    [MemberData(nameof(Signatures))]
    public void OnlyPngAndJfifSignaturesPassEvenOnShortData(byte[] data, bool passes)
    {
        Create<DataManager>();

        Assert.Equal(passes, DataManager.CheckPngFile(data));
        // A refusal writes the message exactly once, and a pass writes nothing.
        Assert.Equal(passes ? 0 : 1, Host.LogEntries.Count(entry => entry.Message == DataManager.TextureCannotBeLoaded));
    }

    [Fact]
    public void APackagedTextIsReadFromTheDataFolder()
    {
        Create<DataManager>();

        Assert.Equal(
            File.ReadAllText(Path.Combine(RepoPaths.Assets, "Data", "country_names_high.txt")),
            DataManager.GetStringFromLocalText("country_names_high"));
    }

    [Theory]
    [InlineData("missing_text", " : 파일 없음.")]
    [InlineData("empty_text", " : 내용 없음.")]
    public void AMissingOrEmptyPackagedTextLogsAnErrorAndGivesNothing(string name, string complaint)
    {
        var root = Path.Combine(Path.GetTempPath(), "quorvane-assets-" + Guid.NewGuid().ToString("N"));
        // The scratch folder holds empty_text but no missing_text, so the two rows reach the two
        // different complaints: no file, and no content.
        Directory.CreateDirectory(Path.Combine(root, PackagedAssets.TextResourceFolder));
        File.WriteAllText(Path.Combine(root, PackagedAssets.TextResourcePath("empty_text")), string.Empty);
        try
        {
            // This host is disposed at the end of the try block, before the finally block deletes
            // the folder its assets point to.
            using var host = new Platform.Hosting.HeadlessHost();
            host.Engine.AddSystem(new PackagedAssets(root));
            host.CreateObject("Data").AddComponent<DataManager>();

            Assert.Equal(string.Empty, DataManager.GetStringFromLocalText(name));
            Assert.Contains(host.LogEntries, entry => entry.Level == Platform.Diagnostics.LogLevel.Error && entry.Message == name + complaint);
        }
        finally
        {
            Directory.Delete(root, recursive: true);
        }
    }

    [Fact]
    public void TheFolderOfAFileIsCreatedWithItsParents()
    {
        var root = Path.Combine(Path.GetTempPath(), "quorvane-folders-" + Guid.NewGuid().ToString("N"));
        try
        {
            // The root does not exist yet either, so three levels are created. The last segment is
            // taken as a file name and must not become a folder or a file.
            DataManager.FindAndCreateFolder(root + "/a/b/list.txt");

            Assert.True(Directory.Exists(Path.Combine(root, "a", "b")));
            Assert.False(File.Exists(Path.Combine(root, "a", "b", "list.txt")));
        }
        finally
        {
            Directory.Delete(root, recursive: true);
        }
    }

    [Fact]
    public void ColourValueOperationsDarkenAndMakeOpaque()
    {
        var colour = new Color(0.8f, 0.4f, 0.2f, 0.5f);

        AssertNear(new Color(0.4f, 0.2f, 0.1f), DataManager.ConvertColorValueInHalf(colour));
        // The ratio is the share taken away: 0.8 with 0.25 leaves 0.8 × 0.75 = 0.6.
        AssertNear(new Color(0.6f, 0.3f, 0.15f), DataManager.ReduceColorValueByRatio(colour, 0.25f));
    }

    [Fact]
    public void ASecondDataManagerDeactivatesItself()
    {
        var first = Create<DataManager>();
        var second = Create<DataManager>();

        Assert.Same(first, DataManager.Instance);
        Assert.False(second.GameObject.ActiveSelf);
    }

    /// <summary>
    /// Colours are compared to five decimals because the multiplication rounds. Alpha must be
    /// exactly 1 whatever went in, here 0.5.
    /// </summary>
    private static void AssertNear(Color expected, Color actual)
    {
        Assert.Equal(expected.R, actual.R, 5);
        Assert.Equal(expected.G, actual.G, 5);
        Assert.Equal(expected.B, actual.B, 5);
        Assert.Equal(1f, actual.A);
    }
}
