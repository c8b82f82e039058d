/*
 * Builds the fixed parts of the progress display and leaves their later changes to the components
 * it attaches. Each method hangs new elements under the page object it is given, keeps no state
 * and returns nothing, so the methods can run in whatever order the pages are built.
 * ExperiencePanel and FirstRaceHint get references to the elements they work on through their
 * fields, while RankLabel sits on the label's own object. Texts and amounts set here are only
 * starting values.
 */
using System.Numerics;
using Quorvane.Platform.Graphics;
using Quorvane.Platform.Mathematics;
using Quorvane.Platform.Scene;
using Quorvane.Platform.UI;
using Quorvane.Race.Progress;
using Quorvane.Race.RaceUI;
using Quorvane.Standard.UI;
using Quorvane.Standard.UIAnimations;

namespace Quorvane.Race.Composition;

/// <summary>The player's progress on the pages: the rank on the title, the experience on the result pages, the first race's hint.</summary>
internal static class ProgressUIBuilder
{
    /// <summary>
    /// Shared by the gain number and the bar's fill, so the two read as the same quantity.
    /// </summary>
    public static readonly Color ExperienceColour = Color.FromBytes(96, 200, 255);
    public static readonly Color RankUpColour = Color.FromBytes(255, 214, 64);

    /// <summary>
    /// The empty trough behind the experience bar, not the race track; its transparency lets the
    /// badge colour through.
    /// </summary>
    private static readonly Color Track = new(0f, 0f, 0f, 0.45f);
    private static readonly Color HintBand = new(0f, 0f, 0f, 0.6f);
    // Opaque, so nothing of the track shows through beside the gain.
    private static readonly Color Badge = Color.FromBytes(18, 24, 56);

    /// <summary>"RANK N" under the title's logo.</summary>
    public static void AddRank(GameObject title, Font font)
    {
        // On a dark pill, so the gold reads over the bright track.
        var badge = RaceUIBuilder.Anchored(title, "RankBadge", new Vector2(0.5f, 0.635f), new Vector2(440f, 120f));
        RaceUIBuilder.Picture(badge, RoundedRectTexture.Create(180, 60, 30f, "RankPill"), Badge);
        var rank = RaceUIBuilder.Element(badge.GameObject, "Rank", new Vector2(400f, 110f));
        RaceUIBuilder.Label(rank, font, 80, TextAnchor.MiddleCenter, RankUpColour, ExperiencePanel.RankCaption(1), shadow: true);
        rank.GameObject.AddComponent<RankLabel>();
    }

