namespace Quorvane.Desktop.Hosting;

/// <summary>Where the race cycle stood in a frame, as the loop hears it from the game's race events.</summary>
public enum LoopPhase
{
    Logo,
    Title,
    Race,
    Result,
}
