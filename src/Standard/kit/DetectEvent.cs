using Quorvane.Platform.Scene;

namespace Quorvane.Standard.Kit;

/// <summary>Listeners that receive the scene object a detector found, called in the order they were added.</summary>
public sealed class DetectEvent
{
    private readonly List<Action<GameObject>> listeners = [];

    public int ListenerCount => listeners.Count;

    public void AddListener(Action<GameObject> listener)
    {
        ArgumentNullException.ThrowIfNull(listener);
        listeners.Add(listener);
    }

    public void RemoveListener(Action<GameObject> listener) => listeners.Remove(listener);

    public void RemoveAllListeners() => listeners.Clear();

    public void Invoke(GameObject detected)
    {
        for (var i = 0; i < listeners.Count; i++)
        {
            listeners[i](detected);
        }
    }
}
