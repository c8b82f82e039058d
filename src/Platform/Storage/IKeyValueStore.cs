using Quorvane.Platform.Scene;

namespace Quorvane.Platform.Storage;

/// <summary>
/// Stored settings: 32-bit integers and strings under text keys. A key holds one value at a time; reading
/// it as the other type, or reading a key that is absent, gives the caller's default.
/// </summary>
public interface IKeyValueStore : IEngineSystem
{
    bool HasKey(string key);

    int GetInt(string key, int defaultValue = 0);

    string GetString(string key, string defaultValue = "");

    void SetInt(string key, int value);

    void SetString(string key, string value);

    void DeleteKey(string key);

    void DeleteAll();

    /// <summary>Makes every write so far durable now (at quit); stores may otherwise write later.</summary>
    void Save();

    /// <summary>The engine's stored settings, registering a store in memory when the host gave none.</summary>
    static IKeyValueStore Of(Engine engine)
    {
        ArgumentNullException.ThrowIfNull(engine);
        var store = engine.GetSystem<IKeyValueStore>();
        if (store is null)
        {
            store = new MemoryKeyValueStore();
            engine.AddSystem(store);
        }

        return store;
    }
}
