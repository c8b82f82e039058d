/*
 * Checks how asset names become files under a root folder and how folders are listed. Most cases
 * fill a temporary folder that is removed after each test, while the others read the shipped
 * assets or the ones beside the program.
 */
using Quorvane.Platform.Assets;
using Quorvane.Platform.Hosting;

namespace Quorvane.Platform.Tests.Assets;

public sealed class PackagedAssetsTests : IDisposable
{
    private readonly TempFolder folder = new();

    public void Dispose() => folder.Dispose();

    [Theory]
    [InlineData("../secret.txt")]
    [InlineData("Data/../../secret.txt")]
    [InlineData("/etc/passwd")]
    public void PathsLeavingTheRootAreRefused(string path)
    {
        // The second path enters Data and climbs two levels, ending one above the root. The third
        // is absolute, and a plain Path.Combine would drop the root for it.
        var assets = new PackagedAssets(folder.Path);
        Assert.Throws<ArgumentException>(() => assets.FullPath(path));
    }

    [Fact]
    public void TextResourcesAreDataFilesAndAMissingOneIsNull()
    {
        Directory.CreateDirectory(folder.File("Data"));
        File.WriteAllText(folder.File("Data/names.txt"), "Ann\nBob");
        var assets = new PackagedAssets(folder.Path);

        // The bare name "names" stands for Data/names.txt: the loader adds both the folder and the
        // extension.
        Assert.Equal("Ann\nBob", assets.ReadTextResource("names"));
        Assert.Null(assets.ReadTextResource("missing"));
    }

    [Fact]
    public void FolderListingsAreRelativeAndInOrdinalOrder()
    {
        Directory.CreateDirectory(folder.File("Sounds"));
        // Written out of order on purpose. By character code the digits come before "B" and "B"
        // before "b", and "10" follows "0_" because "1" is above "0". The two names that differ
        // only in case need a file system that tells them apart.
        foreach (var name in new[] { "b.wav", "B.wav", "0_a.wav", "10.wav" })
        {
            File.WriteAllBytes(folder.File("Sounds/" + name), []);
        }

        var assets = new PackagedAssets(folder.Path);
        Assert.Equal(["Sounds/0_a.wav", "Sounds/10.wav", "Sounds/B.wav", "Sounds/b.wav"], assets.ListFiles("Sounds"));
        Assert.Empty(assets.ListFiles("Nothing"));
    }

    [Fact]
    public void TheShippedSoundsAreListedInSoundOrder()
    {
        var listed = new PackagedAssets(RepoPaths.Assets).ListFiles("Sounds");
        Assert.Equal(6, listed.Count);
        // Six files with the prefixes 0_ to 5_ at the two ends: a sound's number matches its place
        // in the list.
        Assert.StartsWith("Sounds/0_", listed[0]);
        Assert.StartsWith("Sounds/5_", listed[5]);
    }

    [Fact]
    public void AnEngineWithoutAssetsGetsTheOnesBesideTheProgram()
    {
        using var host = new HeadlessHost();
        var assets = PackagedAssets.Of(host.Engine);
        Assert.Equal(Path.GetFullPath(PackagedAssets.DefaultRoot), assets.Root);
        // A second call must return the same object, so the users of one engine share its assets.
        Assert.Same(assets, PackagedAssets.Of(host.Engine));
    }
}
