namespace Quorvane.TestSupport;

/// <summary>Folders of the repository the tests run from.</summary>
public static class RepoPaths
{
    /// <summary>The folder holding Sidepush.slnx, found by walking up from the test's base folder.</summary>
    public static string Root { get; } = FindRoot();

    /// <summary>The packaged assets the game ships.</summary>
    public static string Assets => Path.Combine(Root, "assets");

    /// <summary>The game's font file.</summary>
    public static string GameFont => Path.Combine(Assets, "fonts", "Nunito-ExtraBold.ttf");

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
