/*
 * Checks generated stages from recipe to file: StageRecipe turns a difficulty into settings,
 * StageGenerator lays out a stage from them and a seed, and StageFileWriter turns it into JSON.
 * The layout tests sample HasGround on a fine grid over several seeds instead of trusting the
 * generator's own lists. Others compare the JSON with the shipped files and load it through the
 * game's loader. The player's lane lies at positive x and the opponent's at negative x.
 */
using Quorvane.Platform.Assets;
using Quorvane.Race.Data;
using Quorvane.Tools.StageMaker;

namespace Quorvane.Tools.Tests;

public sealed class StageMakerTests : IDisposable
{
    /// <summary>
    /// xUnit creates a new instance for each test, so each gets a folder name of its own.
    /// </summary>
    private readonly string root = Path.Combine(Path.GetTempPath(), "sidepush-stagemaker-" + Guid.NewGuid().ToString("N"));

    public void Dispose()
    {
        // Only the loading test creates the folder, so for the others there is nothing to delete.
        if (Directory.Exists(root))
        {
            Directory.Delete(root, recursive: true);
        }
    }

    [Fact]
    public void TheSameSeedAndDifficultyMakeTheSameStage()
    {
        // Comparing the JSON text covers everything the writer stores, without needing equality on
        // the stage type.
        var first = StageFileWriter.ToJson(StageGenerator.Generate("Stage 4", 4, StageRecipe.ForDifficulty(4)));
        var second = StageFileWriter.ToJson(StageGenerator.Generate("Stage 4", 4, StageRecipe.ForDifficulty(4)));
        var other = StageFileWriter.ToJson(StageGenerator.Generate("Stage 4", 5, StageRecipe.ForDifficulty(4)));

        Assert.Equal(first, second);
        Assert.NotEqual(first, other);
    }

    [Theory]
    [InlineData(1)]
    [InlineData(StageRecipe.HardestDifficulty)]
    public void EveryGemLiesOnGroundThatReachesInToTheBar(int difficulty)
    {
        for (var seed = 1; seed <= 20; seed++)
        {
            var stage = StageGenerator.Generate("Stage", seed, StageRecipe.ForDifficulty(difficulty));
            foreach (var gem in stage.Gems)
            {
                // Walks outward from 1.5 units beside the centre in quarter steps on the gem's own
                // side; a gem at x -2 is checked at -1.5, -1.75 and -2.
                for (var x = 1.5f; x <= MathF.Abs(gem.X); x += 0.25f)
                {
                    Assert.True(stage.HasGround(MathF.Sign(gem.X) * x, gem.Z), $"seed {seed}: no ground at x {MathF.Sign(gem.X) * x} on the way to the gem at {gem}");
                }
            }
        }
    }

    [Fact]
    public void TheShippedStageFilesAreTheOnesTheGamesListMakes()
    {
        for (var number = 1; number <= StageRecipe.HardestDifficulty; number++)
        {
            var shipped = File.ReadAllText(Path.Combine(Quorvane.TestSupport.RepoPaths.Assets, "Stages", $"stage{number}.json"));

            // Line endings are levelled out on both sides because a checkout may convert them;
            // everything else must match to the character. A change to the generator or a recipe
            // therefore requires the shipped files to be made again.
            Assert.Equal(StageFileWriter.ToJson(GameStages.Make(number)).ReplaceLineEndings("\n"), shipped.ReplaceLineEndings("\n"));
        }
    }

    [Fact]
    public void AMadeStageLoadsThroughTheGamesOwnChecks()
    {
        Directory.CreateDirectory(Path.Combine(root, "Stages"));
        Directory.CreateDirectory(Path.Combine(root, "Tuning"));
        File.Copy(Path.Combine(Quorvane.TestSupport.RepoPaths.Assets, "Tuning", "race.json"), Path.Combine(root, "Tuning", "race.json"));
        var made = StageGenerator.Generate("Stage 6", 6, StageRecipe.ForDifficulty(6));
        // The stage is named Stage 6 but saved as stage1.json, so the name asserted below can only
        // come from the file's content.
        File.WriteAllText(Path.Combine(root, "Stages", "stage1.json"), StageFileWriter.ToJson(made));
        var assets = new PackagedAssets(root);

        var stage = RaceDataLoader.LoadStage(assets, "Stages/stage1.json", RaceDataLoader.LoadTuning(assets, "Tuning/race.json"));

        Assert.Equal("Stage 6", stage.Name);
        Assert.Equal(made.Gems.Count, stage.Items.Count);
        Assert.Equal(made.Ground.Count, stage.Ground.Count);
        Assert.Equal(made.OpponentControlSpeed, stage.Opponent.ControlSpeed, 3);
    }

