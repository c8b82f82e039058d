/*
 * Covers the key-value store that keeps its settings in a JSON file: round trips, writing once per
 * frame or in the background, damaged input, failed writes and a writer killed midway. The usual
 * path is to change a store, let Save, Dispose or a host frame write it, then open a second store
 * on the same path, because only a fresh one shows what reached the disk. SettingsFile lies in a
 * temporary folder, and RunWriter points a separate process at the same file. Log counts,
 * HasUnsavedChanges and DamagedFileCopy tell how a load or write ended.
 */
using System.Diagnostics;
using Quorvane.Platform.Diagnostics;
using Quorvane.Platform.Hosting;
using Quorvane.Platform.Storage;

namespace Quorvane.Platform.Tests.Storage;

public sealed class FileKeyValueStoreTests : IDisposable
{
    private readonly TempFolder folder = new();

    private string SettingsFile => folder.File(FileKeyValueStore.DefaultFileName);

    public void Dispose() => folder.Dispose();

    [Fact]
    public void ValuesWrittenByOneStoreAreReadByTheNext()
    {
        // No Save is called here: leaving the block disposes the store, and that writes the
        // pending changes.
        using (var store = new FileKeyValueStore(SettingsFile))
        {
            store.SetInt("Exp", 80);
            store.SetInt("Negative", int.MinValue);
            store.SetString("Name", "Zoë \"the\" racer");
            store.SetString("Empty", string.Empty);
        }

        using var next = new FileKeyValueStore(SettingsFile);
        Assert.Equal(80, next.GetInt("Exp"));
        Assert.Equal(int.MinValue, next.GetInt("Negative"));
        Assert.Equal("Zoë \"the\" racer", next.GetString("Name"));
        Assert.True(next.HasKey("Empty"));
        // An empty string is a stored value, so the default is not used; it stands in only for a
        // key that is missing or holds the other type.
        Assert.Equal(string.Empty, next.GetString("Empty", "default"));
        Assert.Equal(4, next.Count);
    }

    [Fact]
    public void AFullDiskLeavesNoTemporaryFileAndTheOldSettings()
    {
        File.WriteAllText(SettingsFile, "{\"ints\":{\"Exp\":80},\"strings\":{}}");
        var log = new Log();
        var store = new FileKeyValueStore(SettingsFile, log);

        // The temporary file lands on a disk with no space left.
        File.CreateSymbolicLink(SettingsFile + ".tmp", "/dev/full");
        store.SetInt("Exp", 125);
        // Save does not throw when the write fails. It logs one error, removes the temporary name
        // and leaves 80 on disk, while 125 stays in memory and is still counted as unsaved.
        store.Save();

        Assert.False(File.Exists(SettingsFile + ".tmp") || new FileInfo(SettingsFile + ".tmp").LinkTarget is not null);
        Assert.Equal(1, log.ErrorCount);
        Assert.Contains("\"Exp\":80", File.ReadAllText(SettingsFile));
        Assert.True(store.HasUnsavedChanges);
    }

    [Fact]
    public void AStoreNearTheSizeLimitIsWrittenSoTheNextStartReadsIt()
    {
        // 3.9 MB of values: indented, they would pass the limit a settings file is read with.
        using (var store = new FileKeyValueStore(SettingsFile))
        {
            for (var i = 0; i < 200_000; i++)
            {
                store.SetInt("Key" + i.ToString("D6", System.Globalization.CultureInfo.InvariantCulture), i);
            }
        }

        Assert.InRange(new FileInfo(SettingsFile).Length, 1, FileKeyValueStore.MaximumFileSize);
        var log = new Log();
        using var next = new FileKeyValueStore(SettingsFile, log);
        Assert.Equal(199_999, next.GetInt("Key199999"));
        Assert.Equal(0, log.WarningCount);
        Assert.Null(next.DamagedFileCopy);
    }

