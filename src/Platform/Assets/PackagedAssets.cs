using Quorvane.Platform.Scene;

namespace Quorvane.Platform.Assets;

/// <summary>
/// The read-only assets shipped with the game, below one root folder (assets/ beside the executable).
/// Paths are relative to the root with "/" as separator; a path that would leave the root is refused.
/// "Data/" text resources are named without folder or extension: "country_names" is Data/country_names.txt.
/// </summary>
public sealed class PackagedAssets : IEngineSystem
{
    public const string FolderName = "assets";
    public const string TextResourceFolder = "Data";
    public const string TextResourceExtension = ".txt";

    public PackagedAssets(string root)
    {
        ArgumentException.ThrowIfNullOrEmpty(root);
        Root = Path.GetFullPath(root);
    }

    public string Root { get; }

    /// <summary>The assets folder beside the running program.</summary>
    public static string DefaultRoot => Path.Combine(AppContext.BaseDirectory, FolderName);

    /// <summary>The engine's packaged assets, registering the ones beside the program when there are none yet.</summary>
    public static PackagedAssets Of(Engine engine)
    {
        ArgumentNullException.ThrowIfNull(engine);
        var assets = engine.GetSystem<PackagedAssets>();
        if (assets is null)
        {
            assets = new PackagedAssets(DefaultRoot);
            engine.AddSystem(assets);
        }

        return assets;
    }

    /// <summary>The file's full path; throws when <paramref name="relativePath"/> is absolute or climbs out of the root.</summary>
    public string FullPath(string relativePath)
    {
        ArgumentNullException.ThrowIfNull(relativePath);
        if (Path.IsPathRooted(relativePath))
        {
            throw new ArgumentException($"The asset path '{relativePath}' must be relative to the assets folder.", nameof(relativePath));
        }

        var full = Path.GetFullPath(Path.Combine(Root, relativePath.Replace('\\', '/')));
        var rootWithSeparator = Root.EndsWith(Path.DirectorySeparatorChar) ? Root : Root + Path.DirectorySeparatorChar;
        if (full != Root && !full.StartsWith(rootWithSeparator, StringComparison.Ordinal))
        {
            throw new ArgumentException($"The asset path '{relativePath}' leads outside the assets folder.", nameof(relativePath));
        }

        return full;
    }

    public bool Exists(string relativePath) => File.Exists(FullPath(relativePath));

    public byte[] ReadBytes(string relativePath) => File.ReadAllBytes(FullPath(relativePath));

    public string ReadText(string relativePath) => File.ReadAllText(FullPath(relativePath));

    /// <summary>The text of a "Data/" resource, or null when the game was shipped without it.</summary>
    public string? ReadTextResource(string name)
    {
        ArgumentException.ThrowIfNullOrEmpty(name);
        var path = FullPath(TextResourcePath(name));
        return File.Exists(path) ? File.ReadAllText(path) : null;
    }

    public static string TextResourcePath(string name) => TextResourceFolder + "/" + name + TextResourceExtension;

    /// <summary>The files directly in <paramref name="relativeFolder"/>, as paths relative to the root, in ordinal order; empty when the folder is missing.</summary>
    public IReadOnlyList<string> ListFiles(string relativeFolder)
    {
        var folder = FullPath(relativeFolder);
        if (!Directory.Exists(folder))
        {
            return [];
        }

        var files = new List<string>();
        foreach (var file in Directory.EnumerateFiles(folder))
        {
            files.Add(Path.GetRelativePath(Root, file).Replace('\\', '/'));
        }

        files.Sort(StringComparer.Ordinal);
        return files;
    }
}
