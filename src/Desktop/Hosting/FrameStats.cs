using System.Globalization;

namespace Quorvane.Desktop.Hosting;

/// <summary>
/// Frame times over a whole run, kept as a histogram of tenth-of-a-millisecond bins so a run of any length
/// costs the same fixed memory and recording allocates nothing. Times beyond the last bin count in it;
/// the worst time is kept exactly.
/// </summary>
public sealed class FrameStats
{
    public const float BinMilliseconds = 0.1f;

    private const int Bins = 5000;

    private readonly int[] counts = new int[Bins];

    public int Count { get; private set; }

    public float Worst { get; private set; }

    public void Record(float milliseconds)
    {
        if (!float.IsFinite(milliseconds) || milliseconds < 0f)
        {
            return;
        }

        counts[Math.Min((int)(milliseconds / BinMilliseconds), Bins - 1)]++;
        Count++;
        Worst = MathF.Max(Worst, milliseconds);
    }

    /// <summary>The time that <paramref name="fraction"/> of the frames took at most, to the upper edge of its bin (never above the worst).</summary>
    public float Percentile(float fraction)
    {
        if (Count == 0)
        {
            return 0f;
        }

        var rank = Math.Max(1, (int)MathF.Ceiling(Math.Clamp(fraction, 0f, 1f) * Count));
        var seen = 0;
        for (var i = 0; i < Bins; i++)
        {
            seen += counts[i];
            if (seen >= rank)
            {
                // The last bin holds everything longer, so only the worst is known of it.
                return i == Bins - 1 ? Worst : MathF.Min((i + 1) * BinMilliseconds, Worst);
            }
        }

        return Worst;
    }

    public float Median => Percentile(0.5f);

    public string Describe(string what) => string.Create(
        CultureInfo.InvariantCulture,
        $"{what} over {Count} frames: median {Median:0.0} ms, 99th percentile {Percentile(0.99f):0.0} ms, worst {Worst:0.0} ms");
}
