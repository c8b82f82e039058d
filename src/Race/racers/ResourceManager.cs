using Quorvane.Platform.Mathematics;
using Quorvane.Platform.Scene;

namespace Quorvane.Race.Racers;

/// <summary>The race scene's shared settings and templates: how a racer grows after a pick-up, and the pick-up effect.</summary>
public sealed class ResourceManager : SingleInstanceComponent<ResourceManager>
{
    /// <summary>Seconds a racer takes to grow to its new size value.</summary>
    public float scaleUpTime = 0.1f;

    /// <summary>Fraction of the size change applied, against the elapsed fraction of <see cref="scaleUpTime"/>.</summary>
    public AnimationCurve scaleUpCurve = AnimationCurve.EaseInOut(0f, 0f, 1f, 1f);

    /// <summary>Copied through the object pool at every pick-up.</summary>
    public GameObject? eatEffectTemplate;

    public static float GetScaleUpTime() => Require(Engine.Current).scaleUpTime;

    public static AnimationCurve GetScaleUpCurve() => Require(Engine.Current).scaleUpCurve;

    public static GameObject GetEatEffectTemplate() => Require(Engine.Current).EatEffectTemplate;

    /// <summary>The pick-up effect's template; a scene without one is broken.</summary>
    public GameObject EatEffectTemplate =>
        eatEffectTemplate ?? throw new InvalidOperationException("The ResourceManager has no eat effect template.");

    /// <summary>The live instance of <paramref name="engine"/>; a race scene without one is broken.</summary>
    public static ResourceManager Require(Engine? engine) =>
        Of(engine) ?? throw new InvalidOperationException("The race scene has no active ResourceManager.");
}
