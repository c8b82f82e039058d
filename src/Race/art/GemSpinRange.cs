using System.Numerics;
using Quorvane.Platform.Scene;
using Quorvane.Race.Race;

namespace Quorvane.Race.Art;

/// <summary>
/// Spins only the gems near the racers: from a little behind them, where the camera still sees, to beyond
/// the distance at which the haze hides everything. It switches every gem's own spin off and poses the near
/// ones itself, in track order, from their motions taken when the stage was ordered; so the others cost
/// nothing per frame however long the stage, and a gem's pose follows the clock, so it is right when it
/// comes in sight. A gem eaten is posed on unseen until it leaves the range.
/// </summary>
public sealed class GemSpinRange : Component
{
    /// <summary>Units behind the racers that still spin: the camera stays within 30 behind them.</summary>
    public const float Behind = 40f;

    /// <summary>Units ahead of the racers that spin: the haze hides everything about 325 from the camera.</summary>
    public const float Ahead = 340f;

    private World world = null!;
    private Stage stage = null!;
    private Transform?[] gems = [];
    private GemMotion[] motions = [];
    private int from;
    private int to;
    private int version = -1;

    /// <summary>The gems in the order of <see cref="Stage.ItemsAlong"/>; the range poses those whose index lies in [From, To).</summary>
    public int From => from;

    public int To => to;

    // Collects the gems in the stage's order and takes their spinning over.
    private void Refresh()
    {
        var items = stage.ItemsAlong;
        if (gems.Length < items.Count)
        {
            gems = new Transform?[items.Count];
            motions = new GemMotion[items.Count];
        }

        // From the far end: gems were made in about track order, and the engine's list of frame steps gives
        // up its last entries cheapest.
        for (var i = items.Count - 1; i >= 0; i--)
        {
            var spin = items[i].GetComponentInChildren<GemSpin>(includeInactive: true);
            gems[i] = spin?.Transform;
            motions[i] = spin?.Motion ?? default;
            if (spin is not null)
            {
                spin.Enabled = false;
            }
        }

        Array.Clear(gems, items.Count, gems.Length - items.Count);
        version = items.Version;
    }

    protected override void Awake()
    {
        world = GameObject.GetComponentInParent<World>(includeInactive: true)
            ?? throw new InvalidOperationException($"The GemSpinRange on '{GameObject.Path}' is not inside a World.");
        stage = GameObject.GetComponent<Stage>() ?? throw new InvalidOperationException($"The GemSpinRange on '{GameObject.Path}' is not on a Stage.");
    }

    protected override void Update()
    {
        var items = stage.ItemsAlong;
        if (items.Version != version)
        {
            Refresh();
        }

        var z = world.players.Position.Z;
        from = items.FirstAtOrBeyond(z - Behind);
        to = items.FirstBeyond(z + Ahead);

        // Gems that woke together turn together, so their turn is worked out once.
        var time = Time.Time;
        var turn = Quaternion.Identity;
        var turning = -1;
        for (var i = from; i < to; i++)
        {
            if (gems[i] is not { } gem)
            {
                continue;
            }

            if (turning < 0 || !motions[i].TurnsWith(motions[turning]))
            {
                turning = i;
                turn = motions[i].TurnAt(time);
            }

            motions[i].Pose(gem, time, turn);
        }
    }
}
