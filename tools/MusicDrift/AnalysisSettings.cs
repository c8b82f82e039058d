namespace Quorvane.Tools.MusicDrift;

/// <summary>How a capture is read against the music: how often, how long a stretch, how far to look.</summary>
public sealed record AnalysisSettings
{
    /// <summary>Seconds of capture between two stretches that are placed in the loop.</summary>
    public double StepSeconds { get; init; } = 1.0;

    /// <summary>Seconds in each stretch; short enough to fit between the gaps of a starved stream.</summary>
    public double WindowSeconds { get; init; } = 0.04;

    /// <summary>How far, each way, a stretch is looked for around where the previous one and the gaps since put it.</summary>
    public double SearchSeconds { get; init; } = 0.1;

    /// <summary>Samples no louder than this are silence: two steps of a 16-bit sample.</summary>
    public float SilenceLevel { get; init; } = 2f / 32768f;

    /// <summary>The shortest silence counted as a gap, when the music itself has no longer one.</summary>
    public double ShortestGapSeconds { get; init; } = 0.001;
}
