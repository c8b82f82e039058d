namespace Quorvane.Tools.Balance;

/// <summary>The repository's packaged assets, found by walking up from the tool's folder to Sidepush.slnx.</summary>
public static class AssetsFolder
{
    public static string Find()
    {
        for (var folder = new DirectoryInfo(AppContext.BaseDirectory); folder is not null; folder = folder.Parent)
        {
            if (File.Exists(Path.Combine(folder.FullName, "Sidepush.slnx")))
            {
                return Path.Combine(folder.FullName, "assets");
            }
        }

        throw new DirectoryNotFoundException($"No folder above {AppContext.BaseDirectory} holds Sidepush.slnx; pass --assets.");
    }
}
