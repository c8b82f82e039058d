/*
 * One test on a named parameter; Threshold matters only to Greater and Less.
 */
namespace Quorvane.Platform.Animation;

public sealed record AnimationCondition(string Parameter, AnimationConditionMode Mode, float Threshold = 0f);
