namespace Quorvane.Platform.Scene;

/// <summary>
/// The enabled components that have one kind of step, in creation order. Only these are visited, so the
/// many components switched off (far gems, hidden pages) cost nothing per frame however many there are.
/// A component may enable or disable others, or itself, while the list is being visited: the visit goes on
/// with the component after the current one as if every one had been checked in place.
/// </summary>
internal sealed class StepList
{
    private Component[] items = new Component[64];
    private int count;

    // The index being visited, or -1 between visits.
    private int cursor = -1;

    /// <summary>Adds <paramref name="component"/> at its place in creation order; a component already in the list stays once.</summary>
    public void Add(Component component)
    {
        var index = IndexOf(component.Sequence);
        if (index < count && items[index] == component)
        {
            return;
        }

        if (count == items.Length)
        {
            Array.Resize(ref items, items.Length * 2);
        }

        Array.Copy(items, index, items, index + 1, count - index);
        items[index] = component;
        count++;
        if (index <= cursor)
        {
            cursor++;
        }
    }

    public void Remove(Component component)
    {
        var index = IndexOf(component.Sequence);
        if (index == count || items[index] != component)
        {
            return;
        }

        count--;
        Array.Copy(items, index + 1, items, index, count - index);
        items[count] = null!;
        if (index <= cursor)
        {
            cursor--;
        }
    }

    /// <summary>Starts a visit; call <see cref="Next"/> until it returns false.</summary>
    public void BeginVisit() => cursor = -1;

    /// <summary>The next component of the visit, in creation order.</summary>
    public bool Next(out Component component)
    {
        if (cursor + 1 < count)
        {
            component = items[++cursor];
            return true;
        }

        cursor = -1;
        component = null!;
        return false;
    }

    // The first index whose sequence is not below sequence: where that component is, or would go.
    private int IndexOf(long sequence)
    {
        // Components are mostly enabled in creation order, so most land at the end.
        if (count == 0 || items[count - 1].Sequence < sequence)
        {
            return count;
        }

        var low = 0;
        var high = count;
        while (low < high)
        {
            var middle = (low + high) >>> 1;
            if (items[middle].Sequence < sequence)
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
}
