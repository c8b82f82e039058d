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
    private const int Races = 6;
    private const int FramesPerRace = 1200;
    private const float StartZ = 24f;

    private GeneratedStage stage = null!;
    private RaceSet races = null!;

    [Params(100, 10_000)]
    public int Items { get; set; }

    [GlobalSetup]
    public void Setup()
    {
        stage = new GeneratedStage(Items);

        // Every race ends in the stage's gap, so the warm-up race is a whole one too.
        races = new RaceSet(Races, stage.Root, new RaceSceneOptions { Autoplay = true, StageFolder = GeneratedStage.StageFolder }, StartZ);
    }

    [IterationSetup]
    public void ToRaceDistance() => races.ToStartDistance();

    [IterationCleanup]
    public void CheckStillRacing() => races.CheckStillRacing();

    [GlobalCleanup]
    public void Cleanup()
    {
        races.Dispose();
        stage.Dispose();
    }

    /// <summary>Twenty seconds of each race, from z 24 to z 184 (the gap is at z 200), reported per frame.</summary>
    [Benchmark(OperationsPerInvoke = Races * FramesPerRace)]
    public void RaceFrame() => races.Step(FramesPerRace);
}
