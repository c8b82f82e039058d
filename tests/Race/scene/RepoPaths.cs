namespace Quorvane.Race.Tests.Scene;

/// <summary>Folders of the repository the tests run from.</summary>
internal static class RepoPaths
{
    /// <summary>The folder holding Sidepush.slnx, found by walking up from the test's base folder.</summary>
    public static string Root { get; } = FindRoot();

    public static string Assets => Path.Combine(Root, "assets");

    private static string FindRoot()
    {
        for (var folder = new DirectoryInfo(AppContext.BaseDirectory); folder is not null; folder = folder.Parent)
        {
            if (File.Exists(Path.Combine(folder.FullName, "Sidepush.slnx")))
            {
                return folder.FullName;
            }
        }

        throw new DirectoryNotFoundException("No folder above " + AppContext.BaseDirectory + " holds Sidepush.slnx.");
    }
}