    [Fact]
    public void SettingsTooLargeToReadBackAreNotWrittenAndTheFileOnDiskStays()
    {
        File.WriteAllText(SettingsFile, "{\"ints\":{},\"strings\":{\"Name\":\"Ada\"}}");
        var log = new Log();
        var store = new FileKeyValueStore(SettingsFile, log);

        // The value alone fills the whole limit at one byte per x, so the quotes, key and braces
        // around it push the file over.
        store.SetString("Huge", new string('x', FileKeyValueStore.MaximumFileSize));
        store.Save();

        Assert.Equal(1, log.ErrorCount);
        Assert.Contains("\"Ada\"", File.ReadAllText(SettingsFile));
        Assert.False(File.Exists(SettingsFile + ".tmp"));
    }

    [Fact]
    public void TextOutsideAsciiAndALoneSurrogateAreWrittenSoTheyReadBack()
    {
        using (var store = new FileKeyValueStore(SettingsFile))
        {
            store.SetString("Name", "서울 Zoë");
            // A high surrogate without its partner has no UTF-8 form. It is replaced by U+FFFD, so
            // the text reads back as three characters and the file stays valid.
            store.SetString("Broken", "a\uD800b");
        }

        Assert.Contains("서울 Zoë", File.ReadAllText(SettingsFile));
        var log = new Log();
        using var next = new FileKeyValueStore(SettingsFile, log);
        Assert.Equal("서울 Zoë", next.GetString("Name"));
        Assert.Equal("a\uFFFDb", next.GetString("Broken"));
        Assert.Equal(0, log.WarningCount + log.ErrorCount);
    }

    [Fact]
    public void AnEscapedLoneSurrogateCostsOnlyItsKey()
    {
        // The file holds the six characters of the escape, so its bytes are valid and only
        // decoding the value fails. Exp, in the same file, is still read.
        File.WriteAllText(SettingsFile, "{\"ints\":{\"Exp\":5},\"strings\":{\"Name\":\"\\ud800\"}}");
        var log = new Log();

        using var store = new FileKeyValueStore(SettingsFile, log);

        Assert.Equal(5, store.GetInt("Exp"));
        Assert.False(store.HasKey("Name"));
        Assert.Equal(1, log.WarningCount);
    }

    [Fact]
    public void AnUnknownSectionIsKeptInACopyBeforeTheFileIsRewritten()
    {
        // The store reads the sections ints and strings, so a rewrite would lose extras; the full
        // original text is therefore kept in the copy.
        const string Original = "{\"ints\":{\"Exp\":5},\"strings\":{},\"extras\":{\"Skin\":\"gold\"}}";
        File.WriteAllText(SettingsFile, Original);
        var log = new Log();
        var messages = new List<string>();
        log.Written += entry => messages.Add(entry.Message);

        using var store = new FileKeyValueStore(SettingsFile, log);

        Assert.Equal(5, store.GetInt("Exp"));
        Assert.NotNull(store.DamagedFileCopy);
        Assert.Equal(Original, File.ReadAllText(store.DamagedFileCopy!));
        Assert.Contains(messages, message => message.Contains("'extras'", StringComparison.Ordinal));
    }

    [Fact]
    public void AKeyHoldsOneTypeAndTheOtherReadsAsTheDefault()
    {
        var store = new MemoryKeyValueStore();
        store.SetString("Key", "7");
        // The text 7 is not converted to a number, so the caller's default 3 comes back.
        Assert.Equal(3, store.GetInt("Key", 3));
        // Setting the key with the other type replaces the string instead of keeping both.
        store.SetInt("Key", 7);
        Assert.Equal("none", store.GetString("Key", "none"));
        Assert.Equal(7, store.GetInt("Key"));
    }

