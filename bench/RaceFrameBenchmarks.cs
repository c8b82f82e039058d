using BenchmarkDotNet.Attributes;
using Quorvane.Race.Composition;

namespace Quorvane.Bench;

/// <summary>
/// The steady race frame of the real race scene, played by the scripted finger: both racers running and
/// eating, the opponent deciding, the gauges following. Each iteration starts at the same distance into a
/// race, so no iteration runs into the goal or the screens between races.
/// </summary>
[MemoryDiagnoser]
[MedianColumn]
public class RaceFrameBenchmarks
{
    private const int FramesPerInvoke = 1200;
    private const float StartZ = 24f;

    private RaceBench race = null!;

    [GlobalSetup]
    public void Setup() => race = new RaceBench(GeneratedStage.FindAssets(), new RaceSceneOptions { Autoplay = true }, StartZ);

    [IterationSetup]
    public void ToRaceDistance() => race.ToStartDistance();

    [GlobalCleanup]
    public void Cleanup() => race.Dispose();

    /// <summary>Twenty seconds of race, from z 24 to z 184, reported per frame.</summary>
    [Benchmark(OperationsPerInvoke = FramesPerInvoke)]
    public void SteadyRaceFrame() => race.Host.Step(FramesPerInvoke);
}
