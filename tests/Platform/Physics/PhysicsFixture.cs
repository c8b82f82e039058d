/*
 * Sets up the world that the physics tests share in form but not in state: each test makes its own
 * fixture and disposes it. Box, Sphere and Body place objects through the host, while CastDown and
 * OverlapBox shorten the two most common queries.
 */
using System.Numerics;
using Quorvane.Platform.Hosting;
using Quorvane.Platform.Physics;
using Quorvane.Platform.Scene;

namespace Quorvane.Platform.Tests.Physics;

/// <summary>A headless engine whose frames are one fixed step long, with helpers to place colliders.</summary>
internal sealed class PhysicsFixture : IDisposable
{
    public PhysicsFixture()
    {
        Host = new HeadlessHost(frameDuration: 0.02f);
        Physics = PhysicsWorld.Of(Host.Engine);
    }

    public HeadlessHost Host { get; }

    public PhysicsWorld Physics { get; }

    public BoxCollider Box(string name, Vector3 position, Vector3 size, int layer = 0, Transform? parent = null)
    {
        var gameObject = Host.CreateObject(name, parent);
        gameObject.Layer = layer;
        gameObject.Transform.Position = position;
        var box = gameObject.AddComponent<BoxCollider>();
        // The size is set after the component is added, so the collider must take on later changes
        // to its shape.
        box.Size = size;
        return box;
    }

    public SphereCollider Sphere(string name, Vector3 position, float radius, int layer = 0)
    {
        var gameObject = Host.CreateObject(name);
        gameObject.Layer = layer;
        gameObject.Transform.Position = position;
        var sphere = gameObject.AddComponent<SphereCollider>();
        sphere.Radius = radius;
        return sphere;
    }

    /// <summary>
    /// Builds on Box, so the body has a collider on the same object, and returns the Rigidbody for
    /// the test to work with.
    /// </summary>
    public Rigidbody Body(string name, Vector3 position, Vector3 size, float mass = 1f)
    {
        var box = Box(name, position, size);
        var body = box.GameObject.AddComponent<Rigidbody>();
        body.Mass = mass;
        return body;
    }

    public int CastDown(Vector3 origin, RaycastHit[] hits, float distance = 100f, int mask = PhysicsWorld.AllLayers) =>
        Physics.RaycastNonAlloc(origin, -Vector3.UnitY, hits, distance, mask);

    /// <summary>
    /// The box stays aligned with the axes; a turned one needs OverlapBoxNonAlloc itself.
    /// </summary>
    public int OverlapBox(Vector3 centre, Vector3 half, Collider?[] results, int mask = PhysicsWorld.AllLayers) =>
        Physics.OverlapBoxNonAlloc(centre, half, results, Quaternion.Identity, mask);

    /// <summary>
    /// The engine belongs to the host, so disposing the host ends the fixture.
    /// </summary>
    public void Dispose() => Host.Dispose();
}
