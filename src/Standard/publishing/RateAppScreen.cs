using System.Net;
using Quorvane.Platform.Scene;
using Quorvane.Platform.Services;
using Quorvane.Platform.UI;
using Quorvane.Standard.Core;
using Quorvane.Standard.UI;

namespace Quorvane.Standard.Publishing;

/// <summary>
/// The rating prompt of the common layer: four or five stars lead to the store page; three or fewer offer
/// to write to support by e-mail, with the device's model and system filled in.
/// </summary>
public sealed class RateAppScreen : RatingDialog
{
    public const string DefaultMailAddress = "support@quorvane.example";
    public const string SubjectSuffix = " Issue";

    /// <summary>The most stars that lead to the e-mail question rather than the store.</summary>
    public const int PoorRating = 3;

    public RateAppBox rateAppBox = null!;

    /// <summary>The e-mail question shown after a poor rating.</summary>
    public GameObject sendEmailBox = null!;

    public Button? yesButton;
    public Button? noButton;

    public string mailAddress = DefaultMailAddress;

    /// <summary>The subject and body of the last composed mail, escaped for the address.</summary>
    public string mailSubject = string.Empty;
    public string mailBody = string.Empty;

    /// <summary>
    /// Percent-encodes <paramref name="text"/> as UTF-8 for an address, a space as "%20" rather than "+",
    /// which mail programs would show as it stands.
    /// </summary>
    public static string EscapeURL(string text)
    {
        ArgumentNullException.ThrowIfNull(text);
        return WebUtility.UrlEncode(text).Replace("+", "%20", StringComparison.Ordinal);
    }

    /// <summary>The rating prompt of <paramref name="engine"/>'s common layer, or null when it has none.</summary>
    public static RateAppScreen? Of(Engine? engine) => CommonUI.Of(engine)?.rateAppScreen as RateAppScreen;

    public override void Init()
    {
    }

    public override void Show() => Show(null);

    public override void Show(Action? notNowAction)
    {
        GameObject.SetActive(true);
        rateAppBox.Show(notNowAction);
        sendEmailBox.SetActive(false);
    }

    public override void OnClickBackButton()
    {
        if (rateAppBox.GameObject.ActiveSelf)
        {
            rateAppBox.OnClickBackButton();
        }
        else if (sendEmailBox.ActiveSelf)
        {
            OnClickNoButton();
        }
    }

    public void OnClickSubmitButton(int starNum)
    {
        if (starNum == 0)
        {
            return;
        }

        rateAppBox.GameObject.SetActive(false);
        if (starNum <= PoorRating)
        {
            sendEmailBox.SetActive(true);
            return;
        }

        if (PublishManager.Of(Engine)?.Open(PublishManager.SettingsOf(Engine).androidProductPage, RecordRating) ?? true)
        {
            RecordRating();
        }

        Hide();
    }

    public void OnClickYesButton()
    {
        var device = IDeviceServices.Of(Engine);

        // The subject is escaped like the body: a product name with "&", "?" or "#" must not end it early.
        mailSubject = EscapeURL(PublishManager.SettingsOf(Engine).productName + SubjectSuffix);
        var body = "Device Model : " + device.DeviceModel + "\n\nDevice OS : " + device.OperatingSystemDescription
            + "\n\n______\n\nTell us what you didn't like : \n\n";
        mailBody = EscapeURL(body);
        IApplicationServices.Of(Engine).OpenAddress("mailto:" + mailAddress + "?subject=" + mailSubject + "&body=" + mailBody);
        Hide();
    }

    public void OnClickNoButton() => Hide();

    private void RecordRating() => PlayerPrefs.Of(Engine).RateApp = true;

    protected override void Awake()
    {
        rateAppBox.recordsGoodRatingLater = true;
        rateAppBox.CloseAction += Hide;
        rateAppBox.SubmitAction += OnClickSubmitButton;
        yesButton?.OnClick.AddListener(OnClickYesButton);
        noButton?.OnClick.AddListener(OnClickNoButton);
    }
}
