/*
 * Assembles the card as a tree of UI objects and returns the HouseAdNative component that refers
 * to its parts. Build makes an inactive root with the panel image and button, hangs the ad, no-ad,
 * loading and coming-soon branches under it, fills the view's fields and only then switches the
 * root on. The clip, the loading cover and the text column are all placed from Margin and
 * VideoWidth, so changing either constant moves them together.
 */
using System.Numerics;
using Quorvane.Platform.Mathematics;
using Quorvane.Platform.Scene;
using Quorvane.Platform.UI;
using Quorvane.Platform.Video;
using Quorvane.Standard.UI;

namespace Quorvane.Standard.Content;

/// <summary>
/// Builds a native house-ad card: a dark rounded panel with the clip on the left and the game's name and a
/// call to play on the right, the whole card one button. The caller places the returned view's rectangle.
/// </summary>
public static class HouseAdNativeBuilder
{
    public const string PlayCaption = "TAP TO PLAY";
    public const string LoadingCaption = "LOADING…";
    public const string ComingSoonCaption = "COMING SOON";

    /// <summary>The clip's width in the card; its height follows the card's.</summary>
    public const float VideoWidth = 400f;

    /// <summary>
    /// Space around the clip; it is doubled at the text's right edge, and the text starts one
    /// margin after the clip ends.
    /// </summary>
    private const float Margin = 14f;

    private static readonly Color Panel = new(0.08f, 0.09f, 0.16f, 0.62f);
    private static readonly Color Screen = new(0f, 0f, 0f, 0.5f);
    private static readonly Color Caption = Color.FromBytes(255, 214, 64);

    public static HouseAdNative Build(Transform parent, Font font)
    {
        ArgumentNullException.ThrowIfNull(parent);
        ArgumentNullException.ThrowIfNull(font);
        var engine = parent.GameObject.Engine;
        // The root stays inactive while it is built, so the card does not go live half-wired; line
        // order below matters up to the final SetActive.
        var root = engine.CreateInactiveObject("HouseAdNative", parent);
        root.AddComponent<RectTransform>();
        var panel = RoundedRectTexture.Create(120, 60, 24f, "HouseAdPanel");
        var background = root.AddComponent<Image>();
        background.Sprite = panel;
        background.Color = Panel;
        background.RaycastTarget = true;
        var button = root.AddComponent<Button>();
        button.TargetGraphic = background;

        var ad = UiParts.FullScreen(root, "Ad");
        var videoRect = UiParts.FullScreen(ad.GameObject, "Video");
        // Both anchors sit on the left edge and span the full height, so the offsets give x from
        // 14 to 414, a fixed 400 wide, while the height is the card's less 28.
        videoRect.AnchorMin = new Vector2(0f, 0f);
        videoRect.AnchorMax = new Vector2(0f, 1f);
        videoRect.Pivot = new Vector2(0f, 0.5f);
        videoRect.OffsetMin = new Vector2(Margin, Margin);
        videoRect.OffsetMax = new Vector2(Margin + VideoWidth, -Margin);
        var screen = videoRect.GameObject.AddComponent<RawImage>();
        screen.RaycastTarget = false;
        var video = videoRect.GameObject.AddComponent<VideoPlayer>();
        video.IsLooping = true;
        video.TargetImage = screen;
        // VideoCoverFit requires a RawImage on its own object, which is why it goes on after the
        // screen.
        videoRect.GameObject.AddComponent<VideoCoverFit>();

        // Switched off here but still handed to the view, so its image field is set.
        var unusedImage = UiParts.FullScreen(ad.GameObject, "Image");
        var image = unusedImage.GameObject.AddComponent<RawImage>();
        image.RaycastTarget = false;
        unusedImage.GameObject.SetActive(false);

        // 2 * 14 + 400 = 428: left margin, clip, then one margin of gap.
        var textLeft = (2f * Margin) + VideoWidth;
        var name = UiParts.FullScreen(ad.GameObject, "GameName");
        // The name takes the card's height above 42% and the play caption the part below; both
        // 0.42 anchors must change together or the texts overlap or part.
        name.AnchorMin = new Vector2(0f, 0.42f);
        name.OffsetMin = new Vector2(textLeft, 0f);
        name.OffsetMax = new Vector2(-Margin * 2f, -Margin);
        var nameText = Label(name, font, 72, Color.White, string.Empty);
        var play = UiParts.FullScreen(ad.GameObject, "Play");
        play.AnchorMax = new Vector2(1f, 0.42f);
        play.OffsetMin = new Vector2(textLeft, Margin);
        play.OffsetMax = new Vector2(-Margin * 2f, 0f);
        Label(play, font, 48, Caption, PlayCaption);

        var noAd = UiParts.FullScreen(root, "NoAd");
        noAd.GameObject.SetActive(false);

        // Repeats the clip's anchors and offsets so that it covers exactly the same rectangle.
        var loading = UiParts.FullScreen(root, "Loading");
        loading.AnchorMin = new Vector2(0f, 0f);
        loading.AnchorMax = new Vector2(0f, 1f);
        loading.Pivot = new Vector2(0f, 0.5f);
        loading.OffsetMin = new Vector2(Margin, Margin);
        loading.OffsetMax = new Vector2(Margin + VideoWidth, -Margin);
        loading.GameObject.AddComponent<Image>().Color = Screen;
        var loadingLabel = UiParts.FullScreen(loading.GameObject, "Label");
        Label(loadingLabel, font, 44, Color.White, LoadingCaption);

        var comingSoon = UiParts.FullScreen(root, "CommingSoon");
        Label(comingSoon, font, 56, Color.White, ComingSoonCaption);

        var view = root.AddComponent<HouseAdNative>();
        view.ad = ad.GameObject;
        view.noAd = noAd.GameObject;
        view.button = button;
        view.gameName = nameText;
        view.video = video;
        view.image = image;
        view.loadingImage = loading.GameObject;
        view.commingSoonText = comingSoon.GameObject;
        root.SetActive(true);
        return view;
    }

    // The card's labels shrink further than a page's: its name may be long and the card is small.
    private static Text Label(RectTransform rect, Font font, int size, Color colour, string value) =>
        UiParts.Label(rect, font, size, colour, value, minSize: Math.Max(12, size / 3));
}
