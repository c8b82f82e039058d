namespace Quorvane.Architecture.Tests;

/// <summary>A folder of a project and the namespace its files declare; the project's root folder has an empty path.</summary>
public sealed record Folder(string Path, string Namespace);

/// <summary>One project under src, its assembly and its folders from the bottom up: a folder may use those before it only.</summary>
public sealed record ProjectFolders(string Project, string AssemblyName, IReadOnlyList<Folder> BottomUp)
{
    public override string ToString() => Project;

    public int IndexOf(string path)
    {
        for (var i = 0; i < BottomUp.Count; i++)
        {
            if (BottomUp[i].Path == path)
            {
                return i;
            }
        }

        throw new ArgumentException($"{Project} has no folder '{path}' in its order.", nameof(path));
    }

    public ProjectFolders Reversed() => this with { BottomUp = [.. BottomUp.Reverse()] };
}
