namespace Quorvane.Race.Racers;

/// <summary>
/// The stage's items ordered by how far along the track they lie (items at the same distance keep the
/// stage's order), so the ones near a racer are found without looking at all the others. Items do not
/// move along the track, so the order is taken once per race.
/// </summary>
public sealed class ItemsAlongTrack
{
    private Item[] items = [];
    private float[] distances = [];
    private (float Z, int Index)[] keys = [];

    public int Count { get; private set; }

    /// <summary>Counts the orderings, so whoever keeps something per index knows when to look again.</summary>
    public int Version { get; private set; }

    public Item this[int index] => index < Count ? items[index] : throw new ArgumentOutOfRangeException(nameof(index));

    /// <summary>The forward distance (world z) of the item at <paramref name="index"/>, as it was when ordered.</summary>
    public float DistanceAt(int index) => index < Count ? distances[index] : throw new ArgumentOutOfRangeException(nameof(index));

    /// <summary>Orders <paramref name="source"/>; the buffers are kept, so ordering the same stage again allocates nothing.</summary>
    public void Order(IReadOnlyList<Item> source)
    {
        ArgumentNullException.ThrowIfNull(source);
        Count = source.Count;
        if (items.Length < Count)
        {
            items = new Item[Count];
            distances = new float[Count];
            keys = new (float, int)[Count];
        }

        for (var i = 0; i < Count; i++)
        {
            keys[i] = (source[i].Transform.Position.Z, i);
        }

        Array.Sort(keys, 0, Count, ByDistanceThenOrder.Shared);
        for (var i = 0; i < Count; i++)
        {
            items[i] = source[keys[i].Index];
            distances[i] = keys[i].Z;
        }

        Array.Clear(items, Count, items.Length - Count);
        Version++;
    }

    /// <summary>The index of the first item at or beyond <paramref name="z"/>, or <see cref="Count"/> when none is.</summary>
    public int FirstAtOrBeyond(float z)
    {
        var low = 0;
        var high = Count;
        while (low < high)
        {
            var middle = (low + high) >>> 1;
            if (distances[middle] < z)
            {
                low = middle + 1;
            }
            else
            {
                high = middle;
            }
        }

        return low;
    }

    /// <summary>The index of the first item beyond <paramref name="z"/>, or <see cref="Count"/> when none is.</summary>
    public int FirstBeyond(float z)
    {
        var low = 0;
        var high = Count;
        while (low < high)
        {
            var middle = (low + high) >>> 1;
            if (distances[middle] <= z)
            {
                low = middle + 1;
            }
            else
            {
                high = middle;
            }
        }

        return low;
    }

    private sealed class ByDistanceThenOrder : IComparer<(float Z, int Index)>
    {
        public static readonly ByDistanceThenOrder Shared = new();

        public int Compare((float Z, int Index) x, (float Z, int Index) y)
        {
            var byDistance = x.Z.CompareTo(y.Z);
            return byDistance != 0 ? byDistance : x.Index.CompareTo(y.Index);
        }
    }
}
