using Quorvane.Platform.UI;

namespace Quorvane.Standard.UI;

/// <summary>The dialog of every caution: an optional head and body, an OK button and an optional No button.</summary>
public sealed class CautionScreen : BaseScreen
{
    public Text? head;

    public Text? body;

    public Button? okButton;

    public Button? noButton;

    public Action? okButtonCallback;

    public Action? noButtonCallback;

    // Driven by its own Show overloads instead.
    public override void Init()
    {
    }

    public override void Show()
    {
    }

    public override void OnClickBackButton()
    {
    }

    /// <summary>Shows exactly the given texts, the No button when <paramref name="setNoButton"/> is set, and stores both callbacks.</summary>
    public void Show(string? head = null, string? body = null, Action? okButtonCallback = null, Action? noButtonCallback = null, bool setNoButton = false)
    {
        this.head?.GameObject.SetActive(head is not null);
        this.body?.GameObject.SetActive(body is not null);
        if (head is not null && this.head is not null)
        {
            this.head.Value = head;
        }

        if (body is not null && this.body is not null)
        {
            this.body.Value = body;
        }

        noButton?.GameObject.SetActive(setNoButton);
        this.okButtonCallback = okButtonCallback;
        this.noButtonCallback = noButtonCallback;
        GameObject.SetActive(true);
    }

    /// <summary>Replaces the OK callback only; texts and buttons stay as they are.</summary>
    public void Show(Action? okButtonCallback)
    {
        this.okButtonCallback = okButtonCallback;
        GameObject.SetActive(true);
    }

    public void Show(Action? okButtonCallback, Action? noButtonCallback)
    {
        this.okButtonCallback = okButtonCallback;
        this.noButtonCallback = noButtonCallback;
        GameObject.SetActive(true);
    }

    public void OnClickOkButton()
    {
        GameObject.SetActive(false);
        okButtonCallback?.Invoke();
    }

    public void OnClickNoButton()
    {
        GameObject.SetActive(false);
        noButtonCallback?.Invoke();
    }

    protected override void Awake()
    {
        okButton?.OnClick.AddListener(OnClickOkButton);
        noButton?.OnClick.AddListener(OnClickNoButton);
    }
}
