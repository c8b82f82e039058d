using Quorvane.Platform.Scene;

namespace Quorvane.Standard.UIAnimations;

/// <summary>Plays a set of element animations backwards together, or puts them back to their start.</summary>
public sealed class UIAnimationReverser : Component
{
    public UIAnimation?[] animations = [];

    /// <summary>Starts every animation of the set in reverse, skipping empty entries.</summary>
    public void StartAnimation()
    {
        foreach (var animation in animations)
        {
            animation?.StartAnimation(reverse: true);
        }
    }

    /// <summary>
    /// Stops every animation of the set by switching its object off and on again; one that starts on
    /// enable begins a fresh forward run.
    /// </summary>
    public void StopAnimation()
    {
        foreach (var animation in animations)
        {
            if (animation is null)
            {
                continue;
            }

            animation.GameObject.SetActive(false);
            animation.GameObject.SetActive(true);
        }
    }
}