    /// <summary>The rank, its bar and the race's gain, at the top of a result page's rewards, over its Next button.</summary>
    public static void AddExperience(GameObject rewards, Font font, Sprite bar)
    {
        var panel = UiParts.AtTop(rewards.RequireComponent<RectTransform>(), "Experience", new Vector2(960f, ResultPlacement.PanelHeight), 0f);
        RaceUIBuilder.Picture(panel, RoundedRectTexture.Create(240, 84, 24f, "ExperiencePanel"), Badge);
        var experience = panel.GameObject.AddComponent<ExperiencePanel>();

        // Rank and gain are 420 wide at x -220 and 220, so with centred pivots they span -430 to
        // -10 and 10 to 430, ending flush with the 860 wide bar below.
        var rank = RaceUIBuilder.Element(panel.GameObject, "RankText", new Vector2(420f, 90f));
        rank.AnchoredPosition = new Vector2(-220f, 105f);
        experience.rankText = RaceUIBuilder.Label(rank, font, 72, TextAnchor.MiddleLeft, Color.White, ExperiencePanel.RankCaption(1), shadow: true);

        var gain = RaceUIBuilder.Element(panel.GameObject, "Gain", new Vector2(420f, 90f));
        gain.AnchoredPosition = new Vector2(220f, 105f);
        RaceUIBuilder.Label(gain, font, 72, TextAnchor.MiddleRight, ExperienceColour, "+0 EXP", shadow: true);
        experience.gainNumber = gain.GameObject.AddComponent<UINumberAnimation>();

        var back = RaceUIBuilder.Element(panel.GameObject, "Bar", new Vector2(860f, 52f));
        back.AnchoredPosition = new Vector2(0f, 25f);
        RaceUIBuilder.Picture(back, bar, Track);
        // Smaller than the trough by 20 by 18, which leaves a rim of 10 at the sides and 9 above
        // and below.
        var fill = RaceUIBuilder.Element(back.GameObject, "Fill", new Vector2(840f, 34f));
        var fillImage = RaceUIBuilder.Picture(fill, bar, ExperienceColour);
        // A filled image shows a share of itself instead of being resized: at FillAmount 0.25, 210
        // of the 840 units show. It starts empty.
        fillImage.Type = ImageType.Filled;
        fillImage.FillMethod = FillMethod.Horizontal;
        fillImage.FillOrigin = 0;
        fillImage.FillAmount = 0f;
        experience.fill = fillImage;

        var rankUp = RaceUIBuilder.Element(panel.GameObject, "RankUp", new Vector2(700f, 100f));
        rankUp.AnchoredPosition = new Vector2(0f, -65f);
        RaceUIBuilder.Label(rankUp, font, 88, TextAnchor.MiddleCenter, RankUpColour, ExperiencePanel.RankUpText, shadow: true);
        var unlocked = RaceUIBuilder.Element(rankUp.GameObject, "Unlocked", new Vector2(900f, 70f));
        unlocked.AnchoredPosition = new Vector2(0f, -80f);
        experience.unlockText = RaceUIBuilder.Label(unlocked, font, 56, TextAnchor.MiddleCenter, Color.White, string.Empty, shadow: true);
        // Hidden separately from its parent, so activating the rank-up caption alone does not show
        // this line; its own object must be activated too.
        unlocked.GameObject.SetActive(false);
        ScreenMotion.PopInAfter(rankUp.GameObject, 0.01f);
        rankUp.GameObject.SetActive(false);
        experience.rankUp = rankUp.GameObject;
    }

    /// <summary>The first race's hint: a line on a dark band over the lower track, and a sliding fingertip.</summary>
    public static void AddHint(GameObject play, Font font)
    {
        var hint = RaceUIBuilder.Anchored(play, "Hint", new Vector2(0.5f, 0.3f), new Vector2(1080f, 360f));
        hint.GameObject.AddComponent<CanvasGroup>();

        // The band covers y 25 to 155 and the fingertip's ring -165 to 5, so they stay apart and
        // within the hint's height of 360.
        var band = RaceUIBuilder.Element(hint.GameObject, "Band", new Vector2(1080f, 130f));
        band.AnchoredPosition = new Vector2(0f, 90f);
        var bandImage = band.GameObject.AddComponent<Image>();
        bandImage.Color = HintBand;
        // Keeps the band from catching touches, since the player steers on this part of the
        // screen.
        bandImage.RaycastTarget = false;
        var caption = RaceUIBuilder.Element(band.GameObject, "Caption", new Vector2(1020f, 120f));
        var text = RaceUIBuilder.Label(caption, font, 76, TextAnchor.MiddleCenter, Color.White, FirstRaceHint.SteerText, shadow: true);

        var finger = RaceUIBuilder.Element(hint.GameObject, "Finger", new Vector2(120f, 120f));
        finger.AnchoredPosition = new Vector2(0f, -80f);
        // A radius of half the side makes the square a circle; the ring reuses it, larger and
        // fainter.
        var disc = RoundedRectTexture.Create(96, 96, 48f, "Fingertip");
        RaceUIBuilder.Picture(finger, disc, new Color(1f, 1f, 1f, 0.9f));
        var ring = RaceUIBuilder.Element(finger.GameObject, "Ring", new Vector2(170f, 170f));
        RaceUIBuilder.Picture(ring, disc, new Color(1f, 1f, 1f, 0.3f));

        // RaceSceneBuilder searches the play screen's children for this component to decide when
        // the opponent is held, so the hint must stay beneath that screen.
        var component = hint.GameObject.AddComponent<FirstRaceHint>();
        component.caption = text;
        component.finger = finger;
    }
}
