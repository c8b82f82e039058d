using System.Globalization;
using Quorvane.Race.Data;
using Quorvane.Standard.Core;

namespace Quorvane.Race.Stages;

/// <summary>
/// Which stage the player is on and how far the player has come, stored between runs: a win moves on to
/// the next stage, a loss stays, and any stage reached may be raced again. The number keeps counting after
/// the last stage file; from there the stages repeat in their order as a new lap, every one against the
/// last stage's opponent, the sharpest. The best margin won on each stage is kept, and "BestScore" holds
/// the best of them all, in hundredths of a metre.
/// </summary>
public sealed class StageProgression
{
    /// <summary>The stored key of the stage to race next, from 1.</summary>
    public const string StoredKey = "StageNum";

    /// <summary>The stored key of the furthest stage reached; a store from before it was kept reads the stage to race.</summary>
    public const string ReachedKey = "StageReached";

    /// <summary>Per stage number: the best margin won on it, in hundredths of a metre; 0 before a win at the goal.</summary>
    public const string BestMarginPrefix = "BestMargin";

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

    /// <summary>The furthest stage reached, never behind the stage to race.</summary>
    public int Reached => Math.Max(Current, prefs.GetProperty(ReachedKey, 1));

    /// <summary>"STAGE 3", and from the second lap on "STAGE 9 · LAP 2".</summary>
    public static string Caption(int number, int stageCount)
    {
        ArgumentOutOfRangeException.ThrowIfLessThan(number, 1);
        ArgumentOutOfRangeException.ThrowIfLessThan(stageCount, 1);
        var lap = LapOf(number, stageCount);
        return lap == 1
            ? string.Create(CultureInfo.InvariantCulture, $"STAGE {number}")
            : string.Create(CultureInfo.InvariantCulture, $"STAGE {number} · LAP {lap}");
    }

    /// <summary>The lap stage <paramref name="number"/> belongs to, from 1: the first <paramref name="stageCount"/> stages are lap 1.</summary>
    public static int LapOf(int number, int stageCount) => ((number - 1) / stageCount) + 1;

    /// <summary>The best margin won on stage <paramref name="number"/>, in metres; 0 before a win at the goal there.</summary>
    public float BestMargin(int number) => prefs.GetProperty(BestMarginPrefix + number.ToString(CultureInfo.InvariantCulture)) / 100f;

    public string Caption(int number) => Caption(number, stages.Count);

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

    /// <summary>A won race stores the next stage (and how far the player has come); a lost one keeps the current.</summary>
    public void RecordResult(bool localWon)
    {
        var current = Current;
        if (localWon && current < int.MaxValue)
        {
            prefs.SetProperty(StoredKey, current + 1);
            if (current + 1 > Reached)
            {
                prefs.SetProperty(ReachedKey, current + 1);
            }
        }
    }

    /// <summary>
    /// Keeps <paramref name="margin"/> (metres) as the best won on the current stage when it beats the one
    /// kept, and in "BestScore" when it beats every stage's; call it before the result moves the stage on.
    /// </summary>
    public void RecordWinMargin(float margin)
    {
        if (!float.IsFinite(margin) || margin <= 0f)
        {
            return;
        }

        var hundredths = (int)MathF.Round(Math.Min(margin, StageData.TrackHalfWidth) * 100f);
        var key = BestMarginPrefix + Current.ToString(CultureInfo.InvariantCulture);
        if (hundredths > prefs.GetProperty(key))
        {
            prefs.SetProperty(key, hundredths);
        }

        if (hundredths > prefs.BestScore)
        {
            prefs.BestScore = hundredths;
        }
    }

    /// <summary>Makes stage <paramref name="number"/> the one to race next, when the player has reached it; false otherwise.</summary>
    public bool Replay(int number)
    {
        if (number < 1 || number > Reached)
        {
            return false;
        }

        // The furthest stage stays reached while an earlier one is raced again.
        prefs.SetProperty(ReachedKey, Reached);
        prefs.SetProperty(StoredKey, number);
        return true;
    }
}
