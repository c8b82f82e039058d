using System.Runtime.ExceptionServices;
using Quorvane.Platform.Diagnostics;
using Quorvane.Platform.Graphics;
using Quorvane.Platform.Input;
using Quorvane.Platform.Mathematics;
using Quorvane.Platform.Timing;

namespace Quorvane.Platform.Scene;

/// <summary>
/// One running game: the scene tree, its clocks, input, random source, log, routines and services.
/// The host calls <see cref="Tick"/> once per frame with the frame's real duration, then draws.
/// </summary>
public sealed class Engine : IDisposable
{
    private const int MaximumFixedStepsPerFrame = 8;

    private readonly List<GameObject> roots = [];
    private readonly List<Component> components = new(1024);

    // Only the enabled components that have a step are visited for it, so the many without one, or switched
    // off, cost nothing per frame.
    private readonly StepList fixedSteppers = new();
    private readonly StepList frameSteppers = new();
    private readonly StepList lateSteppers = new();
    private readonly List<IEngineSystem> systems = [];
    private readonly Dictionary<Type, Component> singleInstances = [];

    // The engine each thread last created or stepped: the managers' static names resolve through it.
    [ThreadStatic]
    private static Engine? current;
    private List<Component> pendingStart = [];
    private List<Component> startingNow = [];
    private long nextSequence;
    private double fixedAccumulator;
    private int destroyedSinceCompaction;

    // Any fixed pattern will do: it only has to give the effects a stream other than the game's.
    private const int EffectsStream = 0x5EED_F00D;

    public Engine(int seed = 0)
    {
        Random = new RandomSource(seed);
        EffectsRandom = new RandomSource(unchecked(seed ^ EffectsStream));
        Routines = new RoutineScheduler(this);
        current = this;
    }

    /// <summary>
    /// The engine this thread last created or stepped, and that is not disposed yet. Only the managers'
    /// static names use it; everything else reaches its engine through its own objects.
    /// </summary>
    public static Engine? Current => current;

    public Clock Time { get; } = new();

    public InputState Input { get; } = new();

    public RandomSource Random { get; }

    /// <summary>
    /// The random numbers of what is only seen, such as particles: kept apart from <see cref="Random"/> so
    /// that how an effect looks never changes how a seeded game plays.
    /// </summary>
    public RandomSource EffectsRandom { get; }

    public Log Log { get; } = new();

    public ScreenState Screen { get; } = new();

    /// <summary>Whether the application has the player's attention; the host clears it while its window is minimised or in the background.</summary>
    public bool HasFocus { get; set; } = true;

    /// <summary>Whether an exception thrown by a component or a routine is logged and rethrown (tests) or only logged.</summary>
    public bool RethrowExceptions { get; set; }

    public string SceneName { get; private set; } = string.Empty;

    public IReadOnlyList<GameObject> Roots => roots;

    /// <summary>Routines currently running, for diagnostics and tests.</summary>
    public int RunningRoutineCount => Routines.RunningCount;

    internal RoutineScheduler Routines { get; }

    public GameObject CreateObject(string name, Transform? parent = null) => new(this, name, parent);

    /// <summary>Creates an object that stays inactive until <see cref="GameObject.SetActive"/>, for building templates.</summary>
    public GameObject CreateInactiveObject(string name, Transform? parent = null) => new(this, name, parent, active: false);

    public void AddSystem(IEngineSystem system)
    {
        ArgumentNullException.ThrowIfNull(system);
        systems.Add(system);
    }

    public T? GetSystem<T>()
        where T : class
    {
        foreach (var system in systems)
        {
            if (system is T match)
            {
                return match;
            }
        }

        return null;
    }

    public T RequireSystem<T>()
        where T : class =>
        GetSystem<T>() ?? throw new InvalidOperationException($"The engine has no {typeof(T).Name}.");

    /// <summary>Keeps a root object and its subtree when another scene is loaded.</summary>
    public void DontDestroyOnLoad(GameObject gameObject)
    {
        ArgumentNullException.ThrowIfNull(gameObject);
        gameObject.Transform.Root.GameObject.SurvivesSceneChange = true;
    }

    /// <summary>Destroys every root object that does not survive scene changes, then builds the next scene.</summary>
    public void LoadScene(string name, Action<Engine> build)
    {
        ArgumentNullException.ThrowIfNull(build);
        var doomed = new List<GameObject>();
        foreach (var root in roots)
        {
            if (!root.SurvivesSceneChange)
            {
                doomed.Add(root);
            }
        }

        foreach (var root in doomed)
        {
            Destroy(root);
        }

        SceneName = name;
        build(this);
    }

    /// <summary>An object by its path from the root, such as "GameManager/CommonUI".</summary>
    public GameObject? Find(string path)
    {
        ArgumentNullException.ThrowIfNull(path);
        var slash = path.IndexOf('/');
        var rootName = slash < 0 ? path : path[..slash];
        foreach (var root in roots)
        {
            if (root.Name == rootName && !root.IsDestroyed)
            {
                return slash < 0 ? root : root.Transform.Find(path[(slash + 1)..])?.GameObject;
            }
        }

        return null;
    }

