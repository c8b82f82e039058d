/*
 * Exercises the cache folder's name rules, its handling of unsuitable entries and the atomic file
 * writes, all inside a temporary folder. xUnit builds a new instance of the class for each test
 * case and disposes it afterwards, so the cases share no files. The two theories over
 * UnusableEntries have MakeEntry put something other than a small regular file at the path, then
 * ask CacheFolder to read it or judge it. Expected warning counts tell a reported refusal from a
 * silent one.
 */
using Quorvane.Platform.Hosting;
using Quorvane.Platform.Storage;

namespace Quorvane.Platform.Tests.Storage;

public sealed class CacheFolderTests : IDisposable
{
    private readonly TempFolder temp = new();

    /// <summary>
    /// Device names such as con are refused in either case and with an extension, but only as the
    /// whole stem: console.mp4 and com10.mp4 pass.
    /// </summary>
    [Theory]
    [InlineData("clip.mp4", true)]
    [InlineData("Race_01-b.v2.png", true)]
    [InlineData("a", true)]
    [InlineData("../../x", false)]
    [InlineData("..", false)]
    [InlineData("/etc/passwd", false)]
    [InlineData(".hidden", false)]
    [InlineData("a/b.mp4", false)]
    [InlineData("a\\b.mp4", false)]
    [InlineData("C:clip.mp4", false)]
    [InlineData("clip .mp4", false)]
    [InlineData("clip\n.mp4", false)]
    [InlineData("clïp.mp4", false)]
    [InlineData("con", false)]
    [InlineData("NUL", false)]
    [InlineData("aux.mp4", false)]
    [InlineData("com1.txt", false)]
    [InlineData("lpt9", false)]
    [InlineData("clip.", false)]
    [InlineData("console.mp4", true)]
    [InlineData("com10.mp4", true)]
    [InlineData("", false)]
    [InlineData(null, false)]
    public void OnlyPlainNamesAreSafe(string? name, bool safe) => Assert.Equal(safe, CacheFolder.IsSafeFileName(name));

    /// <summary>
    /// The extension counts towards the limit: for 100 the name is 96 letters plus the 4 characters
    /// of .mp4.
    /// </summary>
    [Theory]
    [InlineData(100, true)]
    [InlineData(101, false)]
    public void ASafeNameHasAtMostOneHundredCharacters(int length, bool safe) =>
        Assert.Equal(safe, CacheFolder.IsSafeFileName(new string('a', length - 4) + ".mp4"));

    [Fact]
    public void PathOfPlacesASafeNameDirectlyInTheFolderAndRefusesOthers()
    {
        var folder = new CacheFolder(temp.File("cache"));

        Assert.True(Directory.Exists(folder.Path));
        Assert.Equal(Path.Combine(folder.Path, "clip.mp4"), folder.PathOf("clip.mp4"));
        Assert.Throws<ArgumentException>(() => folder.PathOf("../clip.mp4"));
    }

    public static TheoryData<string> UnusableEntries => new() { "named pipe", "link to /dev/zero", "folder", "oversized file" };

    [Theory]
    [MemberData(nameof(UnusableEntries))]
    public void ACacheEntryThatIsNoSmallRegularFileIsRemovedUnread(string kind)
    {
        var path = temp.File("native_data.txt");
        MakeEntry(path, kind);
        using var host = new HeadlessHost();

        var bytes = CacheFolder.ReadEntry(path, 1024, host.Engine.Log);

        Assert.Null(bytes);
        Assert.Equal(1, host.Engine.Log.WarningCount);
        // File.Exists follows a link to its target, so LinkTarget is checked as well to prove that
        // the link itself is gone.
        Assert.False(File.Exists(path) || Directory.Exists(path) || new FileInfo(path).LinkTarget is not null);
        // Removing the link must not touch the device it points to.
        Assert.True(File.Exists("/dev/zero"));
    }

