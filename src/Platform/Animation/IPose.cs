namespace Quorvane.Platform.Animation;

/// <summary>
/// A procedural pose: a function of the state's time (and the controller's parameters) that writes bone
/// offsets into a <see cref="PoseBuffer"/>. It resolves its bone indices once, at binding.
/// </summary>
public interface IPose
{
    void Bind(AnimationController controller);

    /// <param name="time">Seconds since the state was entered, scaled by the state's speed.</param>
    void Sample(float time, AnimationController controller, PoseBuffer pose);
}
