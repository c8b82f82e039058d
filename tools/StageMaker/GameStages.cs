namespace Quorvane.Tools.StageMaker;

/// <summary>
/// The seeds of the game's stages, stage N at difficulty N. Each was picked among the layouts its recipe
/// makes by playing it with the balance tool's casual and expert players: the first stage won by most
/// casual players, the later ones harder, and from the third on an opponent that goes over the edge of its
/// own lane now and then. Changing a recipe changes every layout from the first stage with hazards in the
/// opponent's lane on, so the seeds are picked again after it.
/// </summary>
public static class GameStages
{
    public static readonly int[] Seeds = [19, 37, 5, 4, 2, 2, 8, 6];
}
