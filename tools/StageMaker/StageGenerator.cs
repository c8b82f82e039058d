namespace Quorvane.Tools.StageMaker;

/// <summary>
/// Makes a stage from a seed and a recipe: the track is cut into bands along z, some of which lose a piece of
/// one lane (a narrowing at the edge, or a gap inside it), and rows of gems lie on solid ground in both lanes.
/// The same seed and recipe always make the same stage.
/// </summary>
public static class StageGenerator
{
    public const float TrackHalfWidth = 7.5f;

    /// <summary>The start stretch reaches back behind the start line, under the camera.</summary>
    public const float TrackStart = -30f;

    // Gaps keep clear of the bar's start place and of the edge, so a lane is never cut through.
    private const float GapInnerX = 3f;
    private const float GapOuterX = 1f;

    // A gem needs this much ground around it on either side, so reaching it does not mean falling.
    private const float GemFooting = 0.9f;

    // How far ahead a racer sees a gem and starts to steer for it.
    private const float GemSightline = 14f;

    public static GeneratedStage Generate(string name, int seed, StageRecipe recipe)
    {
        ArgumentNullException.ThrowIfNull(recipe);
        var random = new Random(seed);
        var ground = Ground(random, recipe);
        var gems = new List<GeneratedStage.Gem>();
        var stage = new GeneratedStage(name, recipe.GoalZ + recipe.RunOut, recipe.GoalZ, recipe.OpponentControlSpeed, recipe.OpponentSlideSpeed, ground, gems);
        PlaceGems(random, recipe, stage, gems);
        return stage;
    }

    private static List<GeneratedStage.Block> Ground(Random random, StageRecipe recipe)
    {
        var blocks = new List<GeneratedStage.Block>
        {
            new(-TrackHalfWidth, TrackHalfWidth, TrackStart, recipe.SafeStart),
        };

        var z = recipe.SafeStart;
        var featureEnd = recipe.GoalZ - 15f;
        while (z < featureEnd)
        {
            var end = Math.Min(z + recipe.BandLength, featureEnd);

            // Below the first difficulty with hazards in the opponent's lane nothing is drawn for it, so those
            // stages keep the layouts their seeds always made.
            var local = random.NextSingle() < recipe.FeatureShare
                ? Hole(random, recipe.GapShare, GapInnerX, TrackHalfWidth - GapOuterX, recipe.FeatureWidthMin, recipe.FeatureWidthMax)
                : ((float From, float To)?)null;

            // The opponent's steering makes for ground it sees ahead without looking down on the way, so it
            // steers round most of these, but not when the bar squeezes it against one or its way crosses a gap.
            var opponent = recipe.OpponentFeatureShare > 0f && random.NextSingle() < recipe.OpponentFeatureShare
                ? Hole(random, recipe.OpponentGapShare, recipe.OpponentGapInnerX, recipe.OpponentGapOuterX, recipe.OpponentFeatureWidthMin, recipe.OpponentFeatureWidthMax)
                : ((float From, float To)?)null;
            if (opponent is not { } hole || hole.To >= TrackHalfWidth)
            {
                AddBand(blocks, local, opponent, z, end);
            }
            else
            {
                // A gap in the opponent's lane is short, somewhere inside the band: its steering sweeps
                // across the lane, and falls in only when it happens to cross while beside it.
                var length = Math.Min(float.Lerp(recipe.OpponentGapLengthMin, recipe.OpponentGapLengthMax, random.NextSingle()), end - z);
                var from = Round(z + ((end - z - length) * random.NextSingle()));
                var to = Math.Min(Round(from + length), end);
                AddBand(blocks, local, null, z, from);
                AddBand(blocks, local, opponent, from, to);
                AddBand(blocks, local, null, to, end);
            }

            z = end;
        }

        blocks.Add(new GeneratedStage.Block(-TrackHalfWidth, TrackHalfWidth, featureEnd, recipe.GoalZ + recipe.RunOut));
        return blocks;
    }

