namespace Quorvane.Platform.Scene;

/// <summary>
/// The single-instance rule of the framework's managers. At creation a newcomer claims
/// <see cref="Instance"/> unless it already refers to a live component of the same engine; a newcomer that
/// loses deactivates its own object and does nothing else.
/// Subclasses put their creation work in <see cref="OnCreated"/>, which runs only for the winner.
/// </summary>
public abstract class SingleInstanceComponent<T> : Component
    where T : SingleInstanceComponent<T>
{
    public static T? Instance { get; private set; }

    /// <summary>Whether <see cref="Instance"/> refers to a live component; managers ignore requests otherwise.</summary>
    public static bool HasInstance => Instance is { IsDestroyed: false };

    protected sealed override void Awake()
    {
        var current = Instance;
        if (current is not null && current != this && !current.IsDestroyed && current.Engine == Engine)
        {
            GameObject.SetActive(false);
            return;
        }

        Instance = (T)this;
        OnCreated();
    }

    protected override void OnDestroy()
    {
        if (Instance == this)
        {
            Instance = null;
        }
    }

    /// <summary>The creation step of the instance that won the claim.</summary>
    protected virtual void OnCreated()
    {
    }
}
