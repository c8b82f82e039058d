using BenchmarkDotNet.Attributes;
using Quorvane.Race.Composition;

namespace Quorvane.Bench;

/// <summary>
/// The steady race frame of the real race scene on the first stage, played by the scripted finger: both
/// racers running and eating, the opponent deciding, the gauges following. Each iteration starts at the same
/// distance into a race, so no iteration runs into the goal or the screens between races.
/// </summary>
[MemoryDiagnoser]
[MedianColumn]
public class RaceFrameBenchmarks
{
    private const int Races = 6;
    private const int FramesPerRace = 1200;
    private const float StartZ = 24f;

    private GeneratedStage stage = null!;
    private RaceSet races = null!;

    [GlobalSetup]
    public void Setup()
    {
        // A win would move the next race on to the next stage.
        stage = GeneratedStage.FirstStage();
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

    /// <summary>Twenty seconds of each race, from z 24 to z 184, reported per frame.</summary>
    [Benchmark(OperationsPerInvoke = Races * FramesPerRace)]
    public void SteadyRaceFrame() => races.Step(FramesPerRace);
}
