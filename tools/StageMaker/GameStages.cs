using System.Globalization;

namespace Quorvane.Tools.StageMaker;

/// <summary>
/// The seeds of the game's stages, stage N at difficulty N. Each was picked among the layouts its recipe
/// makes by playing them with the balance tool's casual and expert players: the first stage won by most
/// casual players, each later one less often, the expert winning at least as often as the casual player,
/// and from the third on an opponent that goes over the edge of its own lane or into one of its gaps now
/// and then. A layout decides most of its races one way, so the seeds matter more than the recipe's
/// averages; changing a recipe changes the layouts, and the seeds are picked again after it.
/// </summary>
public static class GameStages
{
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

    public static readonly GameStage[] Stages =
    [
        new(19, 0.7f),
        new(27, 0.729f),
        new(2, 0.757f),
        new(32, 0.786f),
        new(23, 0.814f),
        new(16, 0.843f),
        new(27, 0.871f),
        new(8, 0.9f),
    ];
}
