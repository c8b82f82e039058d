namespace Quorvane.Desktop.Hosting;

/// <summary>What a frame did beside its usual work, as the loop saw it: what a slow frame is told apart by.</summary>
[Flags]
public enum FrameEvents
{
    None = 0,

    /// <summary>The race scene was drawn for the first time.</summary>
    SceneFirstShown = 1,

    RaceStarted = 2,

    RaceEnded = 4,

    /// <summary>The next race was set up behind its title.</summary>
    RaceSetUp = 8,

    /// <summary>Garbage collected and the C heaps trimmed between races.</summary>
    MemoryHandedBack = 16,
}
