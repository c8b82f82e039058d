namespace Quorvane.Race.RaceUI;

/// <summary>
/// Where a result page's two groups go, in the page's units (y up from its bottom): the headline (the
/// title's band and the reason line) above the racers and the rewards (the experience panel and the Next
/// button) below them. Each keeps its usual place unless that would cover the racers; it is moved off
/// them, and in a short window the spacing goes first (the gap inside the rewards, then the margins to
/// the racers and the window's edges), then both groups shrink alike. A house ad's card, when one shows,
/// is part of the rewards, under the Next button (<see cref="CardRoom"/>).
/// </summary>
public readonly record struct ResultPlacement(float HeadlineBottom, float RewardsTop, float RewardsGap, float Scale, float CardRoom = 0f)
{
    /// <summary>The band (260) and the reason line's plate (104) under it.</summary>
    public const float HeadlineHeight = 364f;

    public const float PanelHeight = 400f;
    public const float NextHeight = 180f;

    /// <summary>The gap between the experience panel and the Next button when there is room for it.</summary>
    public const float Gap = 60f;

    /// <summary>Kept clear between a group and the racers' box, room allowing.</summary>
    public const float RacerMargin = 40f;

    /// <summary>Kept clear between a group and the window's top or bottom, room allowing.</summary>
    public const float EdgeMargin = 24f;

    /// <summary>Below this the words would no longer read; a group this small stays inside the window even over the racers.</summary>
    public const float MinScale = 0.3f;

    /// <summary>The house ad's card under the Next button, and the gap above it.</summary>
    public const float CardHeight = 260f;
    public const float CardGap = 40f;

    /// <summary>The rewards group's own height, before its scale.</summary>
    public float RewardsHeight => PanelHeight + NextHeight + CardRoom + RewardsGap;

    /// <summary>
    /// The usual places on a page of <paramref name="pageHeight"/>: the band's centre at 62 % of the height, the
    /// panel's at 36 % (higher when a card under the button would leave the page).
    /// </summary>
    public static ResultPlacement Usual(float pageHeight, float cardRoom = 0f) =>
        new(UsualHeadlineBottom(pageHeight), MathF.Max(UsualRewardsTop(pageHeight), EdgeMargin + PanelHeight + NextHeight + cardRoom + Gap), Gap, 1f, cardRoom);

    /// <summary>
    /// The places that keep both groups off the racers' span from <paramref name="racersBottom"/> to
    /// <paramref name="racersTop"/>; <paramref name="cardRoom"/> is what a card under the button adds to the rewards.
    /// </summary>
    public static ResultPlacement Around(float pageHeight, float racersBottom, float racersTop, float cardRoom = 0f)
    {
        var rewardsCore = PanelHeight + NextHeight + cardRoom;
        racersTop = Math.Clamp(racersTop, 0f, pageHeight);
        racersBottom = Math.Clamp(racersBottom, 0f, racersTop);
        var above = pageHeight - racersTop;
        var below = racersBottom;
        var scale = Math.Clamp(MathF.Min(above / HeadlineHeight, below / rewardsCore), MinScale, 1f);

        var headline = HeadlineHeight * scale;
        float headlineBottom;
        if (above >= headline + RacerMargin + EdgeMargin)
        {
            headlineBottom = Math.Clamp(UsualHeadlineBottom(pageHeight), racersTop + RacerMargin, pageHeight - EdgeMargin - headline);
        }
        else if (above >= headline)
        {
            headlineBottom = racersTop + RacersShare(above - headline);
        }
        else
        {
            headlineBottom = pageHeight - headline;
        }

        var core = rewardsCore * scale;
        var full = (rewardsCore + Gap) * scale;
        float rewardsTop;
        var gap = 0f;
        if (below >= full + RacerMargin + EdgeMargin)
        {
            gap = Gap;
            rewardsTop = Math.Clamp(UsualRewardsTop(pageHeight), EdgeMargin + full, racersBottom - RacerMargin);
        }
        else if (below >= core + RacerMargin + EdgeMargin)
        {
            gap = ((below - RacerMargin - EdgeMargin) / scale) - rewardsCore;
            rewardsTop = racersBottom - RacerMargin;
        }
        else if (below >= core)
        {
            rewardsTop = racersBottom - RacersShare(below - core);
        }
        else
        {
            rewardsTop = core;
        }

        return new ResultPlacement(headlineBottom, rewardsTop, gap, scale, cardRoom);
    }

    private static float UsualHeadlineBottom(float pageHeight) => (0.62f * pageHeight) - (HeadlineHeight - 130f);

    private static float UsualRewardsTop(float pageHeight) => (0.36f * pageHeight) + (PanelHeight / 2f);

    // The part of a short spare span kept on the racers' side, in proportion to the margins wanted on either side.
    private static float RacersShare(float spare) => spare * RacerMargin / (RacerMargin + EdgeMargin);
}
