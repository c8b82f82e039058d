using BenchmarkDotNet.Attributes;
using Quorvane.Platform.Assets;
using Quorvane.Platform.Hosting;
using Quorvane.Platform.Storage;
using Quorvane.Race.Composition;
using Quorvane.Race.RaceUI;
using Quorvane.Standard.Core;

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
    private HeadlessHost host = null!;
    private RaceScene scene = null!;

    [Params(100, 10_000)]
    public int Items { get; set; }

    [GlobalSetup]
    public void Setup()
    {
        PlayerPrefsManager.Store = new MemoryKeyValueStore();
        stage = new GeneratedStage(Items);
        host = new HeadlessHost(seed: 11, frameDuration: 1f / 60f);
        host.Engine.Screen.Set(1080, 2340, 400f);
        host.Engine.AddSystem(new PackagedAssets(stage.Root));
        scene = SidepushGame.Compose(host.Engine, new RaceSceneOptions { Autoplay = true, StageFolder = GeneratedStage.StageFolder }).Scene;

        // One whole race first (it ends in the gap), so every pool, cache and list has grown to its size.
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
    public void Cleanup()
    {
        host.Dispose();
        stage.Dispose();
    }

    /// <summary>Ten seconds of race from z 24, reported per frame.</summary>
    [Benchmark(OperationsPerInvoke = FramesPerInvoke)]
    public void RaceFrame() => host.Step(FramesPerInvoke);

    private bool Racing() => scene.World.IsRacing && scene.MainUI.GetScreen<PlayScreen>()!.GameObject.ActiveInHierarchy;
}
