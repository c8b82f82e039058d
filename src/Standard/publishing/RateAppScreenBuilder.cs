/*
 * Builds the rating prompt's object tree and hands its parts to the components that run it. Build
 * lays out a full-screen root with a backdrop, then two panels of equal size: the star box, run by
 * RateAppBox with one RateStar per star, and the e-mail question, switched by the RateAppScreen on
 * the root. Their click handlers are attached in Awake from the fields Build fills, so those
 * fields must be set before Awake runs. Head and Body place the texts of both panels.
 */
using System.Numerics;
using Quorvane.Platform.Graphics;
using Quorvane.Platform.Mathematics;
using Quorvane.Platform.Scene;
using Quorvane.Platform.UI;
using Quorvane.Standard.UI;
using static Quorvane.Standard.UI.UiParts;

namespace Quorvane.Standard.Publishing;

/// <summary>The rating prompt's layout: a dimmed page with the star box and, in its place after a poor rating, the e-mail question.</summary>
public static class RateAppScreenBuilder
{
    public const string RateHead = "Enjoying the game?";
    public const string RateBody = "Tap a star to rate it";
    public const string NotNowCaption = "Not now";
    public const string SubmitCaption = "Submit";
    public const string EmailHead = "Sorry to hear that";
    public const string EmailBody = "Would you tell us by e-mail what we could do better?";
    public const string YesCaption = "Yes";
    public const string NoCaption = "No";
    /// <summary>
    /// Five stars and four gaps of 16 take 5 * 150 + 64 = 814 of the strip's 840, so a size above
    /// about 155 would spill out.
    /// </summary>
    public const float StarSize = 150f;

    public static readonly Color StarNormal = Color.FromBytes(222, 226, 236);
    public static readonly Color StarChosen = Color.FromBytes(255, 196, 40);
    public static readonly Color StarEdge = Color.FromBytes(170, 176, 192);

    private static readonly Vector2 BoxSize = new(920f, 760f);
    private static readonly Vector2 ButtonSize = new(360f, 130f);

    /// <summary>Builds the prompt, hidden, under <paramref name="parent"/>.</summary>
    public static RateAppScreen Build(GameObject parent, Font font)
    {
        ArgumentNullException.ThrowIfNull(parent);
        ArgumentNullException.ThrowIfNull(font);
        // Stays inactive until RateAppScreen.Show switches it on.
        var root = FullScreen(parent, "RateAppScreen", active: false).GameObject;
        Backdrop(root, "Blind");
        // A quarter of BoxSize each way (920 / 4 by 760 / 4), so it has the panel's proportions.
        var panelShape = RoundedRectTexture.Create(230, 190, 16f, "RatePanel");
        var buttonShape = RoundedRectTexture.Create(136, 52, 22f, "RateButton");
        var star = IconSprites.Star();
        var outline = IconSprites.StarOutline();

        var boxPanel = Panel(root, "RateAppBox", BoxSize, panelShape);
        // The component sits on the parent of the rect that Panel returns, so switching its
        // GameObject off hides the whole box.
        var box = boxPanel.Transform.Parent!.GameObject.AddComponent<RateAppBox>();
        Head(boxPanel, font, RateHead);
        Body(boxPanel, font, RateBody, 150f);
        var stars = Element(boxPanel.GameObject, "Stars", new Vector2(840f, StarSize));
        stars.AnchoredPosition = new Vector2(0f, 10f);
        for (var i = 0; i < 5; i++)
        {
            var rect = Element(stars.GameObject, "Star" + (i + 1), new Vector2(StarSize, StarSize));
            // Centres the row on the third star: x runs -332, -166, 0, 166, 332.
            rect.AnchoredPosition = new Vector2((i - 2) * (StarSize + 16f), 0f);
            // Button and star join their lists in the same pass, so index i means the same star in
            // both; RateAppBox relies on that when button i chooses i + 1 stars.
            box.rateStarButtons.Add(PressButton(rect, star, StarNormal));
            // The outline is a child of its own, so RateStar can hide it while the star stays
            // visible.
            var border = FullScreen(rect.GameObject, "Border");
            Picture(border, outline, StarEdge);
            var rateStar = rect.GameObject.AddComponent<RateStar>();
            rateStar.normalColor = StarNormal;
            rateStar.rateColor = StarChosen;
            rateStar.border = border.GameObject;
            box.rateStars.Add(rateStar);
        }

        var boxRow = ButtonRow(boxPanel, ButtonSize, 60f);
        box.notNowButton = CaptionButton(boxRow, "NotNowButton", ButtonSize, font, NotNowCaption, Grey, buttonShape);
        box.submitButton = CaptionButton(boxRow, "SubmitButton", ButtonSize, font, SubmitCaption, Green, buttonShape);
        // Relies on CaptionButton naming its label "Text"; RateAppBox fades this label while
        // submit is disabled.
        box.submitText = box.submitButton.Transform.Find("Text")!.GameObject.RequireComponent<Text>();

        var emailPanel = Panel(root, "SendEmailBox", BoxSize, panelShape);
        Head(emailPanel, font, EmailHead);
        Body(emailPanel, font, EmailBody, 260f);
        var emailRow = ButtonRow(emailPanel, ButtonSize, 60f);
        // Added once the star box exists, because its Awake uses rateAppBox without a null check.
        var screen = root.AddComponent<RateAppScreen>();
        screen.rateAppBox = box;
        screen.sendEmailBox = emailPanel.Transform.Parent!.GameObject;
        screen.noButton = CaptionButton(emailRow, "NoButton", ButtonSize, font, NoCaption, Grey, buttonShape);
        screen.yesButton = CaptionButton(emailRow, "YesButton", ButtonSize, font, YesCaption, Green, buttonShape);
        screen.sendEmailBox.SetActive(false);
        var focus = root.AddComponent<FocusGroup>();
        focus.layer = FocusGroup.DialogLayer;
        focus.mainButton = box.submitButton;
        return screen;
    }

    private static void Head(RectTransform panel, Font font, string value)
    {
        // The x anchors stretch, so -80 is a difference from the panel's width: 920 - 80 = 840, 40
        // clear on each side.
        var head = Element(panel.GameObject, "Head", new Vector2(-80f, 120f));
        head.AnchorMin = new Vector2(0f, 1f);
        head.AnchorMax = Vector2.One;
        head.Pivot = new Vector2(0.5f, 1f);
        head.AnchoredPosition = new Vector2(0f, -50f);
        Label(head, font, 70, Ink, value);
    }

    private static void Body(RectTransform panel, Font font, string value, float height)
    {
        var body = Element(panel.GameObject, "Body", new Vector2(-120f, height));
        body.AnchorMin = new Vector2(0f, 1f);
        body.AnchorMax = Vector2.One;
        body.Pivot = new Vector2(0.5f, 1f);
        // The head ends 50 + 120 = 170 below the panel's top, so the body starts 5 under it.
        body.AnchoredPosition = new Vector2(0f, -175f);
        Label(body, font, 48, Ink, value);
    }
}
