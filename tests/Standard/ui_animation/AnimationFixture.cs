using System.Numerics;
using Quorvane.Platform.Hosting;
using Quorvane.Platform.Scene;
using Quorvane.Platform.UI;

namespace Quorvane.Standard.Tests.UIAnimation;

/// <summary>
/// A headless engine stepping frames of exactly 0.1 s (unless told otherwise), with a canvas-sized root
/// element to hang animated elements under.
/// </summary>
public abstract class AnimationFixture : IDisposable
{
    protected AnimationFixture(float frameDuration = 0.1f)
    {
        Host = new HeadlessHost(frameDuration: frameDuration);
        Root = Host.CreateObject("Canvas");
        Root.AddComponent<RectTransform>().SizeDelta = new Vector2(1080f, 1920f);

        // A first frame, so the clocks report a frame's duration from here on.
        Host.Step();
    }

    protected HeadlessHost Host { get; }

    protected Engine Engine => Host.Engine;

    protected GameObject Root { get; }

    /// <summary>An element under the root with <typeparamref name="T"/>; <paramref name="configure"/> runs before the creation step.</summary>
    protected T Element<T>(Action<T>? configure = null, Vector2 position = default, Action<GameObject>? prepare = null)
        where T : Component, new()
    {
        var gameObject = Engine.CreateInactiveObject(typeof(T).Name, Root.Transform);
        var rect = gameObject.AddComponent<RectTransform>();
        rect.AnchoredPosition = position;
        prepare?.Invoke(gameObject);
        var component = gameObject.AddComponent<T>();
        configure?.Invoke(component);
        gameObject.SetActive(true);
        return component;
    }

    /// <summary>A plain scene object (no rectangle) with <typeparamref name="T"/>.</summary>
    protected T SceneObject<T>(Action<T>? configure = null, Vector3 position = default)
        where T : Component, new()
    {
        var gameObject = Engine.CreateInactiveObject(typeof(T).Name);
        gameObject.Transform.LocalPosition = position;
        var component = gameObject.AddComponent<T>();
        configure?.Invoke(component);
        gameObject.SetActive(true);
        return component;
    }

    /// <summary>Steps one frame at a time, recording <paramref name="read"/> after each, until <paramref name="done"/> holds.</summary>
    protected List<TValue> Record<TValue>(Func<TValue> read, Func<bool> done, int maximumFrames = 1000)
    {
        var values = new List<TValue>();
        for (var frame = 0; frame < maximumFrames && !done(); frame++)
        {
            Host.Step();
            values.Add(read());
        }

        Assert.True(done(), $"Not done within {maximumFrames} frames.");
        return values;
    }

    public virtual void Dispose()
    {
        Host.Dispose();
        GC.SuppressFinalize(this);
    }
}
