using System.Numerics;
using Quorvane.Platform.Physics;
using Quorvane.Platform.Scene;
using Quorvane.Race.Data;

namespace Quorvane.Race.Racers;

/// <summary>
/// Steers the computer racer: picks a target x (random ground ahead, or an item ahead on its own half)
/// and commands full speed towards it until it arrives, a random interval passes or the ground ahead ends.
/// It knows nothing of the push bar; it pushes when its target lies beyond it.
/// </summary>
public sealed class AiController : Component
{
    /// <summary>Below this size value the opponent picks ground from the first half of the probe hits.</summary>
    public const float WeakSizeValue = 0.4f;

    /// <summary>How far ahead an item still counts as a target.</summary>
    public const float ItemLookAhead = 10f;

    public Action<Vector3>? InputAction;
    public float slideSpeed = 10f;
    public Action<float>? UpdateAction;

    private readonly List<Raycaster> raycasters = [];
    private readonly List<Item> items = [];
    private readonly ItemsAlongTrack itemsAhead = new();
    private readonly List<RaycastHit> groundHits = [];
    private Player player = null!;
    private Vector3 lastInput;
    private Raycaster itemPointRaycaster = null!;
    private float decideInterval;
    private float decideTimer;
    private float targetX;

    // Cached so that switching between deciding and steering allocates nothing.
    private Action<float> decideAction = null!;
    private Action<float> steerAction = null!;

    public Player Player => player;

    /// <summary>How hard it steers: its stage's opponent's sideways command.</summary>
    public void BindSteering(OpponentTuning tuning) => slideSpeed = tuning.SlideSpeed;

    public float TargetX => targetX;

    public float DecideInterval => decideInterval;

    public IReadOnlyList<Item> Items => items;

    public IReadOnlyList<RaycastHit> GroundHits => groundHits;

    public bool IsDeciding => UpdateAction == decideAction;

    public bool IsSteering => UpdateAction == steerAction;

    public void Init(IReadOnlyList<Item> stageItems)
    {
        ArgumentNullException.ThrowIfNull(stageItems);
        UpdateAction = null;

        // Nearest first, and items at equal z keep the stage's order.
        itemsAhead.Order(stageItems);
        items.Clear();
        for (var i = 0; i < itemsAhead.Count; i++)
        {
            items.Add(itemsAhead[i]);
        }
    }

    public void Play() => UpdateAction = decideAction;

    public void Decide(float deltaTime)
    {
        var position = Transform.Position;
        if (position.Y < -1f)
        {
            UpdateAction = null;
            return;
        }

        targetX = 0f;
        PickGroundPoint();
        PickItem();
        var dir = targetX - position.X >= 0f ? 1f : -1f;
        lastInput.X = dir * slideSpeed;
        InputAction?.Invoke(lastInput);
        decideTimer = 0f;
        decideInterval = Random.Range(0.5f, 1f);
        UpdateAction = steerAction;
        if (MathF.Abs(position.X - targetX) < 0.1f)
        {
            InputAction?.Invoke(Vector3.Zero);
        }
    }

    public void Steer(float deltaTime)
    {
        decideTimer += deltaTime;
        if (MathF.Abs(Transform.Position.X - targetX) < 0.5f)
        {
            InputAction?.Invoke(Vector3.Zero);
            UpdateAction = decideAction;
        }

        if (decideInterval < decideTimer)
        {
            UpdateAction = decideAction;
        }

        if (!raycasters[raycasters.Count / 2].Cast())
        {
            UpdateAction = decideAction;
        }
    }

    public void PickGroundPoint()
    {
        groundHits.Clear();
        foreach (var raycaster in raycasters)
        {
            if (!raycaster.Cast())
            {
                continue;
            }

            // A zero point marks an entry this cast did not fill.
            foreach (var hit in raycaster.results)
            {
                if (hit.Collider is not null && hit.Point != Vector3.Zero)
                {
                    groundHits.Add(hit);
                }
            }
        }

        if (groundHits.Count == 0)
        {
            return;
        }

        var count = groundHits.Count;
        var half = count / 2;
        var index = player.sizeValue < WeakSizeValue ? Random.Range(0, half) : Random.Range(half, count);
        targetX = groundHits[index].Point.X;
    }

    public void PickItem()
    {
        var z = Transform.Position.Z;
        var probe = itemPointRaycaster.Transform;

        // Only the items from here to the look-ahead are visited, however long the stage.
        for (var i = itemsAhead.FirstAtOrBeyond(z); i < itemsAhead.Count && itemsAhead.DistanceAt(i) <= z + ItemLookAhead; i++)
        {
            var itemPosition = itemsAhead[i].Transform.Position;
            if (itemPosition.Z > z + ItemLookAhead || itemPosition.Z < z || itemPosition.X > 0f)
            {
                continue;
            }

            var probePosition = probe.Position;
            probePosition.X = itemPosition.X;
            probe.Position = probePosition;
            if (itemPointRaycaster.Cast())
            {
                targetX = itemPosition.X;
                return;
            }
        }
    }

    protected override void Awake()
    {
        player = GameObject.GetComponentInParent<Player>(includeInactive: true)
            ?? throw new InvalidOperationException($"The AiController on '{GameObject.Path}' is not on a racer.");
        raycasters.Clear();
        Transform.Require("Raycasters").GameObject.GetComponentsInChildren(raycasters, includeInactive: true);
        if (raycasters.Count == 0)
        {
            throw new InvalidOperationException($"'{GameObject.Path}/Raycasters' holds no Raycaster.");
        }

        itemPointRaycaster = Transform.Require("ItemPointRaycaster").GameObject.RequireComponent<Raycaster>();
        decideAction = Decide;
        steerAction = Steer;
    }

    protected override void Update() => UpdateAction?.Invoke(Time.DeltaTime);
}
