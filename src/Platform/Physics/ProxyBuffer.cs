using Jitter2.Collision;
using Jitter2.DataStructures;

namespace Quorvane.Platform.Physics;

/// <summary>Broad-phase candidates of one query. It grows to the largest query seen and is then reused.</summary>
internal sealed class ProxyBuffer
{
    private IDynamicTreeProxy[] items = new IDynamicTreeProxy[64];

    public int Count { get; private set; }

    public IDynamicTreeProxy this[int index] => items[index];

    public void Add(IDynamicTreeProxy proxy)
    {
        if (Count == items.Length)
        {
            Array.Resize(ref items, items.Length * 2);
        }

        items[Count++] = proxy;
    }

    public void Clear()
    {
        // Dropped references let removed shapes be collected.
        Array.Clear(items, 0, Count);
        Count = 0;
    }
}

/// <summary>A struct sink, so the tree query runs without boxing or a delegate.</summary>
internal readonly struct ProxySink(ProxyBuffer buffer) : ISink<IDynamicTreeProxy>
{
    public void Add(in IDynamicTreeProxy item) => buffer.Add(item);
}
