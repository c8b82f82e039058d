using System.Numerics;
using Quorvane.Platform.Scene;
using Quorvane.Race.Race;

namespace Quorvane.Race.Art;

/// <summary>
/// Spins only the gems near the racers: from a little behind them, where the camera still sees, to beyond
/// the distance at which the haze hides everything. It switches every gem's own spin off and poses the near
/// ones itself, in track order, so the others cost nothing per frame however long the stage; a gem's pose
/// follows the clock, so it is right when it comes in sight.
/// </summary>
public sealed class GemSpinRange : Component
{
    /// <summary>Units behind the racers that still spin: the camera stays within 30 behind them.</summary>
    public const float Behind = 40f;

    /// <summary>Units ahead of the racers that spin: the haze hides everything about 325 from the camera.</summary>
    public const float Ahead = 340f;

    private World world = null!;
    private Stage stage = null!;
    private GemSpin?[] spins = [];
    private int from;
    private int to;
    private int version = -1;

    /// <summary>The spins in the order of <see cref="Stage.ItemsAlong"/>; the range poses those whose index lies in [From, To).</summary>
    public int From => from;

    public int To => to;

    // Collects the gems in the stage's order and takes their spinning over.
    private void Refresh()
    {
        var items = stage.ItemsAlong;
        if (spins.Length < items.Count)
        {
            spins = new GemSpin?[items.Count];
        }

        // From the far end: gems were made in about track order, and the engine's list of frame steps gives
        // up its last entries cheapest.
        for (var i = items.Count - 1; i >= 0; i--)
        {
            var spin = items[i].GetComponentInChildren<GemSpin>(includeInactive: true);
            spins[i] = spin;
            if (spin is not null)
            {
                spin.Enabled = false;
            }
        }

        Array.Clear(spins, items.Count, spins.Length - items.Count);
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
        var turnSince = double.NaN;
        var turnRate = float.NaN;
        for (var i = from; i < to; i++)
        {
            var spin = spins[i];
            if (spin is null || !spin.GameObject.ActiveInHierarchy)
            {
                continue;
            }

            if (spin.Since != turnSince || spin.degreesPerSecond != turnRate)
            {
                turnSince = spin.Since;
                turnRate = spin.degreesPerSecond;
                turn = GemSpin.TurnAt(time, turnSince, turnRate);
            }

            spin.Pose(time, turn);
        }
    }
}
