namespace Quorvane.Race.RaceUI;

/// <summary>The page after a race the local racer lost.</summary>
public sealed class LoseScreen : ResultScreen
{
}
