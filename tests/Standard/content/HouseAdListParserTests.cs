/*
 * Checks HouseAdListParser with tab-separated text, reading back the clip folder, the boost and
 * normal entries and the warnings. The text opens with a clip folder line and a heading line;
 * boost entries follow until a line with an empty second field, then normal entries until the next
 * such line. Entry builds one line, List wraps lines into a whole text and Parse runs it with no
 * app installed. Tests that need a log or their own layout call the parser directly.
 */
using Quorvane.Platform.Diagnostics;
using Quorvane.Standard.Content;

namespace Quorvane.Standard.Tests.Content;

public sealed class HouseAdListParserTests
{
    private const string StorePrefix = "https://store.example/details?id=";
    private const string Heading = "no\tpackage\tstore\tios\tiosStore\tclip\tname\tcontents";

    public static string SampleListPath => Path.Combine(RepoPaths.Root, "content", "house-ads", "controller", "native_data.txt");

    [Fact]
    public void TheSampleListHasOneBoostAppAndTwoNormalApps()
    {
        var list = HouseAdListParser.Parse(File.ReadAllText(SampleListPath), _ => false, StorePrefix);

        Assert.Equal("videos", list.NativeVideoFolderUrl);
        Assert.Equal(["Gate Rush"], list.BoostDatas.Select(d => d.gameName));
        Assert.Equal(["Push Duel", "Gem Runner"], list.NormalDatas.Select(d => d.gameName));
        Assert.Equal(["goal.mp4", "push.mp4", "race.mp4"], list.ClipFileNames());
        foreach (var clip in list.ClipFileNames())
        {
            // The clip is passed as the message so that a failure names the missing file.
            Assert.True(File.Exists(Path.Combine(Path.GetDirectoryName(SampleListPath)!, "videos", clip)), clip);
        }
    }

    [Fact]
    public void AnEntryReadsItsFieldsInOrder()
    {
        // The leading 7 and the ninth field are dropped; the seven between fill the data in order.
        // The closing false is not read from the line but is the answer of the installed callback
        // that Parse supplies.
        var list = Parse("7\tcom.maker.one\thttps://store.example/one\tios.one\thttps://ios.example/one\tone.mp4\tOne\tFree text\textra field");

        Assert.Equal(
            new HouseAdNativeData("com.maker.one", "https://store.example/one", "ios.one", "https://ios.example/one", "one.mp4", "One", "Free text", false),
            Assert.Single(list.BoostDatas));
    }

    [Theory]
    [InlineData("bareapp", "", "com.quorvane.bareapp", StorePrefix + "com.quorvane.bareapp")]
    [InlineData("com.maker.app", "not a link", "com.maker.app", StorePrefix + "com.maker.app")]
    [InlineData("com.maker.app", "https://elsewhere.example/app", "com.maker.app", "https://elsewhere.example/app")]
    [InlineData("com.maker.app", "http://127.0.0.1:9/app", "com.maker.app", "http://127.0.0.1:9/app")]
    [InlineData("com.maker.app", "mailto:a@example.com?subject=http&attach=/etc/passwd", "com.maker.app", StorePrefix + "com.maker.app")]
    [InlineData("com.maker.app", "javascript:alert('http')", "com.maker.app", StorePrefix + "com.maker.app")]
    [InlineData("com.maker.app", "file:///home/http/app", "com.maker.app", StorePrefix + "com.maker.app")]
    [InlineData("com.maker.app", "/usr/bin/xterm -e http", "com.maker.app", StorePrefix + "com.maker.app")]
    [InlineData("com.maker.app", "http://", "com.maker.app", StorePrefix + "com.maker.app")]

    // Found by the fuzzer: a package name with a control character made a details address that was no address.
    [InlineData("\u007F\uFFFD", "", "com.quorvane.\u007F\uFFFD", StorePrefix + "com.quorvane.%7F%EF%BF%BD")]
    [InlineData("com.a b&id=evil#x", "mailto:x", "com.a b&id=evil#x", StorePrefix + "com.a%20b%26id%3Devil%23x")]
    public void PackagesWithoutADotAndMissingStoreLinksGetTheDefaults(string package, string link, string expectedPackage, string expectedLink)
    {
        var data = Assert.Single(Parse(Entry(package, link, clip: "a.mp4")).BoostDatas);

        Assert.Equal(expectedPackage, data.androidPackageName);
        Assert.Equal(expectedLink, data.androidStoreLink);
    }

    [Fact]
    public void LineFeedAndCarriageReturnListsReadAlike()
    {
        // The end line has an empty second field and closes the boost group after com.a.one, so
        // two and three are normal. The bare tab closes the normal group, and com.a.after lands in
        // neither list.
        var lines = new[] { "folder\thttp://127.0.0.1:9/clips", Heading, Entry("com.a.one", clip: "one.mp4"), "end\t", Entry("com.a.two", clip: "two.mp4"), Entry("com.a.three", clip: "three.mp4"), "\t", Entry("com.a.after", clip: "after.mp4") };
        var lf = HouseAdListParser.Parse(string.Join("\n", lines), _ => false, StorePrefix);
        // A carriage return left on the end line would make its second field non-empty, and the
        // groups could run together. Only this text ends with a line break, so both endings are
        // covered.
        var crlf = HouseAdListParser.Parse(string.Join("\r\n", lines) + "\r\n", _ => false, StorePrefix);

        foreach (var list in new[] { lf, crlf })
        {
            Assert.Equal("http://127.0.0.1:9/clips", list.NativeVideoFolderUrl);
            Assert.Equal(["com.a.one"], list.BoostDatas.Select(d => d.androidPackageName));
            Assert.Equal(["com.a.two", "com.a.three"], list.NormalDatas.Select(d => d.androidPackageName));
        }
    }

