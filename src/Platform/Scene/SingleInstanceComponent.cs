namespace Quorvane.Platform.Scene;

/// <summary>
/// The single-instance rule of the framework's managers. At creation a newcomer claims its engine's
/// instance of <typeparamref name="T"/> unless a live one is there already; a newcomer that loses deactivates
/// its own object and does nothing else. Each engine has its own instance, reached with <see cref="Of"/>.
/// Subclasses put their creation work in <see cref="OnCreated"/>, which runs only for the winner.
/// </summary>
public abstract class SingleInstanceComponent<T> : Component
    where T : SingleInstanceComponent<T>
{
    /// <summary>
    /// The live instance of the engine this thread last created or stepped (<see cref="Engine.Current"/>),
    /// behind the managers' static names. Code that has its engine uses <see cref="Of"/>.
    /// </summary>
    public static T? Instance => Of(Engine.Current);

    /// <summary>Whether <see cref="Instance"/> refers to a live component; managers ignore requests otherwise.</summary>
    public static bool HasInstance => Instance is not null;

    /// <summary>The live instance of <paramref name="engine"/>, or null when it has none.</summary>
    public static T? Of(Engine? engine) => engine?.GetSingleInstance<T>();

    protected sealed override void Awake()
    {
        if (!Engine.ClaimSingleInstance(typeof(T), this))
        {
            GameObject.SetActive(false);
            return;
        }

        OnCreated();
    }

    protected override void OnDestroy() => Engine.ReleaseSingleInstance(typeof(T), this);

    /// <summary>The creation step of the instance that won the claim.</summary>
    protected virtual void OnCreated()
    {
    }
}
