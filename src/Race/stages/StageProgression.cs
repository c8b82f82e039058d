using Quorvane.Race.Data;
using Quorvane.Standard.Core;

namespace Quorvane.Race.Stages;

/// <summary>
/// Which stage the player is on, stored between runs: a win moves on to the next stage, a loss stays. The
/// number keeps counting after the last stage file; from there the stages repeat in their order, every one
/// against the last stage's opponent, the sharpest.
/// </summary>
public sealed class StageProgression
{
    /// <summary>The stored key of the current stage number, from 1.</summary>
    public const string StoredKey = "StageNum";

    private readonly IReadOnlyList<StageData> stages;
    private readonly PlayerPrefs prefs;

    /// <param name="stages">The stage files, in their order.</param>
    /// <param name="prefs">The stored settings that keep the stage number.</param>
    public StageProgression(IReadOnlyList<StageData> stages, PlayerPrefs prefs)
    {
        ArgumentNullException.ThrowIfNull(stages);
        ArgumentNullException.ThrowIfNull(prefs);
        ArgumentOutOfRangeException.ThrowIfZero(stages.Count);
        this.stages = stages;
        this.prefs = prefs;
    }

    public int StageCount => stages.Count;

    /// <summary>The stored stage number; a missing, zero or negative value (a damaged store) reads as stage 1.</summary>
    public static int StoredStage(PlayerPrefs prefs)
    {
        ArgumentNullException.ThrowIfNull(prefs);
        return Math.Max(1, prefs.GetProperty(StoredKey, 1));
    }

    public int Current => StoredStage(prefs);

    /// <summary>The stage file that stage <paramref name="number"/> plays, from 1: stage 9 of eight plays the first file again.</summary>
    public int FileNumber(int number)
    {
        ArgumentOutOfRangeException.ThrowIfLessThan(number, 1);
        return ((number - 1) % stages.Count) + 1;
    }

    /// <summary>The track, gems and goal of stage <paramref name="number"/>, with the opponent it meets.</summary>
    public StageData StageFor(int number)
    {
        var layout = stages[FileNumber(number) - 1];
        return number <= stages.Count ? layout : layout with { Opponent = stages[^1].Opponent };
    }

    /// <summary>A won race stores the next stage; a lost one keeps the current.</summary>
    public void RecordResult(bool localWon)
    {
        var current = Current;
        if (localWon && current < int.MaxValue)
        {
            prefs.SetProperty(StoredKey, current + 1);
        }
    }
}
