using System.Numerics;
using Quorvane.Platform.Scene;

namespace Quorvane.Race.Racers;

/// <summary>
/// Maps a value 0..1 onto its object's local scale between <see cref="minScale"/> and
/// <see cref="maxScale"/>, keeps the <see cref="exceptions"/> at their own scale, and passes the value on
/// to every resizer below it.
/// </summary>
public sealed class Resizer : Component
{
    public Vector3 minScale = Vector3.One;

    public Vector3 maxScale = Vector3.One;

    public ResizerExceptionInfo[] exceptions = [];

    private readonly List<Resizer> childResizers = [];
    private Transform trans = null!;
    private Vector3 scaleRange;

    /// <summary>Every resizer on this object or below it, except this one, as found at creation.</summary>
    public IReadOnlyList<Resizer> ChildResizers => childResizers;

    /// <summary>Applies <paramref name="value"/>; the object's own scale is not clamped, the exceptions' is.</summary>
    public void SetValue(float value)
    {
        var scale = minScale + (scaleRange * value);
        trans.LocalScale = scale;

        var factor = Math.Clamp(value, 0f, 1f);
        foreach (var exception in exceptions)
        {
            var target = Vector3.Lerp(exception.minScale, exception.maxScale, factor);
            exception.transform.LocalScale = new Vector3(
                Compensate(target.X, scale.X),
                Compensate(target.Y, scale.Y),
                Compensate(target.Z, scale.Z));
        }

        // Nested resizers hear the value once from each resizer above them; the result is the same.
        foreach (var child in childResizers)
        {
            child.SetValue(value);
        }
    }

    protected override void Awake()
    {
        trans = Transform;
        GameObject.GetComponentsInChildren(childResizers, includeInactive: true);
        childResizers.Remove(this);
        scaleRange = maxScale - minScale;
    }

    // A flat parent axis cannot be compensated; the child keeps the target itself rather than an infinity.
    private static float Compensate(float target, float parentScale) => parentScale == 0f ? target : target / parentScale;
}
