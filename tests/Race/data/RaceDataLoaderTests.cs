using System.Text.Json.Nodes;
using Quorvane.Platform.Assets;
using Quorvane.Platform.Hosting;
using Quorvane.Race.Composition;
using Quorvane.Race.Data;
using Quorvane.Standard.Core;
using Quorvane.TestSupport;

namespace Quorvane.Race.Tests.Data;

/// <summary>The race's data files, copied to a temporary assets folder and broken one way at a time.</summary>
public sealed class RaceDataLoaderTests : IDisposable
{
    private const string Tuning = RaceSceneOptions.DefaultTuningPath;
    private const string Stage = RaceSceneOptions.DefaultStagePath;

    private readonly string root = Path.Combine(Path.GetTempPath(), "sidepush-data-" + Guid.NewGuid().ToString("N"));

    public RaceDataLoaderTests()
    {
        foreach (var file in (ReadOnlySpan<string>)[Tuning, Stage])
        {
            var target = Path.Combine(root, file);
            Directory.CreateDirectory(Path.GetDirectoryName(target)!);
            File.Copy(Path.Combine(RepoPaths.Assets, file), target);
        }
    }

    public static TheoryData<string, string, string, string> BrokenFiles => new()
    {
        // file, JSON path to change, new raw value ("-" removes it), the field the error must name
        { Tuning, "playerSpeed", "-8", "'playerSpeed'" },
        { Tuning, "playerSpeed", "0", "'playerSpeed'" },
        { Tuning, "pushBarSize", "-", "'pushBarSize' is missing" },
        { Tuning, "camera.length", "\"far\"", "'camera.length'" },
        { Tuning, "camera.angles", "[32, 0]", "'camera.angles'" },
        { Stage, "goalZ", "-5", "'goalZ'" },
        { Stage, "goalZ", "0", "'goalZ'" },
        { Stage, "goalZ", "400", "'goalZ'" },
        { Stage, "ground.0.zMin", "1", "'ground'" },
        { Stage, "ground.0.xMax", "-7.5", "'ground[0].xMax'" },
        { Stage, "items.3.x", "9", "'items[3].x'" },
        { Stage, "items.3.sizeUpValue", "0", "'items[3].sizeUpValue'" },
        { Stage, "items", "{}", "'items'" },
        { Stage, "name", "\"\"", "'name'" },
    };

    public void Dispose() => Directory.Delete(root, recursive: true);

    [Fact]
    public void TheShippedFilesLoad()
    {
        var assets = new PackagedAssets(root);
        var tuning = RaceDataLoader.LoadTuning(assets, Tuning);
        var stage = RaceDataLoader.LoadStage(assets, Stage, tuning);

        Assert.InRange(stage.GoalZ / tuning.PlayerSpeed, 30f, 45f);
        Assert.True(stage.HasGround(tuning.RacerStartX, 0f) && stage.HasGround(-tuning.RacerStartX, 0f));
        Assert.NotEmpty(stage.Items);
    }

    [Theory]
    [MemberData(nameof(BrokenFiles))]
    public void AFieldOutOfRangeStopsStartUpNamingTheFileAndTheField(string file, string path, string value, string field)
    {
        Edit(file, path, value);

        var error = Assert.Throws<RaceDataException>(Load);

        Assert.StartsWith(file + ": ", error.Message, StringComparison.Ordinal);
        Assert.Contains(field, error.Message, StringComparison.Ordinal);
    }

    [Theory]
    [InlineData(Tuning)]
    [InlineData(Stage)]
    public void AMissingFileStopsStartUpNamingTheFile(string file)
    {
        File.Delete(Path.Combine(root, file));

        var error = Assert.Throws<RaceDataException>(Load);

        Assert.StartsWith($"{file}: the file could not be read", error.Message, StringComparison.Ordinal);
    }

    [Theory]
    [InlineData(Tuning, "{ \"playerSpeed\": 8,")]
    [InlineData(Stage, "[1, 2, 3]")]
    [InlineData(Stage, "")]
    public void AMalformedFileStopsStartUpNamingTheFile(string file, string text)
    {
        File.WriteAllText(Path.Combine(root, file), text);

        var error = Assert.Throws<RaceDataException>(Load);

        Assert.StartsWith(file + ": the file ", error.Message, StringComparison.Ordinal);
    }

    [Fact]
    public void ABadStageBuildsNothing()
    {
        Edit(Stage, "goalZ", "-5");
        using var host = new HeadlessHost();
        host.Engine.AddSystem(new PackagedAssets(root));

        Assert.Throws<RaceDataException>(() => SidepushGame.Compose(host.Engine, new RaceSceneOptions()));

        Assert.Empty(host.Engine.Roots);
        Assert.False(GameManager.HasInstance);
    }

    private void Load()
    {
        var assets = new PackagedAssets(root);
        RaceDataLoader.LoadStage(assets, Stage, RaceDataLoader.LoadTuning(assets, Tuning));
    }

    private void Edit(string file, string path, string value)
    {
        var full = Path.Combine(root, file);
        var document = JsonNode.Parse(File.ReadAllText(full))!;
        var steps = path.Split('.');
        var parent = document;
        foreach (var step in steps[..^1])
        {
            parent = int.TryParse(step, out var index) ? parent[index]! : parent[step]!;
        }

        var last = steps[^1];
        if (value == "-")
        {
            parent.AsObject().Remove(last);
        }
        else
        {
            parent[last] = JsonNode.Parse(value);
        }

        File.WriteAllText(full, document.ToJsonString());
    }
}
