using System.Collections;
using System.Globalization;
using Quorvane.Platform.Scene;
using Quorvane.Platform.Timing;
using Quorvane.Platform.UI;
using Quorvane.Standard.Core;
using Quorvane.Standard.UIAnimations;

namespace Quorvane.Race.Progress;

/// <summary>
/// The result page's experience: the race's gain counted up, the rank's bar filling with it, and a
/// "RANK UP" moment when the bar runs full and the next rank begins, with what the new rank unlocked.
/// </summary>
public sealed class ExperiencePanel : Component
{
    public const string RankUpText = "RANK UP";

    /// <summary>Seconds the page's title has to itself before the count starts.</summary>
    public const float CountDelay = 0.25f;

    /// <summary>Seconds the count and the bar take.</summary>
    public const float CountTime = 0.5f;

    /// <summary>Seconds a rank-up (and what it unlocked) holds the page before anything may come over it.</summary>
    public const float RankUpHold = 1.5f;

    public Text rankText = null!;
    public Image fill = null!;
    public UINumberAnimation gainNumber = null!;
    public GameObject rankUp = null!;

    /// <summary>Under "RANK UP": what the rank-up unlocked ("New outfit: Sunset"), hidden when it brought nothing.</summary>
    public Text unlockText = null!;

    private ExperienceGain? gain;
    private string unlocked = string.Empty;
    private Routine? presentRoutine;
    private int shownRank;
    private bool risenThisTime;

    /// <summary>Whether the count-up, or the rank-up moment after it, is still on.</summary>
    public bool IsPresenting => presentRoutine is { IsRunning: true };

    /// <summary>Raised when the counted gain has lifted the rank, as the rank-up moment begins.</summary>
    public Action<ExperienceGain>? RankUpAction;

    public static string RankCaption(int rank) => string.Create(CultureInfo.InvariantCulture, $"RANK {rank}");

    /// <summary>Shows <paramref name="gain"/> (and, at its rank-up, <paramref name="unlocked"/>) the next time the page shows, or at once when it is up.</summary>
    public void Present(ExperienceGain gain, string unlocked = "")
    {
        ArgumentNullException.ThrowIfNull(unlocked);
        this.gain = gain;
        this.unlocked = unlocked;
        if (GameObject.ActiveInHierarchy)
        {
            Restart();
        }
    }

    protected override void Awake()
    {
        if (rankText is null || fill is null || gainNumber is null || rankUp is null || unlockText is null)
        {
            throw new InvalidOperationException($"The experience panel '{GameObject.Path}' lacks one of its parts.");
        }
    }

    protected override void OnEnable()
    {
        if (gain is not null)
        {
            Restart();
        }
    }

    private void Restart()
    {
        var present = gain!.Value;
        shownRank = 0;
        risenThisTime = false;
        ShowProgress(present.ExpBefore, present.RankBefore);
        rankUp.SetActive(false);
        gainNumber.Init(0, "+", " EXP");

        // The count's texts are made as the page shows, not in the frames that count.
        gainNumber.Prepare(present.Gained);
        this.RestartRoutine(ref presentRoutine, PresentRoutine(present));
    }

    private IEnumerator PresentRoutine(ExperienceGain present)
    {
        yield return TimeExtensions.WaitForSecondsRealtime(CountDelay);
        gainNumber.animTime = CountTime;
        gainNumber.useRealTime = true;
        gainNumber.StartAnimation(present.Gained);
        var elapsed = 0f;
        while (elapsed < CountTime)
        {
            ShowProgress(present.ExpBefore + (int)(present.Gained * (elapsed / CountTime)), present.RankBefore);
            yield return null;
            elapsed += Time.UnscaledDeltaTime;
        }

        ShowProgress(present.ExpAfter, present.RankBefore);
        if (risenThisTime)
        {
            RankUpAction?.Invoke(present);
            yield return TimeExtensions.WaitForSecondsRealtime(RankUpHold);
        }
    }

    private void ShowProgress(int exp, int rankAtLeast)
    {
        var (rank, amount) = ExperienceGain.ProgressAt(exp, rankAtLeast);
        fill.FillAmount = amount;
        if (rank == shownRank)
        {
            return;
        }

        var risen = shownRank != 0 && rank > shownRank && rank > rankAtLeast;
        shownRank = rank;
        rankText.Value = RankCaption(rank);
        if (risen)
        {
            risenThisTime = true;
            unlockText.Value = unlocked;
            unlockText.GameObject.SetActive(unlocked.Length > 0);
            rankUp.SetActive(true);
            SoundManager.Of(Engine)?.Play(SoundType.Ring);
        }
    }
}
