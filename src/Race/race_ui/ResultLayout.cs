using System.Numerics;
using Quorvane.Platform.Mathematics;
using Quorvane.Platform.Scene;
using Quorvane.Platform.UI;
using Quorvane.Race.Racers;

namespace Quorvane.Race.RaceUI;

/// <summary>
/// Lays a result page out round the racers: every late step it takes where they are drawn and places the
/// headline above them and the rewards below (<see cref="ResultPlacement"/>); a house ad's card, while it
/// shows, joins the rewards under the Next button. The racers' box grows to hold every frame since the page showed (a cheer
/// reaches higher than a stand), so the groups settle instead of following each pose; it starts again
/// when the window changes size.
/// </summary>
public sealed class ResultLayout : Component
{
    public RectTransform headline = null!;
    public RectTransform rewards = null!;
    public RectTransform nextHolder = null!;

    /// <summary>The house ad's card at the bottom of the rewards; it shows itself only when there is a game to promote.</summary>
    public RectTransform? houseAdCard;

    private RectTransform page = null!;
    private RacersOnScreen? racers;
    private Rect seen;
    private bool hasSeen;
    private int seenWidth;
    private int seenHeight;

    /// <summary>The racers to keep clear of; bound on the live page, since a page copied from its template starts unbound.</summary>
    public void Bind(RacersOnScreen racersOnScreen)
    {
        racers = racersOnScreen ?? throw new ArgumentNullException(nameof(racersOnScreen));
        racers.CollectShapes();
    }

    protected override void Awake()
    {
        if (headline is null || rewards is null || nextHolder is null)
        {
            throw new InvalidOperationException($"The result layout '{GameObject.Path}' has no headline, rewards or Next button.");
        }

        page = RequireComponent<RectTransform>();
    }

    protected override void OnEnable()
    {
        racers?.CollectShapes();
        hasSeen = false;
    }

    protected override void LateUpdate()
    {
        var screen = Engine.Screen;
        if (screen.Width != seenWidth || screen.Height != seenHeight)
        {
            (seenWidth, seenHeight) = (screen.Width, screen.Height);
            hasSeen = false;
        }

        if (racers is not null && racers.TryGetBounds(out var bounds))
        {
            seen = hasSeen ? Rect.FromMinMax(Vector2.Min(seen.Min, bounds.Min), Vector2.Max(seen.Max, bounds.Max)) : bounds;
            hasSeen = true;
        }

        var area = page.Rect;
        var cardRoom = houseAdCard is { GameObject.ActiveSelf: true } ? ResultPlacement.CardHeight + ResultPlacement.CardGap : 0f;
        var placement = hasSeen
            ? ResultPlacement.Around(area.Height, PageY(seen.Y, area), PageY(seen.YMax, area), cardRoom)
            : ResultPlacement.Usual(area.Height, cardRoom);
        Apply(placement);
    }

    // A screen height in the page's units, from the page's bottom.
    private float PageY(float screenY, Rect area) => page.ScreenPointToLocal(new Vector2(0f, screenY)).Y - area.Y;

    private void Apply(ResultPlacement placement)
    {
        var scale = new Vector3(placement.Scale, placement.Scale, 1f);
        Place(headline, new Vector2(0.5f, 0f), placement.HeadlineBottom, scale);
        rewards.SizeDelta = new Vector2(rewards.SizeDelta.X, placement.RewardsHeight);
        Place(rewards, new Vector2(0.5f, 1f), placement.RewardsTop, scale);
        nextHolder.AnchoredPosition = new Vector2(0f, placement.CardRoom);
    }

    private static void Place(RectTransform group, Vector2 pivot, float y, Vector3 scale)
    {
        group.AnchorMin = group.AnchorMax = Vector2.Zero with { X = 0.5f };
        group.Pivot = pivot;
        group.AnchoredPosition = new Vector2(0f, y);
        if (group.Transform.LocalScale != scale)
        {
            group.Transform.LocalScale = scale;
        }
    }
}