    /// <summary>The first live component of type <typeparamref name="T"/> on an active object, in creation order.</summary>
    public T? FindObjectOfType<T>(bool includeInactive = false)
        where T : class
    {
        foreach (var component in components)
        {
            if (component is T match && !component.IsDestroyed && (includeInactive || component.GameObject.ActiveInHierarchy))
            {
                return match;
            }
        }

        return null;
    }

    public void FindObjectsOfType<T>(List<T> results, bool includeInactive = false)
        where T : class
    {
        ArgumentNullException.ThrowIfNull(results);
        foreach (var component in components)
        {
            if (component is T match && !component.IsDestroyed && (includeInactive || component.GameObject.ActiveInHierarchy))
            {
                results.Add(match);
            }
        }
    }

    /// <summary>Runs one frame of <paramref name="realDeltaTime"/> seconds.</summary>
    public void Tick(float realDeltaTime)
    {
        current = this;
        Time.Advance(realDeltaTime);
        Input.Latch(Time.UnscaledDeltaTime);
        RunPendingStarts();
        RunFixedSteps();

        frameSteppers.BeginVisit();
        while (frameSteppers.Next(out var component))
        {
            if (component.IsStarted)
            {
                Guard(component, static c => c.InvokeUpdate(), "its per-frame step");
            }
        }

        Routines.ResumeFrame();

        lateSteppers.BeginVisit();
        while (lateSteppers.Next(out var component))
        {
            if (component.IsStarted)
            {
                Guard(component, static c => c.InvokeLateUpdate(), "its late per-frame step");
            }
        }

        // By index: a service may register another the first time it is used.
        for (var i = 0; i < systems.Count; i++)
        {
            systems[i].AfterLateUpdate();
        }

        Routines.ResumeEndOfFrame();
        Routines.Compact();
        CompactComponents();
    }

    public void Destroy(GameObject gameObject)
    {
        ArgumentNullException.ThrowIfNull(gameObject);
        if (gameObject.IsDestroyed)
        {
            return;
        }

        gameObject.SetActiveSelfSilently(false);
        gameObject.RefreshActivation();
        DestroyTree(gameObject);
        gameObject.Transform.DetachFromTree();
    }

    public void Destroy(Component component)
    {
        ArgumentNullException.ThrowIfNull(component);
        if (component.IsDestroyed)
        {
            return;
        }

        Sleep(component);
        if (component.IsAwake)
        {
            Guard(component, static c => c.InvokeOnDestroy(), "its destruction");
        }

        component.IsDestroyed = true;
        component.GameObject.Detach(component);
        destroyedSinceCompaction++;
    }

    /// <summary>Destroys everything, survivors included.</summary>
    public void Dispose()
    {
        foreach (var root in roots.ToArray())
        {
            Destroy(root);
        }

        foreach (var system in systems)
        {
            (system as IDisposable)?.Dispose();
        }

        Log.Dispose();
        if (current == this)
        {
            current = null;
        }
    }

    /// <summary>The live single instance of <typeparamref name="T"/> on this engine, or null.</summary>
    public T? GetSingleInstance<T>()
        where T : Component =>
        singleInstances.TryGetValue(typeof(T), out var instance) && !instance.IsDestroyed ? (T)instance : null;

    /// <summary>
    /// The live single instance that is a <typeparamref name="T"/>, or null: how a lower layer reaches a manager
    /// above it through an interface of its own, without naming the manager.
    /// </summary>
    public T? FindSingleInstance<T>()
        where T : class
    {
        foreach (var instance in singleInstances.Values)
        {
            if (instance is T match && !instance.IsDestroyed)
            {
                return match;
            }
        }

        return null;
    }

    /// <summary>Makes <paramref name="instance"/> the single instance of <paramref name="type"/> unless a live one is there already.</summary>
    public bool ClaimSingleInstance(Type type, Component instance)
    {
        if (singleInstances.TryGetValue(type, out var holder) && holder != instance && !holder.IsDestroyed)
        {
            return false;
        }

        singleInstances[type] = instance;
        return true;
    }

    /// <summary>Gives up the single instance of <paramref name="type"/> when <paramref name="instance"/> holds it.</summary>
    public void ReleaseSingleInstance(Type type, Component instance)
    {
        if (singleInstances.TryGetValue(type, out var holder) && holder == instance)
        {
            singleInstances.Remove(type);
        }
    }

    internal void ReportException(Exception exception, Component component, string where)
    {
        Log.Error($"'{component.GameObject.Path}' ({component.GetType().Name}) failed in {where}: {exception}");
        if (RethrowExceptions)
        {
            ExceptionDispatchInfo.Capture(exception).Throw();
        }
    }

    internal void Register(Component component)
    {
        component.Sequence = nextSequence++;
        component.Steps = ComponentStepFinder.Get(component.GetType());
        components.Add(component);
    }

    /// <summary>Creation step on first activation, then the enable step; queues the start step.</summary>
    internal void Awaken(Component component)
    {
        if (component.IsDestroyed)
        {
            return;
        }

        if (!component.IsAwake)
        {
            component.IsAwake = true;
            Guard(component, static c => c.InvokeAwake(), "its creation step");
        }

        EnableComponent(component);
    }

