using System.CommandLine;
using System.Globalization;
using Quorvane.Tools.StageMaker;

var seedOption = new Option<int>("--seed") { Description = "Seed of the layout", DefaultValueFactory = _ => 1 };
var difficultyOption = new Option<int>("--difficulty")
{
    Description = $"1 (the first stage) to {StageRecipe.HardestDifficulty} (the sharpest opponent)",
    DefaultValueFactory = _ => 1,
};
var outOption = new Option<FileInfo?>("--out") { Description = "The stage file to write" };
var allOption = new Option<DirectoryInfo?>("--all")
{
    Description = $"Write the game's stages stage1.json to stage{StageRecipe.HardestDifficulty}.json into this folder, stage N at difficulty N from its seed in the game's seed list",
};
var root = new RootCommand("Makes stage files from a seed and a difficulty.") { seedOption, difficultyOption, outOption, allOption };
root.SetAction(result =>
{
    var all = result.GetValue(allOption);
    if (all is not null)
    {
        Directory.CreateDirectory(all.FullName);
        for (var number = 1; number <= StageRecipe.HardestDifficulty; number++)
        {
            Write(Path.Combine(all.FullName, $"stage{number}.json"), GameStages.Seeds[number - 1], number);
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

    Write(file.FullName, result.GetValue(seedOption), difficulty);
    return 0;
});
return root.Parse(args).Invoke();

static void Write(string path, int seed, int difficulty)
{
    var name = string.Create(CultureInfo.InvariantCulture, $"Stage {difficulty}");
    var stage = StageGenerator.Generate(name, seed, StageRecipe.ForDifficulty(difficulty));
    File.WriteAllText(path, StageFileWriter.ToJson(stage));
    var local = stage.Gems.Where(gem => gem.X > 0f).Sum(gem => gem.SizeUpValue);
    var opponent = stage.Gems.Where(gem => gem.X < 0f).Sum(gem => gem.SizeUpValue);
    Console.WriteLine(string.Create(
        CultureInfo.InvariantCulture,
        $"{path}: {stage.Ground.Count} blocks, {stage.Gems.Count} gems (size value {local:0.00} on the right, {opponent:0.00} on the left)"));
}
