using System.Globalization;

namespace Quorvane.Tools.StageMaker;

/// <summary>
/// The game's stages, stage N at difficulty N: the seed of each layout and its opponent's sideways speed.
/// Each seed was picked among the layouts its recipe makes by playing them with the balance tool's casual
/// and expert players, and the opponent's speed then set near its difficulty's to settle the last few races,
/// aiming at: the first stage won by most casual players, each later one less often, the expert winning at
/// least as often as the casual player, and from the third on an opponent that goes over the edge of its own
/// lane or into one of its gaps in some races, but not in most. Stages 3, 4 and 6 still miss some of these
/// on the current races; the README's balance tables show which. The speed never falls from one stage to the
/// next. A layout decides most of its races one way, so the seeds matter more than the recipe's averages;
/// changing a recipe changes the layouts, and the seeds are picked again after it.
/// </summary>
public static class GameStages
{
    public static readonly GameStage[] Stages =
    [
        new(19, 0.55f),
        new(27, 0.729f),
        new(129, 0.757f),
        new(62, 0.786f),
        new(11, 0.814f),
        new(16, 0.843f),
        new(27, 0.88f),
        new(25, 0.94f),
    ];

    /// <summary>Stage <paramref name="number"/> (from 1) of the game, as its file holds it.</summary>
    public static GeneratedStage Make(int number)
    {
        ArgumentOutOfRangeException.ThrowIfLessThan(number, 1);
        ArgumentOutOfRangeException.ThrowIfGreaterThan(number, Stages.Length);
        var stage = Stages[number - 1];
        var recipe = StageRecipe.ForDifficulty(number) with { OpponentControlSpeed = stage.OpponentControlSpeed };
        return StageGenerator.Generate(Name(number), stage.Seed, recipe);
    }

    public static string Name(int number) => string.Create(CultureInfo.InvariantCulture, $"Stage {number}");
}
