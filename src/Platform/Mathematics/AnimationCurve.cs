/*
 * Keeps its keys in an array sorted by time, an order that Evaluate relies on when it scans for
 * the two keys around a given time. The constructor and AddKey both go through Sorted, which
 * copies before sorting, so the caller's array is neither reordered nor shared. The static
 * factories build two-key curves through the same constructor.
 */
namespace Quorvane.Platform.Mathematics;

/// <summary>
/// A key-framed curve: cubic Hermite between neighbouring keys, clamped to the first and last key
/// outside their range. A curve without keys counts as absent and evaluates to 0.
/// </summary>
public sealed class AnimationCurve
{
    private Keyframe[] keys;

    public AnimationCurve(params Keyframe[] keys)
    {
        this.keys = Sorted(keys);
    }

    public int Length => keys.Length;

    public ReadOnlySpan<Keyframe> Keys => keys;

    public Keyframe this[int index] => keys[index];

    /// <summary>Zero-slope keys at both ends: slow out of the start, slow into the end.</summary>
    public static AnimationCurve EaseInOut(float timeStart, float valueStart, float timeEnd, float valueEnd) =>
        new(new Keyframe(timeStart, valueStart), new Keyframe(timeEnd, valueEnd));

    public static AnimationCurve Linear(float timeStart, float valueStart, float timeEnd, float valueEnd)
    {
        // Equal times would divide by zero, so the slope falls back to 0. From (0, 1) to (2, 5) it
        // is 2.
        var slope = timeEnd == timeStart ? 0f : (valueEnd - valueStart) / (timeEnd - timeStart);
        return new AnimationCurve(
            new Keyframe(timeStart, valueStart, slope, slope),
            new Keyframe(timeEnd, valueEnd, slope, slope));
    }

    public static AnimationCurve Constant(float timeStart, float timeEnd, float value) =>
        new(new Keyframe(timeStart, value), new Keyframe(timeEnd, value));

    public void AddKey(Keyframe key)
    {
        var grown = new Keyframe[keys.Length + 1];
        keys.CopyTo(grown, 0);
        grown[^1] = key;
        // The array is replaced, so a span taken earlier from Keys still shows the old keys.
        keys = Sorted(grown);
    }

    public float Evaluate(float time)
    {
        var count = keys.Length;
        if (count == 0)
        {
            return 0f;
        }

        if (count == 1 || time <= keys[0].Time)
        {
            return keys[0].Value;
        }

        if (time >= keys[count - 1].Time)
        {
            return keys[count - 1].Value;
        }

        var next = 1;
        // The early return for times at or past the last key keeps this scan inside the array.
        while (keys[next].Time < time)
        {
            next++;
        }

        var a = keys[next - 1];
        var b = keys[next];
        var span = b.Time - a.Time;
        if (span <= 0f)
        {
            return b.Value;
        }

        var t = (time - a.Time) / span;
        var t2 = t * t;
        var t3 = t2 * t;
        // Weights for the two values (h00, h01) and the two slopes (h10, h11). At t = 0.5 they are
        // 0.5, 0.5, 0.125 and -0.125.
        var h00 = (2f * t3) - (3f * t2) + 1f;
        var h10 = t3 - (2f * t2) + t;
        var h01 = (-2f * t3) + (3f * t2);
        var h11 = t3 - t2;
        // Tangents are slopes per unit of time, so span rescales them to t's 0 to 1 range.
        return (h00 * a.Value) + (h10 * span * a.OutTangent) + (h01 * b.Value) + (h11 * span * b.InTangent);
    }

    private static Keyframe[] Sorted(Keyframe[] source)
    {
        var copy = (Keyframe[])source.Clone();
        // Array.Sort is not stable, so keys with equal times may end up in either order.
        Array.Sort(copy, static (x, y) => x.Time.CompareTo(y.Time));
        return copy;
    }
}
