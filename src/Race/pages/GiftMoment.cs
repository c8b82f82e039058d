using Quorvane.Platform.Scene;
using Quorvane.Platform.Services;
using Quorvane.Platform.UI;
using Quorvane.Standard.Core;
using Quorvane.Standard.Publishing;

namespace Quorvane.Race.Pages;

/// <summary>
/// Turns the social page into its reward moment as the outfit is handed over: "Outfit unlocked!" over the
/// racer in it, the offer's buttons gone. Without a network it says the outfit is the player's all the same,
/// since the hand-over does not wait for the visit.
/// </summary>
public sealed class GiftMoment : Component
{
    public const string UnlockedHead = "Outfit unlocked!";
    public const string UnlockedBody = "Your racer wears it from the next race on";
    public const string OfflineBody = "No internet right now, but the outfit is yours all the same";

    public Text head = null!;
    public Text body = null!;

    /// <summary>What only the offer shows: the social tiles and "Not now".</summary>
    public GameObject[] offerParts = [];

    /// <summary>The picture of the racer in the outfit, which bounces as the moment starts.</summary>
    public RectTransform preview = null!;

    private string offerHead = string.Empty;
    private string offerBody = string.Empty;
    private float bounce = -1f;

    /// <summary>Whether the page shows the moment rather than the offer.</summary>
    public bool Showing { get; private set; }

    protected override void Awake()
    {
        offerHead = head.Value;
        offerBody = body.Value;
        var screen = RequireComponent<SocialScreen>();
        screen.TakeAction += _ => Show();
    }

    protected override void OnEnable() => ShowOffer();

    protected override void Update()
    {
        if (bounce < 0f)
        {
            return;
        }

        // A quick swell and settle, on real time so a held game still shows it.
        bounce += Time.UnscaledDeltaTime;
        var t = Math.Min(bounce / 0.5f, 1f);
        var scale = 1f + (0.18f * MathF.Sin(t * MathF.PI));
        preview.Transform.LocalScale = new System.Numerics.Vector3(scale, scale, 1f);
        if (t >= 1f)
        {
            bounce = -1f;
        }
    }

    private void Show()
    {
        Showing = true;
        head.Value = UnlockedHead;
        body.Value = IDeviceServices.Of(Engine).IsNetworkReachable ? UnlockedBody : OfflineBody;
        foreach (var part in offerParts)
        {
            part.SetActive(false);
        }

        bounce = 0f;
        SoundManager.Of(Engine)?.Play(SoundType.Ring);
    }

    private void ShowOffer()
    {
        Showing = false;
        head.Value = offerHead;
        body.Value = offerBody;
        foreach (var part in offerParts)
        {
            part.SetActive(true);
        }

        bounce = -1f;
        preview.Transform.LocalScale = System.Numerics.Vector3.One;
    }
}
