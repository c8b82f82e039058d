using System.Numerics;
using Quorvane.Platform.Scene;
using Quorvane.Platform.UI;
using Quorvane.Standard.UIAnimations;

namespace Quorvane.Standard.Tests.UIAnimation;

/// <summary>Frames of exactly a quarter second, whose sums are exact in binary floating point.</summary>
public sealed class QuarterSecondFrames : AnimationFixture
{
    public QuarterSecondFrames()
        : base(0.25f)
    {
    }

    public T Make<T>(Action<T>? configure = null, Vector2 position = default, Action<GameObject>? prepare = null)
        where T : Component, new() => Element(configure, position, prepare);

    public void Step(int frames) => Host.Step(frames);

    public void Pause(bool paused) => Engine.Time.TimeScale = paused ? 0f : 1f;

    /// <summary>The scale at the start call and after every frame until the run has ended.</summary>
    public List<Vector3> Run(SimpleScaleAnimation scale, bool reverse)
    {
        scale.StartAnimation(reverse);
        var values = new List<Vector3> { scale.Transform.LocalScale };
        values.AddRange(Record(() => scale.Transform.LocalScale, () => !scale.Animating));
        return values;
    }
}

internal static class ElementExtensions
{
    public static Vector2 RectPosition(this Component component) => component.RequireComponent<RectTransform>().AnchoredPosition;
}
