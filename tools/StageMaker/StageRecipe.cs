namespace Quorvane.Tools.StageMaker;

/// <summary>
/// What a difficulty means for a stage: how many gaps and narrowings and how wide, how many gems on each
/// side and how valuable, and how sharp the opponent is. Difficulty 1 is the first stage; every value
/// moves linearly with it up to <see cref="HardestDifficulty"/>, the sharpest opponent.
/// </summary>
public sealed record StageRecipe
{
    public const int HardestDifficulty = 8;

    /// <summary>The first difficulty whose opponent lane has gaps and narrowings of its own.</summary>
    public const int FirstOpponentHazardDifficulty = 3;

    /// <summary>Forward distance from the start line to the goal; at a speed of 8 a race lasts about 37 s.</summary>
    public float GoalZ { get; init; } = 296f;

    /// <summary>Track beyond the goal, where the racers stand after the race.</summary>
    public float RunOut { get; init; } = 44f;

    /// <summary>The start stretch without gaps, so both racers find their feet.</summary>
    public float SafeStart { get; init; } = 40f;

    public float BandLength { get; init; } = 25f;

    /// <summary>Share of the bands after the start that hold a gap or a narrowing of the local lane.</summary>
    public float FeatureShare { get; init; }

    /// <summary>Of the features, the share that are gaps (a hole inside the lane) rather than narrowings (its edge cut away).</summary>
    public float GapShare { get; init; }

    public float FeatureWidthMin { get; init; }

    public float FeatureWidthMax { get; init; }

    /// <summary>
    /// The same for the opponent's lane; none before <see cref="FirstOpponentHazardDifficulty"/>, so the
    /// first stages can only be lost by falling, not won by the opponent's.
    /// </summary>
    public float OpponentFeatureShare { get; init; }

    public float OpponentGapShare { get; init; }

    public float OpponentFeatureWidthMin { get; init; }

    public float OpponentFeatureWidthMax { get; init; }

    /// <summary>
    /// A gap in the opponent's lane lies between these distances from the centre line, close to the bar:
    /// the steering of a weak opponent roams the outer lane and seldom comes back across it, and a
    /// strong one pushing stands just inside it, so a push that drives the bar a unit or so into its lane
    /// squeezes it into the gap.
    /// </summary>
    public float OpponentGapInnerX { get; init; } = 1.3f;

    public float OpponentGapOuterX { get; init; } = 3.2f;

    /// <summary>
    /// A gap in the opponent's lane is only this long along the track (a narrowing spans its band): the
    /// steering sweeps across the lane and falls in when it crosses while beside it, so the shorter the
    /// gap, the rarer that is.
    /// </summary>
    public float OpponentGapLengthMin { get; init; } = 3f;

    public float OpponentGapLengthMax { get; init; } = 5f;

    /// <summary>Forward distance between rows of gems.</summary>
    public float RowSpacing { get; init; } = 14f;

    /// <summary>Gems per row in the local racer's lane (right, x above 0) and in the opponent's.</summary>
    public float LocalGemsPerRow { get; init; }

    public float OpponentGemsPerRow { get; init; }

    public float GemValue { get; init; } = 0.6f;

    public float BigGemValue { get; init; } = 0.9f;

    public float BigGemShare { get; init; } = 0.3f;

    // Few gems of much value, all close to the bar (1 to 3 units from the centre line on either side): a
    // racer whose lane the bar has been pushed into cannot reach its own gems any more, while the other one
    // keeps eating and pushing. So the push decides itself one way or the other instead of swinging about
    // the middle, and the bar ends the race well inside one lane.

    /// <summary>The local racer's gems lie at least this far from the centre line and this far from the track's edge.</summary>
    public float GemInnerX { get; init; } = 1f;

    public float GemOuterMargin { get; init; } = 4.5f;

    /// <summary>The same for the opponent's gems.</summary>
    public float OpponentGemInnerX { get; init; } = 1f;

    /// <summary>
    /// The opponent's lane has stretches of this length without gems, one after every stretch with gems:
    /// there its steering picks ground ahead instead, beyond the bar as often as not, and pushes.
    /// </summary>
    public float OpponentDryStretch { get; init; } = 20f;

    public float OpponentWetStretch { get; init; } = 15f;

    public float OpponentGemOuterMargin { get; init; } = 4.5f;

    public float OpponentControlSpeed { get; init; }

    public float OpponentSlideSpeed { get; init; } = 10f;

    public static StageRecipe ForDifficulty(int difficulty)
    {
        ArgumentOutOfRangeException.ThrowIfLessThan(difficulty, 1);
        ArgumentOutOfRangeException.ThrowIfGreaterThan(difficulty, HardestDifficulty);
        var t = (difficulty - 1) / (float)(HardestDifficulty - 1);
        var hazards = difficulty >= FirstOpponentHazardDifficulty;
        var h = (difficulty - FirstOpponentHazardDifficulty) / (float)(HardestDifficulty - FirstOpponentHazardDifficulty);
        return new StageRecipe
        {
            OpponentFeatureShare = hazards ? float.Lerp(0.2f, 0.3f, h) : 0f,
            OpponentGapShare = 0.6f,
            OpponentFeatureWidthMin = 1.2f,
            OpponentFeatureWidthMax = 1.6f,
            FeatureShare = float.Lerp(0.35f, 0.8f, t),
            GapShare = float.Lerp(0.25f, 0.6f, t),
            FeatureWidthMin = float.Lerp(1.5f, 2.5f, t),
            FeatureWidthMax = float.Lerp(2.5f, 4f, t),
            LocalGemsPerRow = float.Lerp(0.7f, 0.4f, t),
            OpponentGemsPerRow = float.Lerp(1.3f, 2f, t),
            OpponentControlSpeed = float.Lerp(0.7f, 0.9f, t),
        };
    }
}
