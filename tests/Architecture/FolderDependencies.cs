using System.Reflection;
using System.Text.RegularExpressions;
using NetArchTest.Rules;

namespace Quorvane.Architecture.Tests;

/// <summary>Finds where a folder uses a folder above it, in the compiled assembly and in its source files.</summary>
public static partial class FolderDependencies
{
    /// <summary>
    /// Every type of the folder (its lambdas and iterators too) against the types of the folders above it,
    /// read from the compiled assembly.
    /// </summary>
    public static IReadOnlyList<string> CompiledUsesAbove(ProjectFolders project, int index)
    {
        var assembly = Assembly.Load(project.AssemblyName);
        var above = new List<string>();
        for (var i = index + 1; i < project.BottomUp.Count; i++)
        {
            above.AddRange(TypeNamesIn(assembly, project.BottomUp[i].Namespace));
        }

        if (above.Count == 0)
        {
            return [];
        }

        var result = Types.InAssembly(assembly)
            .That().ResideInNamespaceMatching(Exactly(project.BottomUp[index].Namespace))
            .ShouldNot().HaveDependencyOnAny([.. above])
            .GetResult();
        return result.FailingTypes is null ? [] : [.. result.FailingTypes.Select(type => $"{type.FullName}: {type.Explanation}")];
    }

    /// <summary>
    /// The namespaces named in the folder's files (their using directives and qualified names) that belong to
    /// a folder above it. This also finds the constants, which the compiler copies into the user.
    /// </summary>
    public static IReadOnlyList<string> SourceUsesAbove(ProjectFolders project, int index)
    {
        var folder = project.BottomUp[index];
        var found = new List<string>();
        foreach (var file in SourceFiles(project, folder))
        {
            var lineNumber = 0;
            foreach (var line in File.ReadLines(file))
            {
                lineNumber++;
                var code = line.TrimStart();
                if (code.StartsWith("//", StringComparison.Ordinal) || code.StartsWith("namespace ", StringComparison.Ordinal))
                {
                    continue;
                }

                foreach (Match name in QualifiedName().Matches(code))
                {
                    var used = FolderOf(project, name.Value);
                    if (used > index)
                    {
                        var relative = Path.GetRelativePath(RepoPaths.Root, file);
                        found.Add($"{relative}:{lineNumber} names {project.BottomUp[used].Namespace}");
                    }
                }
            }
        }

        return found;
    }

    /// <summary>The namespaces of the assembly's own types.</summary>
    public static IReadOnlyList<string> NamespacesOf(ProjectFolders project) =>
    [
        .. Assembly.Load(project.AssemblyName).GetTypes()
            .Select(type => type.Namespace)
            .OfType<string>()
            .Where(name => name.StartsWith("Quorvane", StringComparison.Ordinal))
            .Distinct()
            .Order(StringComparer.Ordinal),
    ];

    /// <summary>The folders of the project on disk that hold source files.</summary>
    public static IReadOnlyList<string> FoldersOnDisk(ProjectFolders project)
    {
        var root = Path.Combine(RepoPaths.Root, "src", project.Project);
        return
        [
            .. Directory.EnumerateDirectories(root)
                .Select(Path.GetFileName)
                .OfType<string>()
                .Where(name => name is not ("bin" or "obj"))
                .Where(name => Directory.EnumerateFiles(Path.Combine(root, name), "*.cs", SearchOption.AllDirectories).Any())
                .Order(StringComparer.Ordinal),
        ];
    }

    public static int TypeCount(ProjectFolders project, int index) =>
        TypeNamesIn(Assembly.Load(project.AssemblyName), project.BottomUp[index].Namespace).Count();

    private static IEnumerable<string> TypeNamesIn(Assembly assembly, string space) =>
        assembly.GetTypes().Where(type => !type.IsNested && type.Namespace == space).Select(type => type.FullName!);

    private static IEnumerable<string> SourceFiles(ProjectFolders project, Folder folder)
    {
        var path = Path.Combine(RepoPaths.Root, "src", project.Project, folder.Path);
        var depth = folder.Path.Length == 0 ? SearchOption.TopDirectoryOnly : SearchOption.AllDirectories;
        return Directory.EnumerateFiles(path, "*.cs", depth);
    }

    // The folder whose namespace is the longest one that the qualified name starts with, or -1.
    private static int FolderOf(ProjectFolders project, string qualified)
    {
        var best = -1;
        for (var i = 0; i < project.BottomUp.Count; i++)
        {
            var space = project.BottomUp[i].Namespace;
            var starts = qualified == space || qualified.StartsWith(space + ".", StringComparison.Ordinal);
            if (starts && (best < 0 || space.Length > project.BottomUp[best].Namespace.Length))
            {
                best = i;
            }
        }

        return best;
    }

    private static string Exactly(string space) => "^" + Regex.Escape(space) + "$";

    [GeneratedRegex(@"\bQuorvane(\.[A-Za-z_]\w*)+")]
    private static partial Regex QualifiedName();
}
