/*
 * Plays twelve frames of the real game offline, then checks that it exits cleanly, names its cache
 * folder and has that folder on disk.
 */
namespace Quorvane.Desktop.Tests.Services;

/// <summary>The network options on the real game under a private X server.</summary>
public sealed class NetworkOptionsTests
{
    [SkippableFact]
    public void OfflineTheGameRunsWithItsCacheFolderUnderTheDataDirectory()
    {
        Skip.IfNot(SidepushProcess.CanStartXServer, "Xvfb is not installed, so no X server can be started for the window tests.");
        using var folder = new TempFolder();

        var outcome = SidepushProcess.RunGameUnderXvfb(
            ["--frames", "12", "--unpaced", "--offline", "--content-server", "http://127.0.0.1:9", "--data-dir", folder.Path]);

        Assert.True(outcome.ExitCode == 0, outcome.ToString());
        Assert.Contains($"Offline: no network is reached. Cache folder: {Path.Combine(folder.Path, "cache")}", outcome.StandardError, StringComparison.Ordinal);
        // Nothing in the test creates the cache folder, so its presence shows that the game made
        // it under the given data directory.
        Assert.True(Directory.Exists(Path.Combine(folder.Path, "cache")));
    }
}