    [Fact]
    public void WritesAreCoalescedToOnePerFrame()
    {
        using var host = new HeadlessHost();
        var store = new FileKeyValueStore(SettingsFile);
        // As a system of the engine the store gets its turn in every frame, and that is when
        // pending changes are written.
        host.Engine.AddSystem(store);

        store.SetInt("A", 1);
        store.SetInt("B", 2);
        Assert.False(File.Exists(SettingsFile));
        Assert.True(store.HasUnsavedChanges);

        host.Step();
        Assert.False(store.HasUnsavedChanges);
        // The time is set back an hour below, so that a needless rewrite shows even if the file
        // clock is too coarse to separate two quick writes.
        var written = File.GetLastWriteTimeUtc(SettingsFile);
        Assert.Equal(2, new FileKeyValueStore(SettingsFile).Count);

        // A frame with no change leaves the file alone.
        File.SetLastWriteTimeUtc(SettingsFile, written.AddHours(-1));
        host.Step();
        Assert.Equal(written.AddHours(-1), File.GetLastWriteTimeUtc(SettingsFile));
    }

    [Fact]
    public void InTheBackgroundChangesMadeWhileAWriteIsUnderwayAreWrittenToo()
    {
        using var host = new HeadlessHost();
        var store = new FileKeyValueStore(SettingsFile) { WritesInBackground = true };
        host.Engine.AddSystem(store);

        store.SetInt("A", 1);
        host.Step();
        store.SetInt("B", 2);
        host.Step();
        store.SetString("C", "three");
        Assert.True(store.HasUnsavedChanges);

        // Save has to wait for a write still running and then write what came later, such as C,
        // which was set after the last frame.
        store.Save();

        Assert.False(store.HasUnsavedChanges);
        var next = new FileKeyValueStore(SettingsFile);
        Assert.Equal(1, next.GetInt("A"));
        Assert.Equal(2, next.GetInt("B"));
        Assert.Equal("three", next.GetString("C"));
    }

    [Fact]
    public void InTheBackgroundAFrameWithNothingToWriteAllocatesNothing()
    {
        using var store = new FileKeyValueStore(SettingsFile) { WritesInBackground = true };
        store.SetInt("A", 1);
        store.Save();

        // Warmed up first: the first calls may compile code, which is not the frame's own garbage.
        for (var i = 0; i < 100; i++)
        {
            // Called directly so that the engine's own allocations stay out of the count.
            store.AfterLateUpdate();
        }

        // The counter covers the calling thread only, so allocations on another thread would not
        // appear in it.
        var before = GC.GetAllocatedBytesForCurrentThread();
        for (var i = 0; i < 1000; i++)
        {
            store.AfterLateUpdate();
        }

        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
    }

    [Fact]
    public void InTheBackgroundAFailureIsReportedOnceAndKeptUnsaved()
    {
        using var host = new HeadlessHost();

        // The folder the file should go in is a plain file, so every write fails.
        var blocked = folder.File("blocked");
        File.WriteAllText(blocked, "not a folder");
        var log = new Log();
        var failing = new FileKeyValueStore(Path.Combine(blocked, "settings.json"), log) { WritesInBackground = true };
        host.Engine.AddSystem(failing);
        failing.SetInt("A", 1);
        // Five frames and two calls to Save meet the same failure, yet only one error is logged;
        // the value stays unsaved so that it is not taken for written.
        host.Step(5);
        failing.Save();
        failing.Save();

        Assert.True(failing.HasUnsavedChanges);
        Assert.Equal(1, log.ErrorCount);
    }

    [Fact]
    public void WritingTheSameValueAgainIsNoChange()
    {
        using var store = new FileKeyValueStore(SettingsFile);
        store.SetInt("A", 1);
        store.Save();
        // The store compares with the value it holds, so an equal one does not mark it as changed.
        store.SetInt("A", 1);
        Assert.False(store.HasUnsavedChanges);
    }

    /// <summary>
    /// The cases are a cut-off object, a root that is no object, a section that is no object and an
    /// empty file. Unlike a single bad value, these make the whole file unusable.
    /// </summary>
    [Theory]
    [InlineData("{ \"ints\": { \"A\": 1 ")]
    [InlineData("[1, 2, 3]")]
    [InlineData("{ \"ints\": [1, 2] }")]
    [InlineData("")]
    public void ADamagedFileIsMovedAsideWithOneWarningAndTheStoreStartsEmpty(string content)
    {
        File.WriteAllText(SettingsFile, content);
        var log = new Log();

        using (var store = new FileKeyValueStore(SettingsFile, log))
        {
            Assert.Equal(0, store.Count);
            Assert.Equal(5, store.GetInt("A", 5));
            Assert.Equal(1, log.WarningCount);
            Assert.NotNull(store.DamagedFileCopy);
            Assert.Equal(content, File.ReadAllText(store.DamagedFileCopy!));
            Assert.False(File.Exists(SettingsFile));
            store.SetInt("A", 2);
        }

        Assert.Equal(2, new FileKeyValueStore(SettingsFile).GetInt("A"));
    }

