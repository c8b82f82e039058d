namespace Quorvane.Standard.UI;

/// <summary>The rating prompt as the common layer holds it: a screen opened with what to do on "not now".</summary>
public abstract class RatingDialog : BaseScreen
{
    /// <summary>Opens the prompt; <paramref name="notNowAction"/> runs if the player answers "not now".</summary>
    public abstract void Show(Action? notNowAction);
}
