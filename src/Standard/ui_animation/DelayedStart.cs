using System.Numerics;
using Quorvane.Platform.Scene;

namespace Quorvane.Standard.UIAnimations;

/// <summary>
/// The wait before an animation runs. With hiding on, the element is shrunk to nothing until the wait is
/// over, so it pops in as its animation begins.
/// </summary>
internal readonly struct DelayedStart
{
    private readonly Transform transform;
    private readonly bool hidden;

    private DelayedStart(Transform transform, bool hidden)
    {
        this.transform = transform;
        this.hidden = hidden;
        ShownScale = transform.LocalScale;
    }

    /// <summary>The element's scale when the wait began.</summary>
    public Vector3 ShownScale { get; }

    public static DelayedStart Begin(Transform transform, bool hide)
    {
        var start = new DelayedStart(transform, hide);
        if (hide)
        {
            transform.LocalScale = Vector3.Zero;
        }

        return start;
    }

    /// <summary>Shows a hidden element again at its scale from before the wait.</summary>
    public void End()
    {
        if (hidden)
        {
            transform.LocalScale = ShownScale;
        }
    }

    /// <summary>Ends the wait with the element at <paramref name="scale"/>, whether it was hidden or not.</summary>
    public void End(Vector3 scale) => transform.LocalScale = scale;
}