    /// <summary>
    /// 4294967296 is 2 to the 32nd power and does not fit an int; the other cases are a number in
    /// quotes, a fraction, an object and null. The good keys beside the bad one must survive.
    /// </summary>
    [Theory]
    [InlineData("{ \"ints\": { \"BestScore\": 4294967296, \"Exp\": 80 }, \"strings\": { \"Name\": \"Ann\" } }", "BestScore")]
    [InlineData("{ \"ints\": { \"BestScore\": \"12\", \"Exp\": 80 }, \"strings\": { \"Name\": \"Ann\" } }", "BestScore")]
    [InlineData("{ \"ints\": { \"BestScore\": 1.5, \"Exp\": 80 }, \"strings\": { \"Name\": \"Ann\" } }", "BestScore")]
    [InlineData("{ \"ints\": { \"Exp\": 80 }, \"strings\": { \"Name\": \"Ann\", \"BestScore\": { \"a\": 1 } } }", "BestScore")]
    [InlineData("{ \"ints\": { \"Exp\": 80, \"BestScore\": null }, \"strings\": { \"Name\": \"Ann\" } }", "BestScore")]
    public void AValueOfTheWrongTypeCostsOnlyItsKeyAndTheFileIsKeptAside(string content, string badKey)
    {
        File.WriteAllText(SettingsFile, content);
        var original = File.ReadAllBytes(SettingsFile);
        var log = new Log();
        var messages = new List<string>();
        log.Written += entry => messages.Add(entry.Message);

        using (var store = new FileKeyValueStore(SettingsFile, log))
        {
            Assert.Equal(80, store.GetInt("Exp"));
            Assert.Equal("Ann", store.GetString("Name"));
            Assert.False(store.HasKey(badKey));
            var warning = Assert.Single(messages);
            Assert.Equal(1, log.WarningCount);
            Assert.Contains($"'{badKey}'", warning, StringComparison.Ordinal);
            Assert.NotNull(store.DamagedFileCopy);
            Assert.Equal(original, File.ReadAllBytes(store.DamagedFileCopy!));
            // This change makes the store rewrite the file without the bad key.
            store.SetInt("Exp", 81);
        }

        var next = new FileKeyValueStore(SettingsFile, log);
        Assert.Equal(81, next.GetInt("Exp"));
        Assert.Equal("Ann", next.GetString("Name"));
        // The log is shared by both stores: a count still at 1 means that the rewritten file
        // loaded without complaint.
        Assert.Equal(1, log.WarningCount);
    }

    [Theory]
    [InlineData("pipe")]
    [InlineData("link to /dev/zero")]
    [InlineData("folder")]
    [InlineData("too large")]
    public void OnlyARegularFileOfASaneSizeIsReadAndAnythingElseIsMovedAside(string kind)
    {
        switch (kind)
        {
            case "pipe":
                using (var mkfifo = Process.Start("mkfifo", [SettingsFile]))
                {
                    mkfifo.WaitForExit();
                }

                break;
            case "link to /dev/zero":
                File.CreateSymbolicLink(SettingsFile, "/dev/zero");
                break;
            case "folder":
                Directory.CreateDirectory(SettingsFile);
                break;
            default:
                // The padding alone is as long as the limit, so the JSON around it makes the file
                // too large although it is well formed.
                File.WriteAllText(SettingsFile, "{ \"strings\": { \"Pad\": \"" + new string('x', FileKeyValueStore.MaximumFileSize) + "\" } }");
                break;
        }

        var log = new Log();
        string aside;
        using (var store = new FileKeyValueStore(SettingsFile, log))
        {
            Assert.Equal(0, store.Count);
            Assert.Equal(1, log.WarningCount);
            aside = Assert.IsType<string>(store.DamagedFileCopy);
            Assert.False(File.Exists(SettingsFile) || Directory.Exists(SettingsFile));
            store.SetInt("A", 2);
        }

        // What the player had is still there under the new name: the link itself, not a copy of what it names.
        if (kind == "link to /dev/zero")
        {
            Assert.Equal("/dev/zero", new FileInfo(aside).LinkTarget);
        }
        else
        {
            Assert.True(File.Exists(aside) || Directory.Exists(aside));
        }

        Assert.Equal(2, new FileKeyValueStore(SettingsFile).GetInt("A"));
    }

