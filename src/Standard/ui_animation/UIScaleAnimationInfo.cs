using System.Numerics;
using Quorvane.Platform.Mathematics;

namespace Quorvane.Standard.UIAnimations;

/// <summary>The timing and size settings of a scale animation, to carry from one element to another. The curve is shared, not copied.</summary>
public record struct UIScaleAnimationInfo(
    bool useRealTime,
    float delayTime,
    float animTime,
    bool scaleToInitScale,
    Vector3 deltaScale,
    AnimationCurve animCurve);