    /// <summary>A gap inside a lane or a narrowing at its edge, as distances from the centre line.</summary>
    private static (float From, float To) Hole(Random random, float gapShare, float gapInnerX, float gapOuterX, float widthMin, float widthMax)
    {
        var width = float.Lerp(widthMin, widthMax, random.NextSingle());
        if (random.NextSingle() < gapShare)
        {
            var room = gapOuterX - gapInnerX - width;
            var inner = gapInnerX + (Math.Max(room, 0f) * random.NextSingle());
            return (inner, inner + width);
        }

        return (TrackHalfWidth - width, TrackHalfWidth);
    }

    /// <summary>
    /// Ground across the band except a hole in the local lane (right) and one in the opponent's (left),
    /// each given by its distance from the centre line, or none.
    /// </summary>
    private static void AddBand(List<GeneratedStage.Block> blocks, (float From, float To)? local, (float From, float To)? opponent, float zMin, float zMax)
    {
        var x = -TrackHalfWidth;
        if (opponent is { } left)
        {
            AddPiece(blocks, x, -left.To, zMin, zMax);
            x = -left.From;
        }

        if (local is { } right)
        {
            AddPiece(blocks, x, right.From, zMin, zMax);
            x = right.To;
        }

        AddPiece(blocks, x, TrackHalfWidth, zMin, zMax);
    }

    private static void AddPiece(List<GeneratedStage.Block> blocks, float from, float to, float zMin, float zMax)
    {
        if (to - from > 0.01f && zMax - zMin > 0.01f)
        {
            blocks.Add(new GeneratedStage.Block(Round(from), Round(to), zMin, zMax));
        }
    }

    private static void PlaceGems(Random random, StageRecipe recipe, GeneratedStage stage, List<GeneratedStage.Gem> gems)
    {
        var localCarry = 0f;
        var opponentCarry = 0f;
        for (var z = 10f; z < recipe.GoalZ - 5f; z += recipe.RowSpacing)
        {
            // Fractional counts per row add up, so 0.7 a row gives 7 gems in 10 rows.
            localCarry += recipe.LocalGemsPerRow;
            var dry = (z % (recipe.OpponentDryStretch + recipe.OpponentWetStretch)) >= recipe.OpponentWetStretch;
            opponentCarry += dry ? 0f : recipe.OpponentGemsPerRow;
            for (; localCarry >= 1f; localCarry -= 1f)
            {
                AddGem(random, recipe, stage, gems, 1, z);
            }

            for (; opponentCarry >= 1f; opponentCarry -= 1f)
            {
                AddGem(random, recipe, stage, gems, -1, z);
            }
        }
    }

    private static void AddGem(Random random, StageRecipe recipe, GeneratedStage stage, List<GeneratedStage.Gem> gems, int side, float rowZ)
    {
        for (var attempt = 0; attempt < 20; attempt++)
        {
            var z = Round(rowZ + ((random.NextSingle() - 0.5f) * recipe.RowSpacing * 0.4f));
            var inner = side > 0 ? recipe.GemInnerX : recipe.OpponentGemInnerX;
            var outer = TrackHalfWidth - (side > 0 ? recipe.GemOuterMargin : recipe.OpponentGemOuterMargin);
            var distance = float.Lerp(inner, outer, random.NextSingle());
            var x = Round(side * distance);
            if (ReachableFromCentre(stage, recipe, x, z))
            {
                var value = random.NextSingle() < recipe.BigGemShare ? recipe.BigGemValue : recipe.GemValue;
                gems.Add(new GeneratedStage.Gem(x, z, value));
                return;
            }
        }
    }

    /// <summary>
    /// Solid ground all the way from the lane's inner edge out to the gem and a footing beyond it, from
    /// where a racer first makes for the gem up to the gem, so the way to a gem never crosses a gap.
    /// </summary>
    private static bool ReachableFromCentre(GeneratedStage stage, StageRecipe recipe, float x, float z)
    {
        var side = MathF.Sign(x);
        var outer = MathF.Abs(x) + GemFooting;
        for (var distance = recipe.GemInnerX - GemFooting; distance <= outer; distance += 0.25f)
        {
            for (var behind = -GemSightline; behind <= 2f; behind += 2f)
            {
                if (!stage.HasGround(side * distance, z + behind))
                {
                    return false;
                }
            }
        }

        return true;
    }

    private static float Round(float value) => MathF.Round(value * 10f) / 10f;
}
