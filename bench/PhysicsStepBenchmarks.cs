using System.Numerics;
using BenchmarkDotNet.Attributes;
using Quorvane.Platform.Hosting;
using Quorvane.Platform.Physics;

namespace Quorvane.Bench;

/// <summary>
/// One fixed physics step of a track of static item triggers, with two kinematic racers moving along it
/// and a stack of dynamic blocks at rest: what the step costs for bodies that nothing can touch.
/// </summary>
[MemoryDiagnoser]
[MedianColumn]
public class PhysicsStepBenchmarks
{
    private HeadlessHost host = null!;
    private PhysicsWorld physics = null!;
    private Rigidbody[] racers = [];
    private float z;

    [Params(100, 10_000)]
    public int Items { get; set; }

    [GlobalSetup]
    public void Setup()
    {
        host = new HeadlessHost(frameDuration: 0.02f);
        physics = PhysicsWorld.Of(host.Engine);
        var ground = host.CreateObject("Ground");
        ground.Transform.Position = new Vector3(0f, -0.5f, 5_000f);
        ground.AddComponent<BoxCollider>().Size = new Vector3(15f, 1f, 10_000f);
        for (var i = 0; i < Items; i++)
        {
            var item = host.CreateObject($"Item {i}");
            item.Transform.Position = new Vector3(((i % 7) * 2f) - 6f, 0.6f, i * 10_000f / Items);
            var box = item.AddComponent<BoxCollider>();
            box.Size = new Vector3(0.8f, 0.8f, 0.8f);
            box.IsTrigger = true;
        }

        racers = new Rigidbody[2];
        for (var i = 0; i < racers.Length; i++)
        {
            var racer = host.CreateObject($"Racer {i}");
            racer.Transform.Position = new Vector3((i * 4f) - 2f, 0.5f, 0f);
            racer.AddComponent<BoxCollider>().Size = Vector3.One;
            racers[i] = racer.AddComponent<Rigidbody>();
            racers[i].IsKinematic = true;
        }

        for (var i = 0; i < 20; i++)
        {
            var block = host.CreateObject($"Block {i}");
            block.Transform.Position = new Vector3(-6f, 0.5f + i, 9_000f);
            block.AddComponent<BoxCollider>().Size = Vector3.One;
            block.AddComponent<Rigidbody>();
        }

        // Long enough for the resting blocks to fall asleep.
        host.Step(300);
    }

    [GlobalCleanup]
    public void Cleanup() => host.Dispose();

    [Benchmark]
    public void FixedStep()
    {
        z = (z + 0.1f) % 100f;
        foreach (var racer in racers)
        {
            var position = racer.Transform.Position;
            racer.Transform.Position = position with { Z = z };
        }

        physics.FixedStep(0.02f);
    }
}
