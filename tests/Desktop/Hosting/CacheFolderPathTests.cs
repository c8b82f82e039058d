/*
 * Checks how the cache folder is picked from a data directory, XDG_CACHE_HOME and HOME, with the
 * variables handed over through a dictionary lookup.
 */
using Quorvane.Desktop.Hosting;

namespace Quorvane.Desktop.Tests.Hosting;

public sealed class CacheFolderPathTests
{
    /// <summary>
    /// A given data directory wins and gets a plain "cache" below it; an empty or relative
    /// XDG_CACHE_HOME counts as unset.
    /// </summary>
    [Theory]
    [InlineData("/srv/data", "/xdg-cache", "/home/ann", "/srv/data/cache")]
    [InlineData(null, "/xdg-cache", "/home/ann", "/xdg-cache/Sidepush")]
    [InlineData(null, "relative/cache", "/home/ann", "/home/ann/.cache/Sidepush")]
    [InlineData(null, null, "/home/ann", "/home/ann/.cache/Sidepush")]
    [InlineData(null, "", "/home/ann", "/home/ann/.cache/Sidepush")]
    public void TheCacheFollowsTheDataDirectoryOrTheBaseDirectoryRules(string? dataDirectory, string? xdgCacheHome, string home, string expected)
    {
        var environment = new Dictionary<string, string?> { ["XDG_CACHE_HOME"] = xdgCacheHome, ["HOME"] = home };

        Assert.Equal(expected, CacheFolderPath.Resolve(dataDirectory, name => environment.GetValueOrDefault(name)));
    }
}
