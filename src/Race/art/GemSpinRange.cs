using Quorvane.Platform.Scene;
using Quorvane.Race.Race;

namespace Quorvane.Race.Art;

/// <summary>
/// Lets only the gems near the racers spin: from a little behind them, where the camera still sees, to
/// beyond the distance at which the haze hides everything. The others stand still and cost nothing per
/// frame, however long the stage; a gem's pose follows the clock, so it is right when it comes in sight.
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
    private bool ranged;
    private int version = -1;

    /// <summary>The spins in the order of <see cref="Stage.ItemsAlong"/>; a spin is on when its index lies in [From, To).</summary>
    public int From => from;

    public int To => to;

    // Collects the gems in the stage's order, and switches them all as the range says on the next step.
    private void Refresh()
    {
        var items = stage.ItemsAlong;
        if (spins.Length < items.Count)
        {
            spins = new GemSpin?[items.Count];
        }

        for (var i = 0; i < items.Count; i++)
        {
            spins[i] = items[i].GetComponentInChildren<GemSpin>(includeInactive: true);
        }

        Array.Clear(spins, items.Count, spins.Length - items.Count);
        version = items.Version;
        ranged = false;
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
        var newFrom = items.FirstAtOrBeyond(z - Behind);
        var newTo = items.FirstBeyond(z + Ahead);
        if (!ranged)
        {
            for (var i = 0; i < items.Count; i++)
            {
                SetSpinning(i, i >= newFrom && i < newTo);
            }

            ranged = true;
        }
        else if (newFrom != from || newTo != to)
        {
            // Only the gems that crossed an end of the range change.
            for (var i = from; i < to; i++)
            {
                if (i < newFrom || i >= newTo)
                {
                    SetSpinning(i, false);
                }
            }

            for (var i = newFrom; i < newTo; i++)
            {
                if (i < from || i >= to)
                {
                    SetSpinning(i, true);
                }
            }
        }

        from = newFrom;
        to = newTo;
    }

    private void SetSpinning(int index, bool on)
    {
        if (spins[index] is { } spin)
        {
            spin.Enabled = on;
        }
    }
}
