/*
 * Command line for measuring stage balance: it plays seeded races for a range of stages and prints
 * one table row per stage. Normally it checks the options, spreads the stage and seed pairs over
 * workers through WorkerPool, groups the returned records by stage and prints them with
 * BalanceTable. Given --worker, it instead plays the listed pairs itself and prints one record
 * line for each. Results go to standard output, while progress and errors go to standard error, so
 * the output can be piped or parsed.
 */
using System.CommandLine;
using System.Diagnostics;
using Quorvane.Race.Autoplay;
using Quorvane.Tools.Balance;

var racesOption = new Option<int>("--races") { Description = "Seeded races per stage", DefaultValueFactory = _ => 100 };
var stagesOption = new Option<string>("--stages") { Description = "Stages to play, as A-B or a single number", DefaultValueFactory = _ => "1-3" };
var seedOption = new Option<int>("--seed") { Description = "Seed of the first race; race i of a stage plays seed + i", DefaultValueFactory = _ => 1 };
var jobsOption = new Option<int>("--jobs") { Description = "Worker processes (at most 4)", DefaultValueFactory = _ => Math.Min(4, Environment.ProcessorCount) };
var assetsOption = new Option<DirectoryInfo?>("--assets") { Description = "The packaged assets folder (default: the repository's)" };
var playerOption = new Option<FingerProfile>("--player")
{
    Description = "Who plays: expert (the scripted finger that sees everything at once), casual (late, a unit off, pushing at half power or in the last seconds) or idle (never touches after the start)",
    DefaultValueFactory = _ => FingerProfile.Expert,
};
var firstRaceOption = new Option<bool>("--first-race") { Description = "Play each race as a newcomer's first, with its hint (by default the player has raced before)" };
var workerOption = new Option<string?>("--worker") { Description = "Internal: play the listed stage:seed pairs and print their records", Hidden = true };

var root = new RootCommand("Plays seeded races per stage headlessly with a scripted player and prints one row per stage.")
{
    racesOption, stagesOption, seedOption, jobsOption, assetsOption, playerOption, firstRaceOption, workerOption,
};
root.SetAction(result =>
{
    // Find runs only when --assets is absent, and throws if no folder above the tool holds the
    // solution file.
    var assets = result.GetValue(assetsOption)?.FullName ?? AssetsFolder.Find();
    var worker = result.GetValue(workerOption);
    var player = result.GetValue(playerOption);
    var firstRace = result.GetValue(firstRaceOption);
    // Worker mode returns before the other options are read. Its output must hold nothing but
    // record lines, in the form RaceRecord.Parse reads.
    if (worker is not null)
    {
        foreach (var (stage, seed) in RaceList.ParsePairs(worker))
        {
            Console.WriteLine(RaceRunner.Run(assets, stage, seed, player, firstRace).ToLine());
        }

        return 0;
    }

    var races = result.GetValue(racesOption);
    if (races < 1)
    {
        Console.Error.WriteLine("--races must be at least 1.");
        return 2;
    }

    if (!RaceList.TryParseStages(result.GetValue(stagesOption)!, out var first, out var last))
    {
        Console.Error.WriteLine("--stages must be A-B or a single stage number, with 1 <= A <= B.");
        return 2;
    }

    // Out-of-range values are adjusted rather than refused: 0 becomes 1 and 9 becomes 4.
    var jobs = Math.Clamp(result.GetValue(jobsOption), 1, 4);
    var pairs = RaceList.Pairs(first, last, races, result.GetValue(seedOption));
    var watch = Stopwatch.StartNew();
    // The carriage return moves back to the start of the line, so each count overwrites the one
    // before.
    var records = WorkerPool.Run(pairs, jobs, assets, player, firstRace, done => Console.Error.Write($"\r{done}/{pairs.Count} races"));
    Console.Error.WriteLine($"\r{pairs.Count} races of the {player.ToString().ToLowerInvariant()} player in {watch.Elapsed.TotalSeconds:0} s on {jobs} workers");

    var rows = new List<StageRow>();
    for (var stage = first; stage <= last; stage++)
    {
        // Picking records by stage keeps the table in stage order, whatever order the races
        // finished in.
        var ofStage = records.Where(record => record.Stage == stage).ToList();
        rows.Add(StageRow.From(stage, ofStage));
    }

    Console.Write(BalanceTable.Format(rows));
    return 0;
});
return root.Parse(args).Invoke();
