/*
 * Holds the projects to the order in FolderOrder, once by compiled uses and once by the names in
 * the source, both gathered by FolderDependencies. Two further tests guard the checks themselves:
 * one that the table matches the namespaces and folders that exist, the other that a reversed
 * order does produce findings.
 */
namespace Quorvane.Architecture.Tests;

public sealed class FolderOrderTests
{
    /// <summary>
    /// Gives one row per project and folder, so a failure names the folder at fault. The path is
    /// passed and IndexOf finds its position again.
    /// </summary>
    public static TheoryData<ProjectFolders, string> Folders()
    {
        var data = new TheoryData<ProjectFolders, string>();
        foreach (var project in FolderOrder.All)
        {
            foreach (var folder in project.BottomUp)
            {
                data.Add(project, folder.Path);
            }
        }

        return data;
    }

    public static TheoryData<ProjectFolders> Projects() => [.. FolderOrder.All];

    [Theory]
    [MemberData(nameof(Folders))]
    public void AFolderCompilesAgainstTheFoldersBelowItOnly(ProjectFolders project, string folder)
    {
        var index = project.IndexOf(folder);

        // Comes first because a folder without types has no uses either, and would pass with
        // nothing checked.
        Assert.True(FolderDependencies.TypeCount(project, index) > 0, $"{project}/{folder} holds no type of {project.BottomUp[index].Namespace}.");
        var uses = FolderDependencies.CompiledUsesAbove(project, index);
        Assert.True(uses.Count == 0, $"{project}/{folder} uses folders above it:\n" + string.Join("\n", uses));
    }

    [Theory]
    [MemberData(nameof(Folders))]
    public void AFolderNamesTheFoldersBelowItOnly(ProjectFolders project, string folder)
    {
        var uses = FolderDependencies.SourceUsesAbove(project, project.IndexOf(folder));

        Assert.True(uses.Count == 0, $"{project}/{folder} names folders above it:\n" + string.Join("\n", uses));
    }

    [Theory]
    [MemberData(nameof(Projects))]
    public void EveryFolderAndNamespaceHasItsPlace(ProjectFolders project)
    {
        // Sequences are compared element by element, so both sides must be in ordinal order. The
        // root's empty path is dropped from the folders but its namespace still counts.
        var placed = project.BottomUp.Select(folder => folder.Namespace).Order(StringComparer.Ordinal);
        var folders = project.BottomUp.Select(folder => folder.Path).Where(path => path.Length > 0).Order(StringComparer.Ordinal);

        Assert.Equal(placed, FolderDependencies.NamespacesOf(project));
        Assert.Equal(folders, FolderDependencies.FoldersOnDisk(project));
    }

    [Theory]
    [MemberData(nameof(Projects))]
    public void TheOrderTurnedUpsideDownIsCaught(ProjectFolders project)
    {
        // Every project has folders that use others; read upside down, the checks must find those uses.
        var reversed = project.Reversed();
        // Summed over the project because a single folder may rightly find nothing: the last one
        // has no folder above it.
        var compiled = 0;
        var named = 0;
        for (var i = 0; i < reversed.BottomUp.Count; i++)
        {
            compiled += FolderDependencies.CompiledUsesAbove(reversed, i).Count;
            named += FolderDependencies.SourceUsesAbove(reversed, i).Count;
        }

        Assert.True(compiled > 0, $"No compiled use was found in {project} read upside down.");
        Assert.True(named > 0, $"No named use was found in {project} read upside down.");
    }
}
