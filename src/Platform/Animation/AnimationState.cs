/*
 * Pairs a pose with the name transitions find it by and its clock rate.
 */
using Quorvane.Platform.Scene;

namespace Quorvane.Platform.Animation;

public sealed class AnimationState(string name, IPose pose, float speed = 1f) : AuthoredRecord
{
    public string Name { get; } = name;

    public IPose Pose { get; } = pose;

    public float Speed { get; } = speed;
}
