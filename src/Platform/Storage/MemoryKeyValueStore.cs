namespace Quorvane.Platform.Storage;

/// <summary>A store that lives only as long as the process: the headless default and the base of the file store.</summary>
public class MemoryKeyValueStore : IKeyValueStore
{
    private readonly Dictionary<string, StoredValue> values = new(StringComparer.Ordinal);

    public int Count => values.Count;

    /// <summary>Bumps on every change, so a writer can tell whether it is behind.</summary>
    public long ChangeCount { get; private set; }

    /// <summary>The keys and values, in no particular order.</summary>
    public IEnumerable<KeyValuePair<string, StoredValue>> Entries => values;

    public bool HasKey(string key)
    {
        ArgumentNullException.ThrowIfNull(key);
        return values.ContainsKey(key);
    }

    public int GetInt(string key, int defaultValue = 0)
    {
        ArgumentNullException.ThrowIfNull(key);
        return values.TryGetValue(key, out var value) && !value.IsString ? value.Number : defaultValue;
    }

    public string GetString(string key, string defaultValue = "")
    {
        ArgumentNullException.ThrowIfNull(key);
        return values.TryGetValue(key, out var value) && value.IsString ? value.Text! : defaultValue;
    }

    public void SetInt(string key, int value) => Set(key, StoredValue.Of(value));

    public void SetString(string key, string value) => Set(key, StoredValue.Of(value));

    public void DeleteKey(string key)
    {
        ArgumentNullException.ThrowIfNull(key);
        if (values.Remove(key))
        {
            Changed();
        }
    }

    public void DeleteAll()
    {
        if (values.Count > 0)
        {
            values.Clear();
            Changed();
        }
    }

    public virtual void Save()
    {
    }

    /// <summary>Replaces every value at once, without counting as a change (loading).</summary>
    protected void Load(IEnumerable<KeyValuePair<string, StoredValue>> entries)
    {
        values.Clear();
        foreach (var (key, value) in entries)
        {
            values[key] = value;
        }
    }

    protected virtual void Changed() => ChangeCount++;

    private void Set(string key, StoredValue value)
    {
        ArgumentNullException.ThrowIfNull(key);
        if (values.TryGetValue(key, out var old) && old == value)
        {
            return;
        }

        values[key] = value;
        Changed();
    }
}
