/*
 * Holds a tree node's components and works out whether the node is active, while the engine runs
 * the component steps that follow. A node is active in the tree when its own switch is on and its
 * parent, if it has one, is active; RefreshActivation recomputes this after a switch or a move and
 * passes a change down. Attach registers a component and wakes it at once on an active node,
 * otherwise when the node becomes active. Engine.Destroy switches the node off, destroys its
 * components, which leave through Detach, and then marks it destroyed.
 */
using System.Diagnostics.CodeAnalysis;
using System.Text;

namespace Quorvane.Platform.Scene;

/// <summary>
/// A named node of the scene tree: a transform, components, a layer and an activation switch.
/// </summary>
public sealed class GameObject
{
    private readonly List<Component> components = [];
    private int layer;

    /// <summary>Creates an active object at the root of <paramref name="engine"/>'s scene, or under <paramref name="parent"/>.</summary>
    public GameObject(Engine engine, string name, Transform? parent = null)
        : this(engine, name, parent, active: true)
    {
    }

    internal GameObject(Engine engine, string name, Transform? parent, bool active)
    {
        ArgumentNullException.ThrowIfNull(engine);
        Engine = engine;
        Name = name ?? throw new ArgumentNullException(nameof(name));
        ActiveSelf = active;
        Transform = new Transform(this);
        engine.AddRoot(this);
        if (parent is not null)
        {
            Transform.SetParent(parent, worldPositionStays: false);
        }

        // The new object has no components to wake yet, so the state is assigned directly. An
        // object created active under an inactive parent gets false here but keeps ActiveSelf
        // true, and so wakes when the parent does.
        ActiveInHierarchy = active && (parent is null || parent.GameObject.ActiveInHierarchy);
    }

    public Engine Engine { get; }

    public string Name { get; set; }

    public Transform Transform { get; }

    public bool ActiveSelf { get; private set; }

    public bool ActiveInHierarchy { get; private set; }

    public bool IsDestroyed { get; private set; }

    /// <summary>Kept when another scene is loaded; set through <see cref="Scene.Engine.DontDestroyOnLoad"/>.</summary>
    public bool SurvivesSceneChange { get; internal set; }

    /// <summary>Physics layer, 0 to 31.</summary>
    public int Layer
    {
        get => layer;
        set
        {
            // The cast turns a negative value into a large one, -1 into 4294967295, so one
            // comparison checks both ends of the range.
            if ((uint)value > 31)
            {
                throw new ArgumentOutOfRangeException(nameof(value), value, $"'{Path}': a layer is from 0 to 31.");
            }

            layer = value;
        }
    }

    public IReadOnlyList<Component> Components => components;

    /// <summary>The names from the root down, separated by "/", for messages.</summary>
    public string Path
    {
        get
        {
            var builder = new StringBuilder(Name);
            for (var parent = Transform.Parent; parent is not null; parent = parent.Parent)
            {
                // Each ancestor goes in front of what is there: "B" becomes "/B" and then "A/B".
                builder.Insert(0, '/').Insert(0, parent.GameObject.Name);
            }

            return builder.ToString();
        }
    }

    /// <summary>
    /// On an active object the creation and enable steps run before this returns, so values the
    /// caller sets afterwards come too late for them. The start step waits for a later pass of the
    /// engine.
    /// </summary>
    public T AddComponent<T>()
        where T : Component, new()
    {
        var component = new T();
        Attach(component);
        return component;
    }

    public Component AddComponent([DynamicallyAccessedMembers(DynamicallyAccessedMemberTypes.PublicParameterlessConstructor)] Type type)
    {
        ArgumentNullException.ThrowIfNull(type);
        if (!typeof(Component).IsAssignableFrom(type))
        {
            throw new ArgumentException($"'{type.Name}' is not a component.", nameof(type));
        }

        var component = (Component)Activator.CreateInstance(type)!;
        Attach(component);
        return component;
    }

    public T? GetComponent<T>()
        where T : class
    {
        foreach (var component in components)
        {
            // A component being destroyed is flagged before it leaves the list, so the flag has to
            // be checked here.
            if (component is T match && !component.IsDestroyed)
            {
                return match;
            }
        }

        return null;
    }

    public bool TryGetComponent<T>(out T component)
        where T : class
    {
        // On false the out value is null, although its type does not say so.
        component = GetComponent<T>()!;
        return component is not null;
    }

    /// <summary>A component the scene must have; a missing one fails at once, naming this object.</summary>
    public T RequireComponent<T>()
        where T : class =>
        GetComponent<T>() ?? throw new InvalidOperationException($"'{Path}' has no {typeof(T).Name}.");

    /// <summary>
    /// Matches are appended in the order they were attached; the caller clears the list if it is
    /// reused.
    /// </summary>
    public void GetComponents<T>(List<T> results)
        where T : class
    {
        ArgumentNullException.ThrowIfNull(results);
        foreach (var component in components)
        {
            if (component is T match && !component.IsDestroyed)
            {
                results.Add(match);
            }
        }
    }

    /// <summary>The first match on this object or its descendants, depth first.</summary>
    public T? GetComponentInChildren<T>(bool includeInactive = false)
        where T : class
    {
        // An inactive object has no active descendants, so the whole subtree can be skipped.
        if (!includeInactive && !ActiveInHierarchy)
        {
            return null;
        }

        var own = GetComponent<T>();
        if (own is not null)
        {
            return own;
        }

        foreach (var child in Transform.Children)
        {
            var found = child.GameObject.GetComponentInChildren<T>(includeInactive);
            if (found is not null)
            {
                return found;
            }
        }

        return null;
    }

