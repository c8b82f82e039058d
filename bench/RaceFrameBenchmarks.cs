using BenchmarkDotNet.Attributes;
using Quorvane.Platform.Assets;
using Quorvane.Platform.Hosting;
using Quorvane.Platform.Storage;
using Quorvane.Race.Composition;
using Quorvane.Race.RaceUI;
using Quorvane.Standard.Core;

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

    private HeadlessHost host = null!;
    private RaceScene scene = null!;

    [GlobalSetup]
    public void Setup()
    {
        PlayerPrefsManager.Store = new MemoryKeyValueStore();
        host = new HeadlessHost(seed: 11, frameDuration: 1f / 60f);
        host.Engine.Screen.Set(1080, 2340, 400f);
        host.Engine.AddSystem(new PackagedAssets(FindAssets()));
        scene = SidepushGame.Compose(host.Engine, new RaceSceneOptions { Autoplay = true }).Scene;

        // One whole race first, so every pool, cache and list has grown to its size.
        ToRaceDistance();
        host.StepUntil(() => !Racing(), 60 * 120);
    }

    [IterationSetup]
    public void ToRaceDistance()
    {
        if (Racing() && scene.World.players.Position.Z >= StartZ && scene.World.players.Position.Z < StartZ + 1f)
        {
            return;
        }

        host.StepUntil(() => !Racing(), 60 * 120);
        host.StepUntil(() => Racing() && scene.World.players.Position.Z >= StartZ, 60 * 120);
    }

    [GlobalCleanup]
    public void Cleanup() => host.Dispose();

    /// <summary>Twenty seconds of race, from z 24 to z 184, reported per frame.</summary>
    [Benchmark(OperationsPerInvoke = FramesPerInvoke)]
    public void SteadyRaceFrame() => host.Step(FramesPerInvoke);

    private bool Racing() => scene.World.IsRacing && scene.MainUI.GetScreen<PlayScreen>()!.GameObject.ActiveInHierarchy;

    private static string FindAssets()
    {
        for (var directory = new DirectoryInfo(AppContext.BaseDirectory); directory is not null; directory = directory.Parent)
        {
            var candidate = Path.Combine(directory.FullName, PackagedAssets.FolderName);
            if (File.Exists(Path.Combine(candidate, RaceSceneOptions.DefaultTuningPath)))
            {
                return candidate;
            }
        }

        throw new DirectoryNotFoundException($"No '{PackagedAssets.FolderName}' folder with the race data is above the benchmark's folder.");
    }
}
