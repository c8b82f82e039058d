using Quorvane.Platform.Hosting;
using Quorvane.Platform.Storage;

namespace Quorvane.Platform.Tests.Storage;

public sealed class CacheFolderTests : IDisposable
{
    private readonly TempFolder temp = new();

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
    [InlineData("", false)]
    [InlineData(null, false)]
    public void OnlyPlainNamesAreSafe(string? name, bool safe) => Assert.Equal(safe, CacheFolder.IsSafeFileName(name));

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

    [Fact]
    public void AFolderThatCannotBeCreatedIsReportedOnce()
    {
        File.WriteAllText(temp.File("file"), "in the way");
        using var host = new HeadlessHost();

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
        Assert.Equal([path], Directory.GetFiles(temp.Path));
    }

    [Fact]
    public void AFailedAtomicWriteKeepsWhatWasThereAndLeavesNoTemporaryFile()
    {
        var path = temp.File("taken");
        Directory.CreateDirectory(path);

        Assert.ThrowsAny<IOException>(() => AtomicFile.WriteAllBytes(path, [1, 2, 3]));

        Assert.True(Directory.Exists(path));
        Assert.Empty(Directory.GetFiles(temp.Path));
    }

    public void Dispose() => temp.Dispose();
}