    /// <summary>Every match on this object and its descendants, depth first, appended to <paramref name="results"/>.</summary>
    public void GetComponentsInChildren<T>(List<T> results, bool includeInactive = false)
        where T : class
    {
        ArgumentNullException.ThrowIfNull(results);
        if (!includeInactive && !ActiveInHierarchy)
        {
            return;
        }

        GetComponents(results);
        foreach (var child in Transform.Children)
        {
            child.GameObject.GetComponentsInChildren(results, includeInactive);
        }
    }

    public T[] GetComponentsInChildren<T>(bool includeInactive = false)
        where T : class
    {
        var results = new List<T>();
        GetComponentsInChildren(results, includeInactive);
        return [.. results];
    }

    /// <summary>The first match on this object or its ancestors, nearest first.</summary>
    public T? GetComponentInParent<T>(bool includeInactive = false)
        where T : class
    {
        for (var node = Transform; node is not null; node = node.Parent)
        {
            // An inactive object is passed over but the climb goes on, because a switched-off
            // child can still have an active parent.
            if (includeInactive || node.GameObject.ActiveInHierarchy)
            {
                var found = node.GameObject.GetComponent<T>();
                if (found is not null)
                {
                    return found;
                }
            }
        }

        return null;
    }

    public void SetActive(bool value)
    {
        ThrowIfDestroyed();
        if (ActiveSelf == value)
        {
            return;
        }

        ActiveSelf = value;
        // Under an inactive parent only the switch changes: the refresh finds the same result and
        // returns.
        RefreshActivation();
    }

    /// <summary>Destroys this object, its components and its descendants.</summary>
    public void Destroy() => Engine.Destroy(this);

    /// <summary>Copies a template object tree; references inside the tree point into the copy.</summary>
    public static GameObject Instantiate(GameObject template, Transform? parent = null, bool worldPositionStays = false) =>
        ObjectCloner.Clone(template, parent, worldPositionStays);

    /// <summary>Copies the object tree of <paramref name="template"/> and returns the matching component of the copy.</summary>
    public static T Instantiate<T>(T template, Transform? parent = null, bool worldPositionStays = false)
        where T : Component
    {
        ArgumentNullException.ThrowIfNull(template);
        // The position in the component list links the template's component to its copy, so
        // cloning must keep the components in the same order.
        var index = template.GameObject.components.IndexOf(template);
        var copy = ObjectCloner.Clone(template.GameObject, parent, worldPositionStays);
        return (T)copy.components[index];
    }

    public override string ToString() => Path;

    /// <summary>
    /// The live list, not a copy: Engine.DestroyTree walks it backwards because each destroyed
    /// component removes itself from it.
    /// </summary>
    internal List<Component> ComponentList => components;

    internal void Attach(Component component)
    {
        ThrowIfDestroyed();
        if (component.GameObject is not null)
        {
            throw new InvalidOperationException($"{component.GetType().Name} already belongs to '{component.GameObject.Path}'.");
        }

        // The order matters: waking reads the component's GameObject to check that it is active,
        // and Register sets the Steps by which it joins the per-frame lists.
        component.GameObject = this;
        components.Add(component);
        Engine.Register(component);
        if (ActiveInHierarchy)
        {
            Engine.Awaken(component);
        }
    }

    /// <summary>
    /// The component's GameObject is left set, so Attach refuses a component that was removed this
    /// way.
    /// </summary>
    internal void Detach(Component component) => components.Remove(component);

    internal void OnParentChanged() => RefreshActivation();

    internal void MarkDestroyed() => IsDestroyed = true;

    /// <summary>
    /// Engine.Destroy uses this and then calls RefreshActivation itself, so the subtree gets its
    /// disable steps before anything in it is destroyed.
    /// </summary>
    internal void SetActiveSelfSilently(bool value) => ActiveSelf = value;

    /// <summary>Brings this subtree's active-in-tree state in line with the switches above it.</summary>
    internal void RefreshActivation()
    {
        var parent = Transform.Parent;
        var shouldBeActive = ActiveSelf && !IsDestroyed && (parent is null || parent.GameObject.ActiveInHierarchy);
        // Children depend on this object only through ActiveInHierarchy, so when it is unchanged
        // nothing below needs a visit.
        if (shouldBeActive == ActiveInHierarchy)
        {
            return;
        }

        // Set before the loops, because Engine.EnableComponent ignores a component whose object is
        // not active yet.
        ActiveInHierarchy = shouldBeActive;
        if (shouldBeActive)
        {
            // Index loops: a creation step may add components or children.
            for (var i = 0; i < components.Count && ActiveInHierarchy; i++)
            {
                // If a step switches this object off, the nested refresh has already put its
                // components to sleep, and the loop condition stops any more from waking. A
                // component added by a step is woken by Attach and met again here, where the
                // second call does nothing because it is already enabled.
                Engine.Awaken(components[i]);
            }
        }
        else
        {
            for (var i = 0; i < components.Count; i++)
            {
                Engine.Sleep(components[i]);
            }
        }

        var children = Transform.Children;
        for (var i = 0; i < children.Count; i++)
        {
            // Each child combines its own switch with the state just set, so one that was switched
            // off itself stays off when its parent comes back.
            children[i].GameObject.RefreshActivation();
        }
    }

    private void ThrowIfDestroyed()
    {
        if (IsDestroyed)
        {
            throw new InvalidOperationException($"'{Path}' was destroyed.");
        }
    }
}