    internal void EnableComponent(Component component)
    {
        if (component.IsEnabledNotified || !component.Enabled || component.IsDestroyed || !component.GameObject.ActiveInHierarchy)
        {
            return;
        }

        component.IsEnabledNotified = true;
        JoinSteps(component);
        Guard(component, static c => c.InvokeOnEnable(), "its enable step");
        if (!component.IsStarted)
        {
            pendingStart.Add(component);
        }
    }

    internal void DisableComponent(Component component)
    {
        if (!component.IsEnabledNotified)
        {
            return;
        }

        component.IsEnabledNotified = false;
        LeaveSteps(component);
        Guard(component, static c => c.InvokeOnDisable(), "its disable step");
    }

    /// <summary>The object left the active tree: disable step, and its routines stop.</summary>
    internal void Sleep(Component component)
    {
        DisableComponent(component);
        Routines.StopAll(component);
    }

    internal void AddRoot(GameObject gameObject) => roots.Add(gameObject);

    internal void RemoveRoot(GameObject gameObject) => roots.Remove(gameObject);

    internal void MoveRoot(GameObject gameObject, int index)
    {
        roots.Remove(gameObject);
        roots.Insert(Math.Clamp(index, 0, roots.Count), gameObject);
    }

    private void DestroyTree(GameObject gameObject)
    {
        var children = gameObject.Transform.Children;
        for (var i = children.Count - 1; i >= 0; i--)
        {
            DestroyTree(children[i].GameObject);
        }

        var own = gameObject.ComponentList;
        for (var i = own.Count - 1; i >= 0; i--)
        {
            Destroy(own[i]);
        }

        gameObject.MarkDestroyed();
    }

    private void RunPendingStarts()
    {
        if (pendingStart.Count == 0)
        {
            return;
        }

        // Starts queued while these run wait for the next frame.
        (startingNow, pendingStart) = (pendingStart, startingNow);
        startingNow.Sort(BySequence.Shared);
        foreach (var component in startingNow)
        {
            if (!component.IsStarted && component.IsEnabledNotified && !component.IsDestroyed)
            {
                component.IsStarted = true;
                Guard(component, static c => c.InvokeStart(), "its start step");
            }
        }

        startingNow.Clear();
    }

    private void RunFixedSteps()
    {
        var step = Time.FixedDeltaTime;
        fixedAccumulator += Time.DeltaTime;
        var steps = 0;

        // A tiny tolerance keeps 0.02 s frames from skipping a step through rounding.
        while (fixedAccumulator >= step - 1e-6 && steps < MaximumFixedStepsPerFrame)
        {
            fixedAccumulator -= step;
            steps++;
            Time.FixedTime += step;
            fixedSteppers.BeginVisit();
            while (fixedSteppers.Next(out var component))
            {
                if (component.IsStarted)
                {
                    Guard(component, static c => c.InvokeFixedUpdate(), "its fixed step");
                }
            }

            for (var i = 0; i < systems.Count; i++)
            {
                systems[i].FixedStep(step);
            }

            Routines.ResumeFixedStep();
        }

        if (steps == MaximumFixedStepsPerFrame)
        {
            fixedAccumulator = Math.Min(fixedAccumulator, step);
        }
    }

    private void CompactComponents()
    {
        if (destroyedSinceCompaction == 0)
        {
            return;
        }

        RemoveDestroyed(components);
        destroyedSinceCompaction = 0;
    }

    private void JoinSteps(Component component)
    {
        if ((component.Steps & ComponentSteps.Fixed) != 0)
        {
            fixedSteppers.Add(component);
        }

        if ((component.Steps & ComponentSteps.Frame) != 0)
        {
            frameSteppers.Add(component);
        }

        if ((component.Steps & ComponentSteps.Late) != 0)
        {
            lateSteppers.Add(component);
        }
    }

    private void LeaveSteps(Component component)
    {
        if ((component.Steps & ComponentSteps.Fixed) != 0)
        {
            fixedSteppers.Remove(component);
        }

        if ((component.Steps & ComponentSteps.Frame) != 0)
        {
            frameSteppers.Remove(component);
        }

        if ((component.Steps & ComponentSteps.Late) != 0)
        {
            lateSteppers.Remove(component);
        }
    }

    private static void RemoveDestroyed(List<Component> list)
    {
        var kept = 0;
        for (var i = 0; i < list.Count; i++)
        {
            if (!list[i].IsDestroyed)
            {
                list[kept++] = list[i];
            }
        }

        list.RemoveRange(kept, list.Count - kept);
    }

    private void Guard(Component component, Action<Component> step, string where)
    {
        try
        {
            step(component);
        }
        catch (Exception exception)
        {
            ReportException(exception, component, where);
        }
    }

    private sealed class BySequence : IComparer<Component>
    {
        public static readonly BySequence Shared = new();

        public int Compare(Component? x, Component? y) => x!.Sequence.CompareTo(y!.Sequence);
    }
}
