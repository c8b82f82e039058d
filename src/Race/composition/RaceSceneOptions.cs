namespace Quorvane.Race.Composition;

/// <summary>Which data files the race scene is built from, relative to the packaged assets, and who plays it.</summary>
public sealed record RaceSceneOptions
{
    public const string DefaultTuningPath = "Tuning/race.json";
    public const string DefaultStagePath = "Stages/stage1.json";

    public string TuningPath { get; init; } = DefaultTuningPath;

    public string StagePath { get; init; } = DefaultStagePath;

    /// <summary>A scripted finger plays the races.</summary>
    public bool Autoplay { get; init; }

    /// <summary>The content server's root address for this run (house ads come from it); null keeps the configured one, which is none.</summary>
    public string? ContentServer { get; init; }

    /// <summary>A page to open by itself once the title is up ("settings", "social", "rate"); null opens none.</summary>
    public string? OpenPage { get; init; }
}