    [Theory]
    [MemberData(nameof(UnusableEntries))]
    public void AClipThatIsNoSmallRegularFileIsNotHandedOn(string kind)
    {
        var path = temp.File("clip.mp4");
        MakeEntry(path, kind);
        using var host = new HeadlessHost();

        Assert.False(CacheFolder.HasUsableEntry(path, 1024, host.Engine.Log));
        Assert.Equal(1, host.Engine.Log.WarningCount);
    }

    [Fact]
    public void ARegularEntryWithinItsSizeIsRead()
    {
        var path = temp.File("native_data.txt");
        File.WriteAllText(path, "list");
        using var host = new HeadlessHost();

        // The limit is inclusive: the text has 4 bytes and the limit is 4.
        Assert.Equal("list"u8.ToArray(), CacheFolder.ReadEntry(path, 4, host.Engine.Log));
        Assert.True(CacheFolder.HasUsableEntry(path, 4, host.Engine.Log));
        // A missing entry is an ordinary miss, giving null without a warning.
        Assert.Null(CacheFolder.ReadEntry(temp.File("missing.txt"), 4, host.Engine.Log));
        Assert.Equal(0, host.Engine.Log.WarningCount);
    }

    [Fact]
    public void ClipsLieInAFolderOfTheirOwn()
    {
        var folder = new CacheFolder(temp.File("cache"));

        var clip = folder.ClipPathOf("native_data.txt");

        Assert.NotEqual(folder.PathOf("native_data.txt"), clip);
        Assert.Equal(folder.ClipsPath, Path.GetDirectoryName(clip));
        Assert.True(Directory.Exists(folder.ClipsPath));
    }

    [Fact]
    public void AFolderThatCannotBeCreatedIsReportedOnce()
    {
        File.WriteAllText(temp.File("file"), "in the way");
        using var host = new HeadlessHost();

        // The parent of the wanted folder is a plain file, so creation fails; the constructor logs
        // that instead of throwing.
        var folder = new CacheFolder(Path.Combine(temp.File("file"), "cache"), host.Engine.Log);

        Assert.Equal(1, host.Engine.Log.WarningCount);
        Assert.False(Directory.Exists(folder.Path));
    }

    [Fact]
    public void AnAtomicWriteReplacesTheFileAndLeavesNoTemporaryFile()
    {
        var path = temp.File("list.txt");
        File.WriteAllText(path, "old");

        AtomicFile.WriteAllText(path, "new\tlist");

        Assert.Equal("new\tlist", File.ReadAllText(path));
        // The listing would show a leftover temporary file beside the target.
        Assert.Equal([path], Directory.GetFiles(temp.Path));
    }

    [Fact]
    public void AFailedAtomicWriteKeepsWhatWasThereAndLeavesNoTemporaryFile()
    {
        var path = temp.File("taken");
        Directory.CreateDirectory(path);

        // A folder occupies the target name, so the bytes cannot take its place. ThrowsAny also
        // accepts subclasses of IOException.
        Assert.ThrowsAny<IOException>(() => AtomicFile.WriteAllBytes(path, [1, 2, 3]));

        Assert.True(Directory.Exists(path));
        Assert.Empty(Directory.GetFiles(temp.Path));
    }

    public void Dispose() => temp.Dispose();

    private static void MakeEntry(string path, string kind)
    {
        switch (kind)
        {
            case "named pipe":
                // The pipe has to exist before the caller looks at the path, hence the wait. A
                // plain blocking read of a pipe nobody writes to would hang.
                using (var mkfifo = System.Diagnostics.Process.Start("mkfifo", [path]))
                {
                    mkfifo.WaitForExit();
                }

                break;
            case "link to /dev/zero":
                File.CreateSymbolicLink(path, "/dev/zero");
                break;
            case "folder":
                Directory.CreateDirectory(path);
                break;
            default:
                // One byte over the 1024 that both theories pass as the limit.
                File.WriteAllBytes(path, new byte[1025]);
                break;
        }
    }
}
