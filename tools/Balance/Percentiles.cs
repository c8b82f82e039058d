namespace Quorvane.Tools.Balance;

/// <summary>Percentiles by linear interpolation between the closest ranks (the median of an even count is the mean of the middle two).</summary>
public static class Percentiles
{
    public static float Of(IReadOnlyList<float> values, float fraction)
    {
        ArgumentNullException.ThrowIfNull(values);
        ArgumentOutOfRangeException.ThrowIfLessThan(fraction, 0f);
        ArgumentOutOfRangeException.ThrowIfGreaterThan(fraction, 1f);
        if (values.Count == 0)
        {
            return float.NaN;
        }

        var sorted = values.ToArray();
        Array.Sort(sorted);
        var position = fraction * (sorted.Length - 1);
        var lower = (int)MathF.Floor(position);
        var upper = Math.Min(lower + 1, sorted.Length - 1);
        return float.Lerp(sorted[lower], sorted[upper], position - lower);
    }
}
