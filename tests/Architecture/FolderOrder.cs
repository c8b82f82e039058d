/*
 * Holds the table of allowed dependencies that the architecture tests read: for each project its
 * name, its assembly and its pairs of folder path and namespace, lowest first. Position is the
 * rule, since FolderOrderTests turns a path into an index with IndexOf and then looks for uses of
 * anything at a higher index. Moving a row therefore changes what is allowed, and a new folder or
 * namespace needs a row before EveryFolderAndNamespaceHasItsPlace passes.
 */
namespace Quorvane.Architecture.Tests;

/// <summary>
/// Each project's folders from the bottom up, as docs/architecture.md lists them. A folder may use the
/// folders before it and never one after it, so the dependencies inside a project run one way.
/// </summary>
public static class FolderOrder
{
    /// <summary>
    /// Graphics, for example, has index 5, so it may use Mathematics to Input at 0 to 4, while a
    /// use of Scene at 6 fails its test.
    /// </summary>
    public static ProjectFolders Platform { get; } = new("Platform", "Quorvane.Platform",
    [
        new("Mathematics", "Quorvane.Platform.Mathematics"),
        new("Files", "Quorvane.Platform.Files"),
        new("Diagnostics", "Quorvane.Platform.Diagnostics"),
        new("Timing", "Quorvane.Platform.Timing"),
        new("Input", "Quorvane.Platform.Input"),
        new("Graphics", "Quorvane.Platform.Graphics"),
        new("Scene", "Quorvane.Platform.Scene"),
        new("Assets", "Quorvane.Platform.Assets"),
        new("Storage", "Quorvane.Platform.Storage"),
        new("Services", "Quorvane.Platform.Services"),
        new("Audio", "Quorvane.Platform.Audio"),
        new("Rendering", "Quorvane.Platform.Rendering"),
        new("Animation", "Quorvane.Platform.Animation"),
        new("Particles", "Quorvane.Platform.Particles"),
        new("Physics", "Quorvane.Platform.Physics"),
        new("Web", "Quorvane.Platform.Web"),
        new("UI", "Quorvane.Platform.UI"),
        new("Video", "Quorvane.Platform.Video"),
        new("Hosting", "Quorvane.Platform.Hosting"),
    ]);

    /// <summary>
    /// Path and namespace are both written out because neither follows from the other: ui_animation
    /// on disk declares UIAnimations.
    /// </summary>
    public static ProjectFolders Standard { get; } = new("Standard", "Quorvane.Standard",
    [
        new("core", "Quorvane.Standard.Core"),
        new("ui_animation", "Quorvane.Standard.UIAnimations"),
        new("ui", "Quorvane.Standard.UI"),
        new("publishing", "Quorvane.Standard.Publishing"),
        new("content", "Quorvane.Standard.Content"),
        new("kit", "Quorvane.Standard.Kit"),
        new("composition", "Quorvane.Standard.Composition"),
    ]);

    public static ProjectFolders Race { get; } = new("Race", "Quorvane.Race",
    [
        new("data", "Quorvane.Race.Data"),
        new("stages", "Quorvane.Race.Stages"),
        new("unlocks", "Quorvane.Race.Unlocks"),
        new("racers", "Quorvane.Race.Racers"),
        new("race_ui", "Quorvane.Race.RaceUI"),
        new("race", "Quorvane.Race.Race"),
        new("progress", "Quorvane.Race.Progress"),
        new("art", "Quorvane.Race.Art"),
        new("sound", "Quorvane.Race.Sound"),
        new("autoplay", "Quorvane.Race.Autoplay"),
        new("pages", "Quorvane.Race.Pages"),
        new("composition", "Quorvane.Race.Composition"),
    ]);

    /// <summary>
    /// The root folder has the empty path and stands last, so it may use the other folders and none
    /// of them may use it.
    /// </summary>
    public static ProjectFolders Desktop { get; } = new("Desktop", "Sidepush",
    [
        new("Audio", "Quorvane.Desktop.Audio"),
        new("Input", "Quorvane.Desktop.Input"),
        new("Rendering", "Quorvane.Desktop.Rendering"),
        new("CommandLine", "Quorvane.Desktop.CommandLine"),
        new("Services", "Quorvane.Desktop.Services"),
        new("Hosting", "Quorvane.Desktop.Hosting"),
        new("", "Quorvane.Desktop"),
    ]);

    /// <summary>
    /// Must stay below the four projects: static initializers run in textual order, so placed
    /// higher this list would capture nulls.
    /// </summary>
    public static IReadOnlyList<ProjectFolders> All { get; } = [Platform, Standard, Race, Desktop];
}
