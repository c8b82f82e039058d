namespace Quorvane.Desktop.Tests;

/// <summary>
/// The built game in a temporary folder, made of links to the real build except for the game's own
/// entry files (copied, so the runtime takes this folder as the game's) and the files a test replaces.
/// </summary>
internal sealed class GameFolderCopy : IDisposable
{
    private readonly TempFolder folder = new();

    public GameFolderCopy()
    {
        Mirror(AppContext.BaseDirectory, folder.Path);
    }

    public string AssemblyPath => System.IO.Path.Combine(folder.Path, "Sidepush.dll");

    /// <summary>Replaces one packaged asset, given by its path below the assets folder.</summary>
    public void ReplaceAsset(string relativePath, string text) => ReplaceAsset(relativePath, System.Text.Encoding.UTF8.GetBytes(text));

    /// <summary>Replaces one packaged asset with <paramref name="bytes"/>, or removes it when they are null.</summary>
    public void ReplaceAsset(string relativePath, byte[]? bytes)
    {
        var parts = relativePath.Split('/');
        var source = System.IO.Path.Combine(AppContext.BaseDirectory, "assets");
        var target = System.IO.Path.Combine(folder.Path, "assets");
        foreach (var part in parts[..^1])
        {
            // A linked folder becomes a real one holding links, so the replacement stays in the copy.
            source = System.IO.Path.Combine(source, part);
            target = System.IO.Path.Combine(target, part);
            if (new DirectoryInfo(target).LinkTarget is not null)
            {
                Directory.Delete(target);
                Directory.CreateDirectory(target);
                Mirror(source, target);
            }
        }

        var file = System.IO.Path.Combine(target, parts[^1]);
        if (Directory.Exists(file))
        {
            Directory.Delete(file);
        }
        else
        {
            File.Delete(file);
        }

        if (bytes is not null)
        {
            File.WriteAllBytes(file, bytes);
        }
    }

    /// <summary>The bytes of the real packaged asset.</summary>
    public static byte[] RealAsset(string relativePath) =>
        File.ReadAllBytes(System.IO.Path.Combine(AppContext.BaseDirectory, "assets", relativePath));

    public void Dispose() => folder.Dispose();

    private static void Mirror(string source, string target)
    {
        foreach (var entry in new DirectoryInfo(source).EnumerateFileSystemInfos())
        {
            var path = System.IO.Path.Combine(target, entry.Name);
            if (entry.Name.StartsWith("Sidepush.", StringComparison.Ordinal) && entry is FileInfo file)
            {
                file.CopyTo(path);
            }
            else if (entry.Name == "assets")
            {
                Directory.CreateDirectory(path);
                Mirror(entry.FullName, path);
            }
            else if (entry is DirectoryInfo)
            {
                Directory.CreateSymbolicLink(path, entry.FullName);
            }
            else
            {
                File.CreateSymbolicLink(path, entry.FullName);
            }
        }
    }
}
