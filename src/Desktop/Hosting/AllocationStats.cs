using System.Globalization;

namespace Quorvane.Desktop.Hosting;

/// <summary>
/// The bytes the game's thread allocated per frame over a run, and the garbage collections that ran. Frames
/// are counted in power-of-two bins so a run of any length costs the same fixed memory and recording
/// allocates nothing; a frame of no garbage has a bin of its own, and the largest frame is kept exactly.
/// </summary>
public sealed class AllocationStats
{
    // Bin 0 holds frames of no garbage; bin k holds frames of 2^(k-1) up to 2^k − 1 bytes.
    private const int Bins = 64;

    private readonly long[] counts = new long[Bins];
    private readonly int[] collectionsAtStart = new int[3];
    private readonly int[] collections = new int[3];

    public int Count { get; private set; }

    public long Largest { get; private set; }

    /// <summary>The number of the frame that allocated <see cref="Largest"/>, when it was given; otherwise -1.</summary>
    public int LargestFrame { get; private set; } = -1;

    /// <summary>Garbage collections of generation 0, 1 and 2 between <see cref="Begin"/> and the last <see cref="Record"/>.</summary>
    public ReadOnlySpan<int> Collections => collections;

    /// <summary>A median frame's bytes, to the upper edge of its bin (never above the largest); zero when most frames made no garbage.</summary>
    public long Median
    {
        get
        {
            if (Count == 0)
            {
                return 0;
            }

            var rank = (Count + 1) / 2;
            long seen = 0;
            for (var bin = 0; bin < Bins; bin++)
            {
                seen += counts[bin];
                if (seen >= rank)
                {
                    return bin == 0 ? 0 : Math.Min((1L << bin) - 1, Largest);
                }
            }

            return Largest;
        }
    }

    /// <summary>Starts counting collections from now.</summary>
    public void Begin()
    {
        for (var generation = 0; generation < collectionsAtStart.Length; generation++)
        {
            collectionsAtStart[generation] = GC.CollectionCount(generation);
            collections[generation] = 0;
        }
    }

    public void Record(long bytes) => Record(bytes, -1);

    /// <summary>Counts frame <paramref name="frame"/>'s <paramref name="bytes"/>, so the largest frame can be named.</summary>
    public void Record(long bytes, int frame)
    {
        if (bytes < 0)
        {
            return;
        }

        counts[bytes == 0 ? 0 : Math.Min(64 - (int)ulong.LeadingZeroCount((ulong)bytes), Bins - 1)]++;
        Count++;
        if (bytes > Largest)
        {
            Largest = bytes;
            LargestFrame = frame;
        }

        for (var generation = 0; generation < collections.Length; generation++)
        {
            collections[generation] = GC.CollectionCount(generation) - collectionsAtStart[generation];
        }
    }

    public string Describe(string what) => string.Create(
        CultureInfo.InvariantCulture,
        $"{what} over {Count} frames: median {Median:N0} B, largest {Largest:N0} B{(LargestFrame >= 0 ? $" (frame {LargestFrame})" : "")}; garbage collections: generation 0 {collections[0]}, generation 1 {collections[1]}, generation 2 {collections[2]}");
}
