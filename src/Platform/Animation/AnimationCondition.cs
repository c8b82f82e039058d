namespace Quorvane.Platform.Animation;

[Serializable]
public sealed record AnimationCondition(string Parameter, AnimationConditionMode Mode, float Threshold = 0f);
