/*
 * These tests check where settings and the cache go on each system. DataFolder and CacheFolderPath
 * take the environment as a lookup and the system as an argument, so the rules of all three
 * systems run on any machine without reading its real variables.
 */
using Quorvane.Desktop.Hosting;

namespace Quorvane.Desktop.Tests.Hosting;

public sealed class UserFoldersTests
{
    private static readonly Dictionary<string, string?> Environment = new()
    {
        ["HOME"] = "/home/ann",
        ["XDG_DATA_HOME"] = "/xdg-data",
        ["XDG_CACHE_HOME"] = "/xdg-cache",
        ["APPDATA"] = "/users/ann/AppData/Roaming",
        ["LOCALAPPDATA"] = "/users/ann/AppData/Local",
    };

    [Theory]
    [InlineData(HostSystem.Linux, "/xdg-data/Sidepush", "/xdg-cache/Sidepush")]
    [InlineData(HostSystem.Windows, "/users/ann/AppData/Roaming/Sidepush", "/users/ann/AppData/Local/Sidepush/cache")]
    [InlineData(HostSystem.MacOS, "/home/ann/Library/Application Support/Sidepush", "/home/ann/Library/Caches/Sidepush")]
    public void EachSystemKeepsSettingsAndTheCacheInItsOwnPlaces(HostSystem system, string data, string cache)
    {
        Assert.Equal(data, DataFolder.Resolve(null, Environment.GetValueOrDefault, system));
        // On Windows the cache gets a folder of its own below Sidepush; on the others the system's
        // cache place already sets it apart.
        Assert.Equal(cache, CacheFolderPath.Resolve(null, Environment.GetValueOrDefault, system));
    }

    [Theory]
    [InlineData(HostSystem.Linux)]
    [InlineData(HostSystem.Windows)]
    [InlineData(HostSystem.MacOS)]
    public void TheDataFolderOnTheCommandLineHoldsTheCacheOnEverySystem(HostSystem system)
    {
        // A folder from the command line is used as it stands, with no Sidepush added, and the
        // cache goes inside it.
        Assert.Equal("/srv/data", DataFolder.Resolve("/srv/data", Environment.GetValueOrDefault, system));
        Assert.Equal("/srv/data/cache", CacheFolderPath.Resolve("/srv/data", Environment.GetValueOrDefault, system));
    }
}
