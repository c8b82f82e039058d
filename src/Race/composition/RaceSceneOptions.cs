using Quorvane.Race.Autoplay;

namespace Quorvane.Race.Composition;

/// <summary>Which data files the race scene is built from, relative to the packaged assets, and who plays it.</summary>
public sealed record RaceSceneOptions
{
    public const string DefaultTuningPath = "Tuning/race.json";
    public const string DefaultStageFolder = "Stages";
    public const string DefaultUnlocksPath = "Tuning/unlocks.json";

    /// <summary>The first stage's file.</summary>
    public const string DefaultStagePath = DefaultStageFolder + "/stage1.json";

    public string TuningPath { get; init; } = DefaultTuningPath;

    /// <summary>The folder of the stage files stage1.json, stage2.json and so on.</summary>
    public string StageFolder { get; init; } = DefaultStageFolder;

    /// <summary>The ladder of outfits and trails earned by rank.</summary>
    public string UnlocksPath { get; init; } = DefaultUnlocksPath;

    /// <summary>A scripted finger plays the races.</summary>
    public bool Autoplay { get; init; }

    /// <summary>How the scripted finger plays, when it does.</summary>
    public FingerProfile Player { get; init; } = FingerProfile.Expert;

    /// <summary>The content server's root address for this run (house ads come from it); null keeps the configured one, which is none.</summary>
    public string? ContentServer { get; init; }

    /// <summary>A page to open by itself once the title is up ("settings", "social", "rate"); null opens none.</summary>
    public string? OpenPage { get; init; }
}
