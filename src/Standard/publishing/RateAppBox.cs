using Quorvane.Platform.Scene;
using Quorvane.Platform.UI;
using Quorvane.Standard.Core;

namespace Quorvane.Standard.Publishing;

/// <summary>
/// The star box of the rating prompt: a tap on the k-th star chooses stars 1 to k; submit, enabled once a
/// star is chosen, stores that a rating was given and reports the count; not-now runs the caller's action.
/// </summary>
public sealed class RateAppBox : Component
{
    private const float DisabledLabelAlpha = 0.33f;

    /// <summary>The stars in order, the first one being one star.</summary>
    public List<RateStar> rateStars = [];

    /// <summary>One button per star, in the same order.</summary>
    public List<Button> rateStarButtons = [];

    public Button? notNowButton;
    public Button? submitButton;
    public Text? submitText;

    /// <summary>Raised with the number of chosen stars when the rating is submitted.</summary>
    public Action<int>? SubmitAction;

    /// <summary>Raised when the box closes.</summary>
    public Action? CloseAction;

    /// <summary>The caller's action for the not-now button.</summary>
    public Action? NotNowAction;

    public void Show(Action? notNowAction)
    {
        NotNowAction = notNowAction;
        GameObject.SetActive(true);
        OnClickStar(0);
    }

    /// <summary>Chooses the first <paramref name="starNum"/> stars and clears the rest.</summary>
    public void OnClickStar(int starNum)
    {
        SetSubmitButtonActive(starNum != 0);
        for (var i = 0; i < rateStars.Count; i++)
        {
            rateStars[i].Rate(i < starNum);
        }
    }

    public void OnClickNotNowButton()
    {
        NotNowAction?.Invoke();
        Close();
    }

    public void OnClickSubmitButton()
    {
        var count = 0;
        while (count < rateStars.Count && rateStars[count].rate)
        {
            count++;
        }

        // A good rating counts once its store page opened, which the dialog learns.
        if (!recordsGoodRatingLater || count <= RateAppScreen.PoorRating)
        {
            PlayerPrefs.Of(Engine).RateApp = true;
        }

        SubmitAction?.Invoke(count);
    }

    public void OnClickBackButton() => Close();

    public void SetSubmitButtonActive(bool value)
    {
        if (submitButton is not null)
        {
            submitButton.Interactable = value;
        }

        if (submitText is not null)
        {
            var colour = submitText.Color;
            submitText.Color = colour with { A = value ? 1f : DisabledLabelAlpha };
        }
    }

    /// <summary>Set by a dialog that records a good rating itself, once the store page opened or the player saw that it could not.</summary>
    internal bool recordsGoodRatingLater;

    protected override void Awake()
    {
        for (var i = 0; i < rateStarButtons.Count; i++)
        {
            var starNum = i + 1;
            rateStarButtons[i].OnClick.AddListener(() => OnClickStar(starNum));
        }

        notNowButton?.OnClick.AddListener(OnClickNotNowButton);
        submitButton?.OnClick.AddListener(OnClickSubmitButton);
    }

    protected override void Start() => SetSubmitButtonActive(rateStars.Exists(star => star.rate));

    private void Close()
    {
        GameObject.SetActive(false);
        CloseAction?.Invoke();
    }
}
