namespace Quorvane.Platform.Animation;

[Serializable]
public sealed class AnimationState(string name, IPose pose, float speed = 1f)
{
    public string Name { get; } = name;

    public IPose Pose { get; } = pose;

    public float Speed { get; } = speed;
}
