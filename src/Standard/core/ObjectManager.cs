using System.Collections;
using Quorvane.Platform.Scene;

namespace Quorvane.Standard.Core;

/// <summary>
/// Recycles objects copied from templates. Pools are keyed by object name: every copy carries exactly its
/// template's name, so a copy that comes back finds its pool by its own name (two templates of one name
/// share a pool). Idle copies are inactive children of a holder node named after the template, under the
/// manager's object. A copy is pushed once per pull; a double push files it twice.
/// Pushes without a live manager are ignored; a pull without one is an error, as it has nothing to return.
/// </summary>
public sealed class ObjectManager : SingleInstanceComponent<ObjectManager>
{
    private const int FirstPullReserve = 2;

    // Reserved pushes wait in a list checked each frame rather than in a routine each, so handing an
    // effect back later allocates nothing once the list has grown.
    private readonly List<PendingPush> pendingPushes = [];

    private Dictionary<string, InstanceSet> objectPool = [];

    /// <summary>Creates the pool of <paramref name="template"/> with <paramref name="reserveNum"/> idle copies, unless a pool of its name exists.</summary>
    public static void RegisterTemplate(GameObject template, int reserveNum)
    {
        ArgumentNullException.ThrowIfNull(template);
        Instance?.Register(template, reserveNum);
    }

    /// <summary>An idle copy of <paramref name="template"/>, or a new one; always returned inactive, for the caller to place and activate.</summary>
    public static GameObject Pull(GameObject template)
    {
        ArgumentNullException.ThrowIfNull(template);
        var manager = Instance ?? throw new InvalidOperationException($"No ObjectManager is running to pull a copy of '{template.Name}'.");
        return manager.Take(template);
    }

    /// <summary>Hands a copy back to the pool of its name; an object of a name without a pool starts an empty one.</summary>
    public static void Push(GameObject instance)
    {
        ArgumentNullException.ThrowIfNull(instance);
        Instance?.Give(instance);
    }

    /// <summary>Hands a copy back after <paramref name="time"/> seconds of game time (stopped while paused) or of real time.</summary>
    public static void ReservePush(GameObject instance, float time, bool useRealTime = false)
    {
        ArgumentNullException.ThrowIfNull(instance);
        Instance?.Reserve(instance, time, useRealTime);
    }

    /// <summary>Pushes every object of <paramref name="instanceList"/> in order, then empties the list.</summary>
    public static void PushList(List<GameObject> instanceList)
    {
        ArgumentNullException.ThrowIfNull(instanceList);
        foreach (var instance in instanceList)
        {
            Push(instance);
        }

        instanceList.Clear();
    }

    /// <summary>The pool filed under <paramref name="name"/>, for inspection.</summary>
    public static bool TryGetPool(string name, out InstanceSet pool)
    {
        if (Instance is { } manager)
        {
            return manager.objectPool.TryGetValue(name, out pool);
        }

        pool = default;
        return false;
    }

    protected override void OnCreated() => objectPool = [];

    protected override void Update()
    {
        var count = pendingPushes.Count;
        if (count == 0)
        {
            return;
        }

        // Due ones go back in the order they were reserved; a reservation waits at least to the next frame.
        var kept = 0;
        for (var i = 0; i < count; i++)
        {
            var pending = pendingPushes[i];
            var now = pending.UseRealTime ? Time.RealTime : Time.Time;
            if (pending.Frame != Time.FrameCount && now >= pending.Due)
            {
                Give(pending.Copy);
            }
            else
            {
                pendingPushes[kept++] = pending;
            }
        }

        pendingPushes.RemoveRange(kept, count - kept);
    }

    /// <summary>Hands a copy back after <paramref name="time"/> seconds of game time (stopped while paused) or of real time.</summary>
    public void Reserve(GameObject instance, float time, bool useRealTime = false)
    {
        var now = useRealTime ? Time.RealTime : Time.Time;
        pendingPushes.Add(new PendingPush(instance, now + time, useRealTime, Time.FrameCount));
    }

    private InstanceSet Register(GameObject template, int reserveNum)
    {
        if (objectPool.TryGetValue(template.Name, out var existing))
        {
            return existing;
        }

        var holder = new GameObject(Engine, template.Name, Transform);
        var idle = new List<GameObject>(Math.Max(reserveNum, 0));
        for (var i = 0; i < reserveNum; i++)
        {
            var copy = GameObject.Instantiate(template, holder.Transform);
            copy.Name = template.Name;
            idle.Add(copy);
            copy.SetActive(false);
        }

        var pool = new InstanceSet(holder.Transform, idle);
        objectPool.Add(template.Name, pool);
        return pool;
    }

    /// <summary>An idle copy of <paramref name="template"/>, or a new one; always returned inactive, for the caller to place and activate.</summary>
    public GameObject Take(GameObject template)
    {
        if (!objectPool.TryGetValue(template.Name, out var pool))
        {
            pool = Register(template, FirstPullReserve);
        }

        GameObject instance;
        if (pool.Instaces.Count == 0)
        {
            // A fresh copy starts at the scene's root; the caller moves it where it wants.
            instance = GameObject.Instantiate(template);
            instance.Name = template.Name;
        }
        else
        {
            instance = pool.Instaces[0];
            pool.Instaces.RemoveAt(0);
        }

        instance.SetActive(false);
        return instance;
    }

    /// <summary>Hands a copy back to the pool of its name; an object of a name without a pool starts an empty one.</summary>
    public void Give(GameObject instance)
    {
        if (!objectPool.TryGetValue(instance.Name, out var pool))
        {
            pool = Register(instance, 0);
        }

        pool.Instaces.Add(instance);
        instance.Transform.SetParent(pool.Parent);
        instance.SetActive(false);
    }

    private readonly record struct PendingPush(GameObject Copy, double Due, bool UseRealTime, int Frame);
}
