namespace Quorvane.Tools.StageMaker;

/// <summary>
/// The seeds of the game's stages, stage N at difficulty N. Each was picked among the layouts its recipe
/// makes by playing it with the balance tool: the first stage about even for the scripted finger, the
/// later ones harder, and in all of them a bar that ends the race well inside one lane. Changing a recipe
/// changes every layout, so the seeds are picked again after it.
/// </summary>
public static class GameStages
{
    public static readonly int[] Seeds = [19, 37, 52, 7, 25, 17, 3, 3];
}
