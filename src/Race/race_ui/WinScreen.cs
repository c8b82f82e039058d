namespace Quorvane.Race.RaceUI;

/// <summary>The page after a race the local racer won.</summary>
public sealed class WinScreen : ResultScreen
{
}
