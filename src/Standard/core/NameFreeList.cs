using Quorvane.Platform.Storage;

namespace Quorvane.Standard.Core;

/// <summary>
/// The indices of a name list not yet handed out, kept in step with the stored list of used indices
/// under <see cref="StoredKey"/>. When every name has been used the stored list is cleared and all names
/// come back.
/// </summary>
public sealed class NameFreeList(IKeyValueStore store, string storedKey, Func<int> nameCount)
{
    private List<int>? unused;

    public string StoredKey { get; } = storedKey;

    /// <summary>The stored used indices, as text.</summary>
    public string Used
    {
        get => store.GetString(StoredKey, string.Empty);
        set => store.SetString(StoredKey, value ?? string.Empty);
    }

    /// <summary>The free indices in ascending order (built on the first request, refilled when empty).</summary>
    public List<int> Unused
    {
        get
        {
            if (unused is null)
            {
                unused = Build(IntList.Parse(Used), nameCount());
            }
            else if (unused.Count == 0)
            {
                Used = string.Empty;
                unused = Build([], nameCount());
            }

            return unused;
        }
    }

    /// <summary>Marks <paramref name="num"/> as handed out.</summary>
    public void Add(int num)
    {
        Unused.Remove(num);
        Used = IntList.Append(Used, num);
    }

    private static List<int> Build(List<int> used, int count)
    {
        var free = new List<int>(count);
        for (var i = 0; i < count; i++)
        {
            if (!used.Remove(i))
            {
                free.Add(i);
            }
        }

        return free;
    }
}
