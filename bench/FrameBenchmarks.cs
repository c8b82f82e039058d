/*
 * Times one headless engine step over a flat scene of turning, pulsing objects. Setup builds the
 * scene and steps it until the start work is over, so SteadyFrame measures repeated frames alone.
 * The host carries the scene's state from one invocation to the next, so each call continues where
 * the last one stopped.
 */
using System.Collections;
using BenchmarkDotNet.Attributes;
using Quorvane.Platform.Hosting;
using Quorvane.Platform.Scene;
using Quorvane.Standard.Core;

namespace Quorvane.Bench;

/// <summary>A steady headless frame: 1,000 active objects, each stepped per frame and running a waiting routine.</summary>
[MemoryDiagnoser]
public class FrameBenchmarks
{
    private HeadlessHost host = null!;

    [Params(1000)]
    public int ObjectCount { get; set; }

    [GlobalSetup]
    public void Setup()
    {
        host = new HeadlessHost(frameDuration: 1f / 60f);
        var root = host.CreateObject("Root");
        for (var i = 0; i < ObjectCount; i++)
        {
            var spinner = host.CreateObject($"Spinner {i}", root.Transform).AddComponent<Spinner>();
            // Ten periods from 0.1 to 0.55 s, with i = 13 giving 0.1 + 3 * 0.05 = 0.25 s, so the
            // routines do not all wake in the same frame.
            spinner.period = 0.1f + ((i % 10) * 0.05f);
        }

        // Past the start steps and the first allocation of every cached wait.
        host.Step(120);
    }

    [GlobalCleanup]
    public void Cleanup() => host.Dispose();

    [Benchmark]
    public void SteadyFrame() => host.Step();

    private sealed class Spinner : Component
    {
        public float period;
        private float angle;

        protected override void Start() => StartRoutine(Pulse());

        protected override void Update()
        {
            angle += 90f * Time.DeltaTime;
            Transform.LocalRotation = Quorvane.Platform.Mathematics.Rotations.FromEuler(0f, angle, 0f);
        }

        private IEnumerator Pulse()
        {
            while (true)
            {
                yield return TimeExtensions.WaitForSeconds(period);
                // Toggles between 1 and 1.1, so each wake writes a scale that differs from the
                // last.
                Transform.LocalScale = Transform.LocalScale.X > 1f ? System.Numerics.Vector3.One : new System.Numerics.Vector3(1.1f);
                yield return null;
            }
        }
    }
}
