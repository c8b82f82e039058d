/*
 * Makes stage files in one of two modes: the whole list of game stages into a folder, or a single
 * stage from a seed, a difficulty and an optional opponent speed. Both modes end in Write, which
 * saves the JSON and prints a summary for judging the balance. Bad input for a single stage is
 * reported on the error stream with exit code 2 before anything is written.
 */
using System.CommandLine;
using System.Globalization;
using Quorvane.Tools.StageMaker;

var seedOption = new Option<int>("--seed") { Description = "Seed of the layout", DefaultValueFactory = _ => 1 };
var difficultyOption = new Option<int>("--difficulty")
{
    Description = $"1 (the first stage) to {StageRecipe.HardestDifficulty} (the sharpest opponent)",
    DefaultValueFactory = _ => 1,
};
var controlSpeedOption = new Option<float?>("--control-speed")
{
    Description = "The opponent's sideways control speed (default: the difficulty's)",
};
var outOption = new Option<FileInfo?>("--out") { Description = "The stage file to write" };
var allOption = new Option<DirectoryInfo?>("--all")
{
    Description = $"Write the game's stages stage1.json to stage{StageRecipe.HardestDifficulty}.json into this folder, stage N at difficulty N from its seed and opponent speed in the game's list",
};
var root = new RootCommand("Makes stage files from a seed and a difficulty.") { seedOption, difficultyOption, controlSpeedOption, outOption, allOption };
root.SetAction(result =>
{
    var all = result.GetValue(allOption);
    // The folder option wins: when it is given, the other options are not read.
    if (all is not null)
    {
        Directory.CreateDirectory(all.FullName);
        // GameStages.Make throws for a number beyond its list, so the list needs an entry for each
        // difficulty up to the hardest.
        for (var number = 1; number <= StageRecipe.HardestDifficulty; number++)
        {
            Write(Path.Combine(all.FullName, $"stage{number}.json"), GameStages.Make(number));
        }

        return 0;
    }

    var file = result.GetValue(outOption);
    if (file is null)
    {
        Console.Error.WriteLine("Give --out FILE for one stage, or --all FOLDER for the game's stages.");
        return 2;
    }

    var difficulty = result.GetValue(difficultyOption);
    if (difficulty is < 1 or > StageRecipe.HardestDifficulty)
    {
        Console.Error.WriteLine($"--difficulty must lie between 1 and {StageRecipe.HardestDifficulty}.");
        return 2;
    }

    var controlSpeed = result.GetValue(controlSpeedOption);
    // A missing value is null, which matches neither comparison, so it passes here and the recipe
    // keeps its own speed.
    if (controlSpeed is <= 0f or > 100f)
    {
        Console.Error.WriteLine("--control-speed must lie above 0 and at most 100.");
        return 2;
    }

    var recipe = StageRecipe.ForDifficulty(difficulty);
    if (controlSpeed is { } speed)
    {
        recipe = recipe with { OpponentControlSpeed = speed };
    }

    // The name comes from the difficulty, not the seed: difficulty 3 gives "Stage 3" whatever the
    // layout.
    Write(file.FullName, StageGenerator.Generate(GameStages.Name(difficulty), result.GetValue(seedOption), recipe));
    return 0;
});
return root.Parse(args).Invoke();

static void Write(string path, GeneratedStage stage)
{
    File.WriteAllText(path, StageFileWriter.ToJson(stage));
    // The sign of x tells the lanes apart: the local racer's is right of the centre line, the
    // opponent's left.
    var local = stage.Gems.Where(gem => gem.X > 0f).Sum(gem => gem.SizeUpValue);
    var opponent = stage.Gems.Where(gem => gem.X < 0f).Sum(gem => gem.SizeUpValue);
    Console.WriteLine(string.Create(
        CultureInfo.InvariantCulture,
        $"{path}: {stage.Ground.Count} blocks, {stage.Gems.Count} gems (size value {local:0.00} on the right, {opponent:0.00} on the left)"));
}
