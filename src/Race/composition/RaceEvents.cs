using Quorvane.Race.Race;

namespace Quorvane.Race.Composition;

/// <summary>
/// What a host hears of the race cycle, without reading the scene: a race starting, a race ending, and the
/// next race set up behind the title. Raised inside the engine's frame, so a host that listens sees them
/// before it draws that frame.
/// </summary>
public sealed class RaceEvents
{
    public RaceEvents(MainScene mainScene)
    {
        ArgumentNullException.ThrowIfNull(mainScene);
        mainScene.StartRaceAction += OnStarted;
        mainScene.FinishRaceAction += OnEnded;
        mainScene.ResetAction += OnReset;
    }

    public event Action? RaceStarted;

    public event Action? RaceEnded;

    /// <summary>The next race is set up (also before the first one), its title page about to show.</summary>
    public event Action? NextRaceSetUp;

    private void OnStarted() => RaceStarted?.Invoke();

    private void OnEnded(bool localWon) => RaceEnded?.Invoke();

    private void OnReset() => NextRaceSetUp?.Invoke();
}
