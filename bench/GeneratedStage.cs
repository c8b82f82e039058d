using System.Globalization;
using System.Text;
using Quorvane.Platform.Assets;
using Quorvane.Race.Composition;

namespace Quorvane.Bench;

/// <summary>
/// A copy of the packaged assets with one stage of its own as the only stage, so every race is on it. The
/// generated one is a track with a gap across both lanes at z 200, so every race ends there, the same
/// hundred items before the gap in every size, and the rest of the items spread over the long stretch
/// beyond it, which the racers never reach.
/// </summary>
internal sealed class GeneratedStage : IDisposable
{
    /// <summary>The folder of the generated stage, which is the only stage there.</summary>
    public const string StageFolder = "GeneratedStages";

    public const string StagePath = StageFolder + "/stage1.json";

    /// <summary>Items before the gap, the same in every size.</summary>
    public const int ReachableItems = 100;

    private const float GapStart = 200f;
    private const float GapEnd = 215f;
    private const float GoalZ = 9_950f;
    private const float TrackLength = 10_000f;

    /// <summary>The generated stage of <paramref name="items"/> items.</summary>
    public GeneratedStage(int items)
        : this(StageJson(items))
    {
    }

    /// <summary>The stage whose file holds <paramref name="stageJson"/>.</summary>
    public GeneratedStage(string stageJson)
    {
        Root = Path.Combine(Path.GetTempPath(), "sidepush-bench-" + Guid.NewGuid().ToString("N"), PackagedAssets.FolderName);
        CopyFolder(FindAssets(), Root);
        Directory.CreateDirectory(Path.Combine(Root, StageFolder));
        File.WriteAllText(Path.Combine(Root, StagePath), stageJson);
    }

    /// <summary>The first of the game's stages, as the only stage.</summary>
    public static GeneratedStage FirstStage() => new(File.ReadAllText(Path.Combine(FindAssets(), RaceSceneOptions.DefaultStagePath)));

    public string Root { get; }

    public void Dispose() => Directory.Delete(Path.GetDirectoryName(Root)!, recursive: true);

    /// <summary>The stage's file: items at fixed seeded places, every tenth one big.</summary>
    public static string StageJson(int items)
    {
        var random = new Random(5);
        var text = new StringBuilder();
        text.Append(CultureInfo.InvariantCulture, $"{{ \"name\": \"Generated {items}\", \"trackLength\": {TrackLength}, \"goalZ\": {GoalZ}, \"opponent\": {{ \"controlSpeed\": 0.7, \"slideSpeed\": 10 }}, \"ground\": [");
        text.Append(CultureInfo.InvariantCulture, $"{{ \"xMin\": -7.5, \"xMax\": 7.5, \"zMin\": -30, \"zMax\": {GapStart} }}, ");
        text.Append(CultureInfo.InvariantCulture, $"{{ \"xMin\": -7.5, \"xMax\": 7.5, \"zMin\": {GapEnd}, \"zMax\": {TrackLength} }}], \"items\": [");
        for (var i = 0; i < items; i++)
        {
            var reachable = i < ReachableItems;
            var from = reachable ? 5f : GapEnd + 5f;
            var to = reachable ? GapStart - 5f : GoalZ - 5f;
            var share = reachable ? ReachableItems : Math.Max(1, items - ReachableItems);
            var index = reachable ? i : i - ReachableItems;
            var z = from + ((to - from) * (index + (float)random.NextDouble()) / share);
            var x = (float)((random.NextDouble() * 13.0) - 6.5);
            var size = i % 10 == 9 ? 0.1f : 0.05f;
            text.Append(CultureInfo.InvariantCulture, $"{(i > 0 ? ", " : string.Empty)}{{ \"x\": {x:0.00}, \"z\": {z:0.00}, \"sizeUpValue\": {size} }}");
        }

        text.Append("] }");
        return text.ToString();
    }

    public static string FindAssets()
    {
        for (var directory = new DirectoryInfo(AppContext.BaseDirectory); directory is not null; directory = directory.Parent)
        {
            var candidate = Path.Combine(directory.FullName, PackagedAssets.FolderName);
            if (File.Exists(Path.Combine(candidate, RaceSceneOptions.DefaultTuningPath)))
            {
                return candidate;
            }
        }

        throw new DirectoryNotFoundException($"No '{PackagedAssets.FolderName}' folder with the race data is above the benchmark's folder.");
    }

    private static void CopyFolder(string from, string to)
    {
        Directory.CreateDirectory(to);
        foreach (var file in Directory.GetFiles(from))
        {
            File.Copy(file, Path.Combine(to, Path.GetFileName(file)));
        }

        foreach (var folder in Directory.GetDirectories(from))
        {
            CopyFolder(folder, Path.Combine(to, Path.GetFileName(folder)));
        }
    }
}