    [Fact]
    public void AMissingFolderIsCreatedOnTheFirstWrite()
    {
        var path = Path.Combine(folder.Path, "deep", "er", "settings.json");
        using (var store = new FileKeyValueStore(path))
        {
            store.SetString("Name", "Ann");
        }

        Assert.Equal("Ann", new FileKeyValueStore(path).GetString("Name"));
    }

    [Fact]
    public void DeletedKeysStayDeleted()
    {
        using (var store = new FileKeyValueStore(SettingsFile))
        {
            store.SetInt("A", 1);
            store.SetInt("B", 1);
            // Both keys must reach the disk first; otherwise the file would never have held A and
            // nothing would show that the deletion was written.
            store.Save();
            store.DeleteKey("A");
        }

        var next = new FileKeyValueStore(SettingsFile);
        Assert.False(next.HasKey("A"));
        Assert.True(next.HasKey("B"));
    }

    [Fact]
    public void AProcessWritesAndTheNextProcessReads()
    {
        RunWriter("write", "Name", "Zoë").WaitForExit();

        Assert.Equal("Zoë", new FileKeyValueStore(SettingsFile).GetString("Name"));
    }

    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(7)]
    [InlineData(30)]
    public void KillingTheWriterLeavesACompleteFile(int completedRounds)
    {
        // The writer rewrites the file in a tight loop, so when a round is reported it is already inside the next write.
        using var writer = RunWriter();
        for (var i = 0; i < completedRounds; i++)
        {
            // ReadLine blocks until the writer reports a round; null would mean that it ended too
            // early.
            Assert.NotNull(writer.StandardOutput.ReadLine());
        }

        writer.Kill();
        writer.WaitForExit();

        var log = new Log();
        var store = new FileKeyValueStore(SettingsFile, log);
        Assert.Equal(0, log.WarningCount);
        var round = store.GetInt("k0");
        // The writer goes on after its last line was read, so the file may hold a later round than
        // the one counted.
        Assert.True(round >= completedRounds);
        for (var key = 1; key < 20000; key++)
        {
            // All 20000 keys, k0 to k19999, carry the number of the round that wrote them. One
            // differing value would reveal a file mixed from two rounds.
            Assert.Equal(round, store.GetInt("k" + key));
        }

        Assert.EndsWith(round.ToString(System.Globalization.CultureInfo.InvariantCulture), store.GetString("text"));
    }

    /// <summary>
    /// Starts the writer program on SettingsFile and hands the running process to the caller, who
    /// must wait for it or kill it. Without arguments it rewrites the file round after round; with
    /// write, a key and a value it stores that string.
    /// </summary>
    private Process RunWriter(params string[] arguments)
    {
        // Redirecting the output needs UseShellExecute to be false; the kill test reads the
        // finished rounds from it.
        var start = new ProcessStartInfo("dotnet")
        {
            RedirectStandardOutput = true,
            UseShellExecute = false,
        };
        start.ArgumentList.Add(Path.Combine(AppContext.BaseDirectory, "Quorvane.StoreWriter.dll"));
        start.ArgumentList.Add(SettingsFile);
        foreach (var argument in arguments)
        {
            start.ArgumentList.Add(argument);
        }

        return Process.Start(start)!;
    }
}