    [Theory]
    [InlineData(1, false)]
    [InlineData(2, false)]
    [InlineData(3, true)]
    [InlineData(8, true)]
    public void FromTheThirdStageTheOpponentsLaneHasGapsAndNarrowingsToo(int difficulty, bool hazards)
    {
        var opponentHoles = 0;
        for (var seed = 1; seed <= 5; seed++)
        {
            var stage = StageGenerator.Generate("Stage", seed, StageRecipe.ForDifficulty(difficulty));
            // The scan leaves out the first 41 units and the last 16 before the goal.
            for (var z = 41f; z < stage.GoalZ - 16f; z += 1f)
            {
                for (var x = -7.4f; x < -0.5f; x += 0.1f)
                {
                    if (!stage.HasGround(x, z))
                    {
                        // Counts rows along z that have a hole, not the holes themselves, so the
                        // scan of a row can stop at the first one.
                        opponentHoles++;
                        break;
                    }
                }
            }
        }

        Assert.Equal(hazards, opponentHoles > 0);
    }

    [Theory]
    [InlineData(3)]
    [InlineData(StageRecipe.HardestDifficulty)]
    public void TheOpponentsGapsAreShortAndCloseToTheBarWithGroundOnEitherSide(int difficulty)
    {
        var recipe = StageRecipe.ForDifficulty(difficulty);
        var gaps = 0;
        for (var seed = 1; seed <= 10; seed++)
        {
            var stage = StageGenerator.Generate("Stage", seed, recipe);
            // NaN means that no gap is open; otherwise this is the z of the first row of the
            // current gap.
            var gapFrom = float.NaN;
            for (var z = 0f; z < stage.GoalZ; z += 0.1f)
            {
                var inGap = false;
                for (var x = -recipe.OpponentGapOuterX - 0.5f; x < -0.5f; x += 0.1f)
                {
                    // A hole counts as a gap only if there is ground at the track's outer edge in
                    // the same row, which leaves out rows where the edge itself is missing.
                    if (!stage.HasGround(x, z) && stage.HasGround(-StageGenerator.TrackHalfWidth, z))
                    {
                        // The opponent's x is negative, so it is negated to compare with the
                        // recipe's distances; 0.05 is half a sampling step.
                        Assert.InRange(-x, recipe.OpponentGapInnerX - 0.05f, recipe.OpponentGapOuterX + 0.05f);
                        inGap = true;
                    }
                }

                if (inGap && float.IsNaN(gapFrom))
                {
                    gapFrom = z;
                    gaps++;
                }
                else if (!inGap && !float.IsNaN(gapFrom))
                {
                    // This z is the first row with ground again. Both ends are known only to the
                    // 0.1 step, hence the allowance of 0.2.
                    Assert.InRange(z - gapFrom, recipe.OpponentGapLengthMin - 0.2f, recipe.OpponentGapLengthMax + 0.2f);
                    gapFrom = float.NaN;
                }
            }
        }

        // Without this, layouts with no gaps at all would pass, since the checks above would never
        // run.
        Assert.True(gaps > 0, "no gap in the opponent's lane in ten layouts");
    }

    [Fact]
    public void AHarderRecipeMeansMoreAndWiderGapsFewerGemsForThePlayerAndASharperOpponent()
    {
        var easy = StageRecipe.ForDifficulty(1);
        var hard = StageRecipe.ForDifficulty(StageRecipe.HardestDifficulty);

        // Only the recipes at both ends of the difficulty range are compared; no stage is
        // generated, and the steps between them are not checked.
        Assert.True(hard.FeatureShare > easy.FeatureShare);
        Assert.True(hard.GapShare > easy.GapShare);
        Assert.True(hard.FeatureWidthMax > easy.FeatureWidthMax);
        Assert.True(hard.LocalGemsPerRow < easy.LocalGemsPerRow);
        Assert.True(hard.OpponentControlSpeed > easy.OpponentControlSpeed);
    }
}
