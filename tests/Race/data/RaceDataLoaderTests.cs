/*
 * Loads the tuning, stage and unlock files through RaceDataLoader and checks that the shipped ones
 * are accepted and broken ones refused with an error naming the file and, where there is one, the
 * field. The constructor copies three files into a temporary folder, a test spoils the data there,
 * and Dispose deletes the folder. Two further tests compose the whole game on spoilt data and
 * check that nothing was built. The shipped stages are also read straight from the repository to
 * check that they grow harder.
 */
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
    private const string Unlocks = RaceSceneOptions.DefaultUnlocksPath;

    /// <summary>
    /// xUnit makes a new instance for each test case, so each gets a folder of its own and one
    /// case's damage can't reach another.
    /// </summary>
    private readonly string root = Path.Combine(Path.GetTempPath(), "sidepush-data-" + Guid.NewGuid().ToString("N"));

    public RaceDataLoaderTests()
    {
        foreach (var file in (ReadOnlySpan<string>)[Tuning, Stage, Unlocks])
        {
            var target = Path.Combine(root, file);
            Directory.CreateDirectory(Path.GetDirectoryName(target)!);
            File.Copy(Path.Combine(RepoPaths.Assets, file), target);
        }
    }

    /// <summary>
    /// The new value is raw JSON, which is why strings carry their own quotes. Paths use dots for
    /// indexes while the errors use brackets: ground.0.xMax is reported as ground[0].xMax.
    /// </summary>
    public static TheoryData<string, string, string, string> BrokenFiles => new()
    {
        // file, JSON path to change, new raw value ("-" removes it), the field the error must name
        { Tuning, "playerSpeed", "-8", "'playerSpeed'" },
        { Tuning, "playerSpeed", "0", "'playerSpeed'" },
        { Tuning, "pushBarSize", "-", "'pushBarSize' is missing" },
        { Tuning, "camera.height", "\"far\"", "'camera.height'" },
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
        { Stage, "opponent", "-", "'opponent' is missing" },
        { Stage, "opponent.controlSpeed", "0", "'opponent.controlSpeed'" },
        { Stage, "opponent.slideSpeed", "\"fast\"", "'opponent.slideSpeed'" },
        { Unlocks, "outfits", "[]", "'outfits'" },
        { Unlocks, "outfits.0.rank", "2", "'outfits[0]'" },
        { Unlocks, "outfits.2.id", "0", "'outfits[2].id'" },
        { Unlocks, "outfits.2.gift", "true", "'outfits[2].gift'" },
        { Unlocks, "outfits.3.shirt", "\"blue\"", "'outfits[3].shirt'" },
        { Unlocks, "outfits.3.hat", "\"helmet\"", "'outfits[3].hat'" },
        { Unlocks, "outfits.4.rank", "-", "'outfits[4].rank' is missing" },
        { Unlocks, "trails.0.rank", "1", "'trails[0].rank'" },
    };

    public void Dispose() => Directory.Delete(root, recursive: true);

    [Fact]
    public void TheShippedFilesLoad()
    {
        var assets = new PackagedAssets(root);
        var tuning = RaceDataLoader.LoadTuning(assets, Tuning);
        var stage = RaceDataLoader.LoadStage(assets, Stage, tuning);

        // Distance over speed gives the length of a run: at a speed of 8 the goal would have to
        // lie between 240 and 360.
        Assert.InRange(stage.GoalZ / tuning.PlayerSpeed, 30f, 45f);
        Assert.True(stage.HasGround(tuning.RacerStartX, 0f) && stage.HasGround(-tuning.RacerStartX, 0f));
        Assert.NotEmpty(stage.Items);
    }

    [Fact]
    public void EveryShippedStageLoadsAndTheyGrowHarder()
    {
        // Reads the repository's assets, because the temporary folder holds a single stage.
        var assets = new PackagedAssets(RepoPaths.Assets);
        var tuning = RaceDataLoader.LoadTuning(assets, Tuning);

        var stages = RaceDataLoader.LoadStages(assets, RaceSceneOptions.DefaultStageFolder, tuning);

        Assert.InRange(stages.Count, 8, 100);
        for (var i = 0; i < stages.Count; i++)
        {
            Assert.Equal($"Stage {i + 1}", stages[i].Name);
            Assert.InRange(stages[i].GoalZ / tuning.PlayerSpeed, 30f, 45f);
            Assert.NotEmpty(stages[i].Items);
        }

        var first = stages[0];
        var last = stages[^1];
        Assert.True(Speed(last) > Speed(first));
        Assert.True(LocalGems(last) < LocalGems(first));
        Assert.True(MissingGround(last) > MissingGround(first));
        // Between neighbours the speed may stay level; only the first and last stage must differ
        // strictly.
        for (var i = 1; i < stages.Count; i++)
        {
            Assert.True(Speed(stages[i]) >= Speed(stages[i - 1]), $"the opponent of {stages[i].Name} is slower than the one before");
        }

        static float Speed(StageData stage) => stage.Opponent.ControlSpeed * stage.Opponent.SlideSpeed;

        static float LocalGems(StageData stage) => stage.Items.Where(item => item.X > 0f).Sum(item => item.SizeUpValue);

        // The ground the track lacks between the start and the goal, in square units.
        static float MissingGround(StageData stage)
        {
            var missing = 0f;
            // Samples the middle of cells one unit long and half a unit wide. A row has 30 samples
            // from -7.25 to 7.25, each worth 0.5, so a row without ground adds 15.
            for (var z = 0.5f; z < stage.GoalZ; z += 1f)
            {
                for (var x = -7.25f; x < 7.5f; x += 0.5f)
                {
                    missing += stage.HasGround(x, z) ? 0f : 0.5f;
                }
            }

            return missing;
        }
    }

    [Fact]
    public void AHoleInTheStageNumbersStopsStartUpNamingTheMissingFile()
    {
        // The copied content is valid under its new name, so the gap at 2 is the only fault left
        // to report.
        File.Copy(Path.Combine(RepoPaths.Assets, Stage), Path.Combine(root, "Stages", "stage3.json"));
        var assets = new PackagedAssets(root);

        var error = Assert.Throws<RaceDataException>(() => RaceDataLoader.LoadStages(assets, RaceSceneOptions.DefaultStageFolder, RaceDataLoader.LoadTuning(assets, Tuning)));

        Assert.Equal("Stages/stage2.json: the file is missing, though the stages go up to Stages/stage3.json.", error.Message);
    }

    [Fact]
    public void ABrokenLaterStageStopsStartUpNamingItsFileAndField()
    {
        var broken = Path.Combine(root, "Stages", "stage2.json");
        File.Copy(Path.Combine(RepoPaths.Assets, Stage), broken);
        // Only the letter case of the key changes, so the error also shows that field names are
        // matched by case.
        File.WriteAllText(broken, File.ReadAllText(broken).Replace("\"slideSpeed\"", "\"slidespeed\"", StringComparison.Ordinal));
        using var host = new HeadlessHost();
        host.Engine.AddSystem(new PackagedAssets(root));

        var error = Assert.Throws<RaceDataException>(() => SidepushGame.Compose(host.Engine, new RaceSceneOptions()));

        Assert.Equal("Stages/stage2.json: 'opponent.slideSpeed' is missing.", error.Message);
        Assert.Empty(host.Engine.Roots);
    }

    [Theory]
    [MemberData(nameof(BrokenFiles))]
    public void AFieldOutOfRangeStopsStartUpNamingTheFileAndTheField(string file, string path, string value, string field)
    {
        Edit(file, path, value);

        // Assert.Throws accepts this exact exception type only, so a parser's or file system's own
        // exception would fail the case.
        var error = Assert.Throws<RaceDataException>(Load);

        Assert.StartsWith(file + ": ", error.Message, StringComparison.Ordinal);
        Assert.Contains(field, error.Message, StringComparison.Ordinal);
    }

    /// <summary>
    /// A float ends near 3.4e38 and a double near 1.8e308, so 1e308 overflows only the float and
    /// 1e400 both. Each must still be reported as out of range; 1e9 fits a float and is simply too
    /// large.
    /// </summary>
    [Theory]
    [InlineData(Stage, "trackLength", "1e9", "must be at most")]
    [InlineData(Stage, "trackLength", "1e308", "must be at most")]
    [InlineData(Stage, "trackLength", "1e400", "must be at most")]
    [InlineData(Stage, "trackLength", "-1e308", "must be at least")]
    [InlineData(Stage, "items.3.x", "1e308", "must be at most")]
    [InlineData(Tuning, "playerSpeed", "-1e308", "must be greater than")]
    public void ANumberBeyondAFloatIsOutOfRangeNotNoNumber(string file, string path, string value, string problem)
    {
        Edit(file, path, value);

        var error = Assert.Throws<RaceDataException>(Load);

        Assert.Contains(problem, error.Message, StringComparison.Ordinal);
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

    /// <summary>
    /// Three ways to be malformed: cut off, valid JSON with an array where an object is needed, and
    /// empty.
    /// </summary>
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

        // The stage is refused before the scene exists: no root object and no GameManager are left
        // behind.
        Assert.Empty(host.Engine.Roots);
        Assert.False(GameManager.HasInstance);
    }

    /// <summary>
    /// Tuning comes first because loading the stage takes it. With one file spoilt and the rest
    /// whole, the error that surfaces is that file's.
    /// </summary>
    private void Load()
    {
        var assets = new PackagedAssets(root);
        RaceDataLoader.LoadStage(assets, Stage, RaceDataLoader.LoadTuning(assets, Tuning));
        RaceDataLoader.LoadUnlocks(assets, Unlocks);
    }

    /// <summary>
    /// Walks to the last step's parent, changes it and writes the document back. For items.3.x it
    /// goes to items, then to element 3, and sets x there.
    /// </summary>
    private void Edit(string file, string path, string value)
    {
        var full = Path.Combine(root, file);
        var document = JsonNode.Parse(File.ReadAllText(full))!;
        var steps = path.Split('.');
        var parent = document;
        foreach (var step in steps[..^1])
        {
            // A step that parses as a number is an index into an array, anything else a property
            // name.
            parent = int.TryParse(step, out var index) ? parent[index]! : parent[step]!;
        }

        var last = steps[^1];
        // Both branches need the parent to be an object, so a path must end in a property name,
        // not an index.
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
