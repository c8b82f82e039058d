using BenchmarkDotNet.Attributes;
using Quorvane.Race.Composition;

namespace Quorvane.Bench;

/// <summary>
/// The steady race frame on a generated stage of 100 or 10,000 items: the racers meet the same hundred
/// items in both, so what the frame costs beyond the small stage is what the far items cost.
/// </summary>
[MemoryDiagnoser]
[MedianColumn]
public class FarItemsBenchmarks
{
    private const int FramesPerInvoke = 600;
    private const float StartZ = 24f;

    private GeneratedStage stage = null!;
    private RaceBench race = null!;

    [Params(100, 10_000)]
    public int Items { get; set; }

    [GlobalSetup]
    public void Setup()
    {
        stage = new GeneratedStage(Items);

        // Every race ends in the stage's gap, so the warm-up race is a whole one too.
        race = new RaceBench(stage.Root, new RaceSceneOptions { Autoplay = true, StageFolder = GeneratedStage.StageFolder }, StartZ);
    }

    [IterationSetup]
    public void ToRaceDistance() => race.ToStartDistance();

    [GlobalCleanup]
    public void Cleanup()
    {
        race.Dispose();
        stage.Dispose();
    }

    /// <summary>Ten seconds of race from z 24, reported per frame.</summary>
    [Benchmark(OperationsPerInvoke = FramesPerInvoke)]
    public void RaceFrame() => race.Host.Step(FramesPerInvoke);
}
