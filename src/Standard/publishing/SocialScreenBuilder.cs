/*
 * Assembles the inactive page that offers a character in return for a social visit. Build creates
 * the root inactive, adds the SocialScreen component and then fills in its image and buttons as it
 * lays out the panel from top to bottom. That order matters because SocialScreen attaches its
 * click handlers in Awake and passes over a button that is still null.
 */
using System.Numerics;
using Quorvane.Platform.Graphics;
using Quorvane.Platform.Mathematics;
using Quorvane.Platform.Scene;
using Quorvane.Platform.UI;
using Quorvane.Standard.UI;
using static Quorvane.Standard.UI.UiParts;

namespace Quorvane.Standard.Publishing;

/// <summary>The social page's template: a panel with the offered character's picture, the three social tiles and "not now".</summary>
public static class SocialScreenBuilder
{
    public const string DefaultHead = "A gift for you!";
    public const string DefaultBody = "Visit us on one of these and the outfit is yours";
    public const string NotNowCaption = "Not now";

    private const float PanelWidth = 940f;
    /// <summary>
    /// Side of the square shared by the disc and the picture on it, which keeps the two aligned.
    /// </summary>
    private const float PreviewSize = 540f;

    public static readonly Color PreviewBack = Color.FromBytes(226, 238, 255);

    /// <summary>Builds the template, inactive, under <paramref name="templates"/>; <paramref name="preview"/> is shown until the sprite atlas names a better one.</summary>
    public static GameObject Build(Transform templates, Font font, int characterId, Sprite? preview, string head = DefaultHead, string body = DefaultBody)
    {
        ArgumentNullException.ThrowIfNull(templates);
        ArgumentNullException.ThrowIfNull(font);
        var root = templates.GameObject.Engine.CreateInactiveObject(nameof(SocialScreen), templates);
        root.AddComponent<RectTransform>().SetFullScreen();
        var screen = root.AddComponent<SocialScreen>();
        screen.characterId = characterId;
        root.AddComponent<FocusGroup>().layer = FocusGroup.PageLayer;
        Backdrop(root, "Blind");

        // Downwards, the head takes 50 to 170, the picture 190 to 730 and the body 750 to 890. The
        // tiles start at 920 and "not now" covers 1170 to 1300, so a taller part means moving
        // those below it.
        const float height = 1360f;
        // The 200 x 289 shape has nearly the panel's proportions (940 / 1360 is about 0.69), so
        // its rounded corners stretch evenly; resize both together.
        var panel = Panel(root, "SocialPanel", new Vector2(PanelWidth, height), RoundedRectTexture.Create(200, 289, 14f, "SocialPanel"));
        var headRect = AtTop(panel, "Head", new Vector2(820f, 120f), -50f);
        Label(headRect, font, 80, Ink, head);

        var back = AtTop(panel, "PreviewBack", new Vector2(PreviewSize, PreviewSize), -190f);
        // A radius of half the side turns the square into a disc.
        Picture(back, RoundedRectTexture.Create(64, 64, 32f, "PreviewDisc"), PreviewBack);
        var picture = Element(back.GameObject, "Character", new Vector2(PreviewSize, PreviewSize));
        // The preview may be null; SocialScreen.Show replaces the sprite when the atlas has one
        // for the character.
        screen.characterImage = Picture(picture, preview, Color.White);
        screen.characterImage.PreserveAspect = true;

        var bodyRect = AtTop(panel, "Body", new Vector2(800f, 140f), -750f);
        Label(bodyRect, font, 52, Ink, body);

        var badge = RoundedRectTexture.Create(64, 64, 18f, "SocialBadge");
        var social = SettingsButtonBuilder.SocialStrip(panel, font, badge, -920f);
        screen.facebookButton = social.Facebook;
        screen.instagramButton = social.Instagram;
        screen.twitterButton = social.Twitter;

        var notNow = Element(panel.GameObject, "NotNowHolder", new Vector2(420f, 130f));
        notNow.AnchorMin = notNow.AnchorMax = new Vector2(0.5f, 0f);
        notNow.Pivot = new Vector2(0.5f, 0f);
        notNow.AnchoredPosition = new Vector2(0f, 60f);
        screen.notNowButton = CaptionButton(notNow.GameObject, "NotNowButton", new Vector2(420f, 130f), font, NotNowCaption, Grey, RoundedRectTexture.Create(136, 42, 21f, "SocialButton"));
        return root;
    }
}
