using System.Collections;
using System.Numerics;
using Quorvane.Platform.Scene;
using Quorvane.Platform.Services;
using Quorvane.Platform.Timing;
using Quorvane.Platform.UI;
using Quorvane.Platform.Video;
using Quorvane.Standard.Core;

namespace Quorvane.Standard.Content;

/// <summary>
/// The native house-ad view: the promoted app's clip with its name, opening its store page when tapped.
/// It shows itself each time it is enabled and whenever a list has been loaded; with nothing to promote it
/// hides itself. While the clip is not ready the busy indicator stands in its place.
/// </summary>
public sealed class HouseAdNative : Component
{
    /// <summary>The group shown while an ad is displayed.</summary>
    public GameObject? ad;

    /// <summary>The group for the case of no ad; while it is active, taps do nothing.</summary>
    public GameObject? noAd;

    public Button? button;

    public Text? gameName;

    /// <summary>The clip's player, on the object whose rectangle shows it.</summary>
    public VideoPlayer? video;

    /// <summary>A picture slot the rotation does not use.</summary>
    public RawImage? image;

    public GameObject? loadingImage;

    public GameObject? commingSoonText;

    private const float RetryInterval = 0.2f;

    private Vector2 initVideoPos;
    private float initVideoScale = 1f;
    private string storeLink = string.Empty;
    private bool haveToLoad = true;
    private int contentsIndex;
    private Routine? playVideoRoutine;
    private Action? initListener;
    private Action<string>? videoErrorListener;
    private bool initializing;
    private bool started;

    /// <summary>The store page the current ad opens.</summary>
    public string StoreLink => storeLink;

    /// <summary>Shows the ad, the busy indicator while the list is loading, or nothing when there is no app to promote.</summary>
    public void Init()
    {
        if (initializing)
        {
            return;
        }

        initializing = true;
        try
        {
            GameObject.SetActive(true);
            ad!.SetActive(false);
            noAd!.SetActive(false);
            loadingImage!.SetActive(false);
            commingSoonText!.SetActive(false);
            var manager = HouseAdManager.Of(Engine);
            if (manager is null || (!manager.ShowsBoost && !manager.ShowsNormal))
            {
                GameObject.SetActive(false);
            }
            else if (!manager.Loaded)
            {
                loadingImage.SetActive(true);
            }
            else
            {
                ad.SetActive(true);
                ShowAd();
            }
        }
        finally
        {
            initializing = false;
        }
    }

    /// <summary>Picks the app, shows its name, starts its clip and counts one showing.</summary>
    public void ShowAd()
    {
        if (!GameObject.ActiveInHierarchy)
        {
            return;
        }

        if (contentsIndex != -1 && contentsIndex != PlayerPrefs.Of(Engine).NativeIndex)
        {
            haveToLoad = true;
        }

        var name = string.Empty;
        var contents = string.Empty;
        contentsIndex = HouseAdManager.Of(Engine)?.ChooseAndLoad(video!, ref storeLink, ref name, ref contents, ref haveToLoad) ?? 0;
        if (name.Length > 0)
        {
            gameName!.Value = name;
        }

        video!.GameObject.SetActive(true);
        this.RestartRoutine(ref playVideoRoutine, PlayVideoRoutine());
        PlayerPrefs.Of(Engine).NativeShowNum += 1;
    }

    /// <summary>Opens the promoted app's store page, unless the no-ad group is up.</summary>
    public void OnClickButton()
    {
        if (noAd!.ActiveInHierarchy)
        {
            return;
        }

        PlayerPrefs.Of(Engine).NativeClicked = true;
        IApplicationServices.Of(Engine).OpenAddress(storeLink);
    }

    protected override void Awake()
    {
        var rect = video!.GameObject.RequireComponent<RectTransform>();
        initVideoPos = rect.AnchoredPosition;
        initVideoScale = video.Transform.LocalScale.X;
        button!.OnClick.AddListener(OnClickButton);
        initListener = Init;
        HouseAdManager.Of(Engine)?.LoadEndAction.AddListener(initListener);
        videoErrorListener = OnVideoError;
        video.ErrorReceived.AddListener(videoErrorListener);
    }

    // The first showing begins with the start step, so a page built active and hidden in the same frame
    // (as a screen registry does with its copies) neither counts a showing nor starts a clip.
    protected override void Start()
    {
        started = true;
        Init();
    }

    protected override void OnEnable()
    {
        if (started)
        {
            Init();
        }
    }

    protected override void OnDestroy()
    {
        // A load finishing later must not call into a view that is gone.
        if (initListener is not null)
        {
            HouseAdManager.Of(Engine)?.LoadEndAction.RemoveListener(initListener);
        }

        if (videoErrorListener is not null)
        {
            video?.ErrorReceived.RemoveListener(videoErrorListener);
        }

        button?.OnClick.RemoveListener(OnClickButton);
    }

    private IEnumerator PlayVideoRoutine()
    {
        // The picture leaves the card until the first frame is there; the player goes on decoding meanwhile.
        loadingImage!.SetActive(true);
        var picture = video!.TargetImage;
        if (picture is not null)
        {
            picture.Enabled = false;
        }

        video.Play();
        while (true)
        {
            if (video.IsPrepared)
            {
                loadingImage.SetActive(false);
                var rect = video.GameObject.RequireComponent<RectTransform>();
                rect.AnchoredPosition = initVideoPos;
                video.Transform.LocalScale = new Vector3(initVideoScale);
                if (picture is not null)
                {
                    picture.Enabled = true;
                }

                video.PlaybackSpeed = 1f;
                yield break;
            }

            video.Play();
            yield return TimeExtensions.WaitForSecondsRealtime(RetryInterval);
        }
    }

    private void OnVideoError(string reason)
    {
        // A cached clip that will not decode is fetched again at the next showing.
        HouseAdManager.Of(Engine)?.ForgetClip(video!.Url);
        haveToLoad = true;
    }
}