    [Theory]
    [InlineData("../../x")]
    [InlineData("/etc/passwd")]
    [InlineData(".hidden")]
    [InlineData("a/b.mp4")]
    [InlineData("http://127.0.0.1:9/clips/..")]
    [InlineData("http://127.0.0.1:9/clips/")]
    [InlineData("clip name.mp4")]
    public void AnEntryWhoseClipNameCouldLeaveTheCacheIsSkippedWithOneWarning(string clip)
    {
        var log = new Log();
        // The good entry comes second to show that a refused line does not stop the parse.
        var list = HouseAdListParser.Parse(List(Entry("com.a.bad", clip: clip), Entry("com.a.good", clip: "good.mp4")), _ => false, StorePrefix, log);

        Assert.Equal(["com.a.good"], list.BoostDatas.Select(d => d.androidPackageName));
        Assert.Equal(1, log.WarningCount);
    }

    [Fact]
    public void AClipGivenByAddressIsCachedUnderItsLastSegment()
    {
        var data = Assert.Single(Parse(Entry("com.a.b", clip: "http://127.0.0.1:9/sub/clip.mp4")).BoostDatas);

        Assert.Equal("clip.mp4", HouseAdListParser.ClipFileName(data.videoFileName));
    }

    [Fact]
    public void EntriesWithFewerThanEightFieldsAreSkipped()
    {
        var log = new Log();
        // The first line has seven fields, lacking the contents, and Entry writes exactly eight,
        // so the pair tests both sides of the limit.
        var list = HouseAdListParser.Parse(List("1\tcom.a.short\tlink\tios\tiosLink\tclip.mp4\tName", Entry("com.a.whole", clip: "w.mp4")), _ => false, StorePrefix, log);

        Assert.Equal(["com.a.whole"], list.BoostDatas.Select(d => d.androidPackageName));
        Assert.Equal(1, log.WarningCount);
    }

    [Theory]
    [InlineData("")]
    [InlineData("onlyone")]
    public void AFirstLineWithoutASecondFieldGivesAnEmptyClipFolder(string firstLine)
    {
        // An empty first line still counts as a line. Were it dropped, the headings would be taken
        // for the folder line and the app for the headings.
        var list = HouseAdListParser.Parse(firstLine + "\n" + Heading + "\n" + Entry("com.a.b", clip: "b.mp4"), _ => false, StorePrefix);

        Assert.Equal(string.Empty, list.NativeVideoFolderUrl);
        Assert.Single(list.BoostDatas);
    }

    [Theory]
    [InlineData(true, "bare carriage return")]
    [InlineData(false, "no line names an app")]
    public void AListThatHoldsNoAppSaysWhy(bool carriageReturnsOnly, string reason)
    {
        var log = new Log();
        var messages = new List<string>();
        log.Written += entry => messages.Add(entry.Message);
        // With only carriage returns the whole text is a single line, so its app is never reached.
        // The other text splits properly, but its bare tab closes the boost group before any app.
        var text = carriageReturnsOnly
            ? string.Join("\r", "folder\tvideos", Heading, Entry("com.a.b", clip: "b.mp4"))
            : string.Join("\n", "folder\tvideos", Heading, "\t");

        var list = HouseAdListParser.Parse(text, _ => false, StorePrefix, log);

        Assert.Empty(list.BoostDatas);
        Assert.Empty(list.NormalDatas);
        Assert.Contains(reason, Assert.Single(messages));
    }

    [Theory]
    [InlineData("")]
    [InlineData("only a first line")]
    public void ATextWithoutEntriesGivesEmptyLists(string text)
    {
        var list = HouseAdListParser.Parse(text, _ => false, StorePrefix);

        // Assert.Empty fails on null too, so both lists must exist even when nothing was parsed.
        Assert.Empty(list.BoostDatas);
        Assert.Empty(list.NormalDatas);
    }

    [Fact]
    public void TheInstalledAnswerIsAskedForTheFinalPackageName()
    {
        var asked = new List<string>();
        var list = HouseAdListParser.Parse(List(Entry("bare", clip: "a.mp4"), Entry("com.b.c", clip: "b.mp4")), name =>
        {
            asked.Add(name);
            return name == "com.quorvane.bare";
        }, StorePrefix);

        // The callback gets bare with its prefix already added, and is asked once per entry in
        // list order.
        Assert.Equal(["com.quorvane.bare", "com.b.c"], asked);
        Assert.Equal([true, false], list.BoostDatas.Select(d => d.installed));
        // One app that is not installed is enough for true; the installed one alone gives false.
        Assert.True(HouseAdListParser.HasAppToShow(list.BoostDatas));
        Assert.False(HouseAdListParser.HasAppToShow([list.BoostDatas[0]]));
    }

    /// <summary>
    /// Writes exactly the eight fields an entry needs. A tab inside an argument would shift the
    /// fields after it. HouseAdLoadTests builds its lists with this too.
    /// </summary>
    internal static string Entry(string package, string link = "https://store.example/x", string clip = "clip.mp4", string name = "Name") =>
        $"0\t{package}\t{link}\tios.{package}\thttps://ios.example/{package}\t{clip}\t{name}\tcontents";

    /// <summary>A list file with the given boost entries and no normal ones.</summary>
    internal static string List(params string[] boostEntries) =>
        "folder\thttp://127.0.0.1:9/clips\n" + Heading + "\n" + string.Join("\n", boostEntries) + "\n";

    private static HouseAdNativeList Parse(params string[] boostEntries) => HouseAdListParser.Parse(List(boostEntries), _ => false, StorePrefix);
}
