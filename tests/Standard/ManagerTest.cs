using Quorvane.Platform.Assets;
using Quorvane.Platform.Hosting;
using Quorvane.Platform.Scene;
using Quorvane.Platform.Storage;
using Quorvane.Standard.Core;

namespace Quorvane.Standard.Tests;

/// <summary>
/// A headless engine with a fresh in-memory store and a fixed clock for every test. The managers, the
/// store and the clock belong to that engine, so tests running side by side share nothing.
/// </summary>
public abstract class ManagerTest : IDisposable
{
    protected ManagerTest()
    {
        Store = new MemoryKeyValueStore();
        Clock = new FixedClock(new DateTime(2024, 6, 11, 8, 30, 0));
        Host = new HeadlessHost(seed: 1);
        Host.Engine.AddSystem(Store);
        AppClock.Of(Host.Engine).Provider = Clock;
        Assets = new PackagedAssets(RepoPaths.Assets);
        Host.Engine.AddSystem(Assets);
    }

    protected PackagedAssets Assets { get; }

    protected HeadlessHost Host { get; }

    protected MemoryKeyValueStore Store { get; }

    protected FixedClock Clock { get; }

    protected Engine Engine => Host.Engine;

    /// <summary>Adds a component to a new object, letting <paramref name="configure"/> set its fields before its creation step.</summary>
    protected T Create<T>(Action<T>? configure = null, string? name = null)
        where T : Component, new()
    {
        var gameObject = Engine.CreateInactiveObject(name ?? typeof(T).Name);
        var component = gameObject.AddComponent<T>();
        configure?.Invoke(component);
        gameObject.SetActive(true);
        return component;
    }

    public virtual void Dispose()
    {
        Host.Dispose();
        GC.SuppressFinalize(this);
    }
}
