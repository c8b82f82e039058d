using System.Collections;
using System.Diagnostics.CodeAnalysis;
using Quorvane.Platform.Diagnostics;
using Quorvane.Platform.Mathematics;
using Quorvane.Platform.Timing;

namespace Quorvane.Platform.Scene;

/// <summary>
/// A behaviour on a scene object. The engine calls its steps in this order, each step in the components'
/// creation order:
/// <list type="number">
/// <item><see cref="Awake"/> (creation step): once, as soon as the object is first active in the tree, even
/// while the component is disabled; then <see cref="OnEnable"/> if it is enabled.</item>
/// <item><see cref="Start"/>: once, at the beginning of the first frame in which the component is active
/// and enabled, after every creation step that happened before that frame.</item>
/// <item>Per frame: <see cref="FixedUpdate"/> for each fixed step due, <see cref="Update"/>, routines waiting a
/// frame or a time, <see cref="LateUpdate"/>, layout, routines waiting for the end of the frame.</item>
/// <item><see cref="OnDisable"/> when the component is disabled or its object leaves the active tree (its
/// routines stop then), and <see cref="OnDestroy"/> once when it is destroyed.</item>
/// </list>
/// </summary>
/// <remarks>Every member of a component type is kept in a trimmed build: copies read its fields, the frame loop
/// looks for its steps, and a copy is made through its constructor.</remarks>
[DynamicallyAccessedMembers(DynamicallyAccessedMemberTypes.All)]
public abstract class Component
{
    private bool enabled = true;

    public GameObject GameObject { get; internal set; } = null!;

    public Transform Transform => GameObject.Transform;

    public Engine Engine => GameObject.Engine;

    public Clock Time => GameObject.Engine.Time;

    public RandomSource Random => GameObject.Engine.Random;

    public Log Log => GameObject.Engine.Log;

    public string Name => GameObject.Name;

    /// <summary>A disabled component keeps its object but gets no steps besides its creation.</summary>
    public bool Enabled
    {
        get => enabled;
        set
        {
            if (enabled == value)
            {
                return;
            }

            enabled = value;
            if (IsDestroyed || !IsAwake || !GameObject.ActiveInHierarchy)
            {
                return;
            }

            if (value)
            {
                Engine.EnableComponent(this);
            }
            else
            {
                Engine.DisableComponent(this);
            }
        }
    }

    public bool IsActiveAndEnabled => enabled && !IsDestroyed && GameObject.ActiveInHierarchy;

    public bool IsDestroyed { get; internal set; }

    internal bool IsAwake { get; set; }

    internal bool IsStarted { get; set; }

    internal bool IsEnabledNotified { get; set; }

    /// <summary>Position in creation order; the engine steps components in this order.</summary>
    internal long Sequence { get; set; }

    /// <summary>The steps its type overrides, found once at registration.</summary>
    internal ComponentSteps Steps { get; set; }

    public Routine StartRoutine(IEnumerator routine)
    {
        ArgumentNullException.ThrowIfNull(routine);
        if (IsDestroyed || !GameObject.ActiveInHierarchy)
        {
            throw new InvalidOperationException(
                $"A routine cannot start on '{GameObject.Path}' ({GetType().Name}): the object is not active.");
        }

        return Engine.Routines.Start(this, routine);
    }

    public void StopRoutine(Routine? routine)
    {
        if (routine is not null && routine.Owner == this)
        {
            routine.Finish();
        }
    }

    public void StopAllRoutines() => Engine.Routines.StopAll(this);

    public T? GetComponent<T>()
        where T : class => GameObject.GetComponent<T>();

    public T RequireComponent<T>()
        where T : class => GameObject.RequireComponent<T>();

    public T? GetComponentInChildren<T>(bool includeInactive = false)
        where T : class => GameObject.GetComponentInChildren<T>(includeInactive);

    public T? GetComponentInParent<T>(bool includeInactive = false)
        where T : class => GameObject.GetComponentInParent<T>(includeInactive);

    public override string ToString() => $"{GameObject?.Path} ({GetType().Name})";

    internal void InvokeAwake() => Awake();

    internal void InvokeOnEnable() => OnEnable();

    internal void InvokeStart() => Start();

    internal void InvokeFixedUpdate() => FixedUpdate();

    internal void InvokeUpdate() => Update();

    internal void InvokeLateUpdate() => LateUpdate();

    internal void InvokeOnDisable() => OnDisable();

    internal void InvokeOnDestroy() => OnDestroy();

    /// <summary>A shallow copy for template copies; the engine resets its own bookkeeping afterwards.</summary>
    internal Component ShallowCopy() => (Component)MemberwiseClone();

    internal void ResetEngineState()
    {
        GameObject = null!;
        IsAwake = false;
        IsStarted = false;
        IsEnabledNotified = false;
        IsDestroyed = false;
    }

    protected virtual void Awake()
    {
    }

    protected virtual void OnEnable()
    {
    }

    protected virtual void Start()
    {
    }

    protected virtual void FixedUpdate()
    {
    }

    protected virtual void Update()
    {
    }

    protected virtual void LateUpdate()
    {
    }

    protected virtual void OnDisable()
    {
    }

    protected virtual void OnDestroy()
    {
    }
}
