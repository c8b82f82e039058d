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
    public static readonly int[] Seeds = [19, 27, 2, 32, 23, 16, 27, 8];
}
