using System.Collections;
using System.Numerics;
using Quorvane.Platform.Scene;
using Quorvane.Platform.Timing;
using Quorvane.Platform.UI;
using Quorvane.Race.Racers;
using Quorvane.Standard.UI;

namespace Quorvane.Race.RaceUI;

/// <summary>
/// The local racer's power gauge: its size value as a fill, kept on screen 100 canvas units below the racer.
/// The gauge's rectangle is anchored at its parent's lower-left corner, as the common canvas positions are.
/// </summary>
public sealed class HealthGauge : Component
{
    public static readonly Vector2 FollowOffset = new(0f, -100f);

    /// <summary>The filled image that shows the value; scene data.</summary>
    public Image gauge = null!;

    internal Routine? followRoutine;

    private RectTransform rect = null!;
    private CanvasGroup group = null!;
    private Player? player;

    public Player? Player => player;

    public RectTransform Rect => rect;

    /// <summary>Whether the gauge shows: not while its racer drops through a gap.</summary>
    public bool IsShowing => group.Alpha > 0f;

    public void Init(Player player)
    {
        ArgumentNullException.ThrowIfNull(player);
        if (!ReferenceEquals(player, this.player))
        {
            this.player = player;

            // The same racer comes back at every reset, so this subscribes once for the scene's life.
            player.ChangeSizeAction += SetValue;
        }

        SetValue(player.sizeValue);
    }

    public void SetValue(float value) => gauge.FillAmount = value;

    public IEnumerator FollowRoutine()
    {
        while (true)
        {
            if (player is not null)
            {
                var shows = !player.IsFalling && player.GameObject.ActiveInHierarchy;
                group.Alpha = shows ? 1f : 0f;
                if (shows && CommonUI.Of(Engine) is { } common)
                {
                    rect.AnchoredPosition = common.WorldToCanvas(player.Transform.Position) + FollowOffset;
                }
            }

            yield return null;
        }
    }

    protected override void Awake()
    {
        rect = RequireComponent<RectTransform>();
        group = GetComponent<CanvasGroup>() ?? GameObject.AddComponent<CanvasGroup>();
        if (gauge is null)
        {
            throw new InvalidOperationException($"The power gauge '{GameObject.Path}' has no filled image.");
        }
    }
}
