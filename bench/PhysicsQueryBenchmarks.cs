using System.Numerics;
using BenchmarkDotNet.Attributes;
using Quorvane.Platform.Hosting;
using Quorvane.Platform.Physics;

namespace Quorvane.Bench;

/// <summary>
/// The racers' queries against a track of 2,000 static colliders: ground segments with items above them.
/// Each call runs one query at the next of a fixed set of places along the track.
/// </summary>
[MemoryDiagnoser]
[MedianColumn]
public class PhysicsQueryBenchmarks
{
    private const int GroundLayer = 8;
    private const int ItemLayer = 9;
    private const int Places = 256;

    private readonly RaycastHit[] hits = new RaycastHit[5];
    private readonly Collider?[] overlaps = new Collider?[5];
    private readonly Vector3[] places = new Vector3[Places];
    private HeadlessHost host = null!;
    private PhysicsWorld physics = null!;
    private int next;

    [Params(2000)]
    public int ColliderCount { get; set; }

    [GlobalSetup]
    public void Setup()
    {
        host = new HeadlessHost(frameDuration: 0.02f);
        physics = PhysicsWorld.Of(host.Engine);
        var track = host.CreateObject("Track");
        var segments = ColliderCount / 2;
        for (var i = 0; i < segments; i++)
        {
            var ground = host.CreateObject($"Ground {i}", track.Transform);
            ground.Layer = GroundLayer;
            ground.Transform.Position = new Vector3(0, -0.5f, i * 2f);
            ground.AddComponent<BoxCollider>().Size = new Vector3(15, 1, 2);

            var item = host.CreateObject($"Item {i}", track.Transform);
            item.Layer = ItemLayer;
            item.Transform.Position = new Vector3(((i % 7) * 2f) - 6f, 0.5f, (i * 2f) + 1f);
            var box = item.AddComponent<BoxCollider>();
            box.Size = new Vector3(0.6f, 0.6f, 0.6f);
            box.IsTrigger = true;
        }

        var random = new Random(7);
        for (var i = 0; i < Places; i++)
        {
            places[i] = new Vector3((random.NextSingle() * 14f) - 7f, 0.3f, random.NextSingle() * segments * 2f);
        }

        host.Step(5);

        // Warm the candidate buffer, so the runs show the steady state.
        for (var i = 0; i < Places; i++)
        {
            GroundProbe();
            ItemOverlap();
            ItemSphere();
        }
    }

    [GlobalCleanup]
    public void Cleanup() => host.Dispose();

    /// <summary>A ground probe: straight down, half a unit, against the ground layer.</summary>
    [Benchmark]
    public int GroundProbe() => physics.RaycastNonAlloc(Next(), -Vector3.UnitY, hits, 0.5f, 1 << GroundLayer);

    /// <summary>A racer's item detector: a turned 1.2-unit box against the item layer.</summary>
    [Benchmark]
    public int ItemOverlap() =>
        physics.OverlapBoxNonAlloc(Next(), new Vector3(0.6f), overlaps, Quaternion.CreateFromYawPitchRoll(0.3f, 0f, 0f), 1 << ItemLayer);

    [Benchmark]
    public int ItemSphere() => physics.OverlapSphereNonAlloc(Next(), 0.8f, overlaps, (1 << ItemLayer) | (1 << GroundLayer));

    private Vector3 Next()
    {
        next = (next + 1) % Places;
        return places[next];
    }
}
