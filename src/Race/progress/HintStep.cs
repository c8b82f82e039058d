namespace Quorvane.Race.Progress;

/// <summary>Where the first race's hint stands.</summary>
public enum HintStep
{
    /// <summary>No hint in this race: the player has finished one before.</summary>
    Off,
    Steer,
    WaitForGems,
    Gems,
    WaitForBar,
    Bar,
    Done,
}
