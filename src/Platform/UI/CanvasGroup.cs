using Quorvane.Platform.Scene;

namespace Quorvane.Platform.UI;

/// <summary>Opacity and input switches for an element and everything below it; nested groups multiply.</summary>
public sealed class CanvasGroup : Component
{
    [Authored]
    private float alpha = 1f;

    public bool Interactable = true;

    public bool BlocksRaycasts = true;

    public float Alpha
    {
        get => alpha;
        set => alpha = Math.Clamp(value, 0f, 1f);
    }

    /// <summary>Whether every active group on <paramref name="gameObject"/> and its ancestors lets input through to controls.</summary>
    public static bool AllowsInteraction(GameObject gameObject)
    {
        ArgumentNullException.ThrowIfNull(gameObject);
        for (var node = gameObject.Transform; node is not null; node = node.Parent)
        {
            var components = node.GameObject.Components;
            for (var i = 0; i < components.Count; i++)
            {
                if (components[i] is CanvasGroup { IsActiveAndEnabled: true, Interactable: false })
                {
                    return false;
                }
            }
        }

        return true;
    }
}
