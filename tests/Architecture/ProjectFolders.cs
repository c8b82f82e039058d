namespace Quorvane.Architecture.Tests;

/// <summary>A folder of a project and the namespace its files declare; the project's root folder has an empty path.</summary>
public sealed record Folder(string Path, string Namespace);

/// <summary>One project under src, its assembly and its folders from the bottom up: a folder may use those before it only.</summary>
public sealed record ProjectFolders(string Project, string AssemblyName, IReadOnlyList<Folder> BottomUp)
{
    /// <summary>
    /// Types still allowed to use a folder above their own, each a loop not yet broken (full type names). The
    /// list may only shrink: a type on it that no longer uses a folder above fails its own test.
    /// </summary>
    public IReadOnlyList<string> Tolerated { get; init; } = [];

    public override string ToString() => Project;

    /// <summary>Whether <paramref name="typeName"/> is a tolerated type or one nested in it (its lambdas and iterators).</summary>
    public bool IsTolerated(string typeName)
    {
        foreach (var tolerated in Tolerated)
        {
            if (typeName == tolerated || typeName.StartsWith(tolerated + "/", StringComparison.Ordinal) || typeName.StartsWith(tolerated + "+", StringComparison.Ordinal))
            {
                return true;
            }
        }

        return false;
    }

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
