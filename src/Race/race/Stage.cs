using Quorvane.Platform.Scene;
using Quorvane.Race.Racers;
using Quorvane.Standard.Kit;

namespace Quorvane.Race.Race;

/// <summary>What a race consumes and a reset restores: the items on the track and the goal flag.</summary>
public sealed class Stage : Component
{
    /// <summary>Every item on the stage, in scene order.</summary>
    public readonly List<Item> items = [];

    public GoalFlag goalFlag = null!;

    /// <summary>The same items ordered along the track, for the work that only looks near the racers.</summary>
    public ItemsAlongTrack ItemsAlong { get; } = new();

    public void Init()
    {
        foreach (var item in items)
        {
            item.Init();
        }

        ItemsAlong.Order(items);
        goalFlag.Init();
    }

    protected override void Awake()
    {
        items.Clear();
        GameObject.GetComponentsInChildren(items, includeInactive: true);
        ItemsAlong.Order(items);
        goalFlag = GameObject.GetComponentInChildren<GoalFlag>(includeInactive: true)
            ?? throw new InvalidOperationException($"The stage '{GameObject.Path}' has no GoalFlag.");
    }
}
