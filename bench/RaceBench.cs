using Quorvane.Platform.Assets;
using Quorvane.Platform.Hosting;
using Quorvane.Platform.Storage;
using Quorvane.Race.Composition;
using Quorvane.Race.RaceUI;
using Quorvane.Standard.Core;

namespace Quorvane.Bench;

/// <summary>
/// The real game composed headless and played by the scripted finger, for benchmarks of race frames. Each
/// iteration starts at the same distance into a race, so none runs into the goal or the pages between races.
/// </summary>
internal sealed class RaceBench : IDisposable
{
    private const int FrameLimit = 60 * 120;

    private readonly HeadlessHost host;
    private readonly RaceScene scene;
    private readonly float startZ;

    public RaceBench(string assetsRoot, RaceSceneOptions options, float startZ, int seed = 11)
    {
        this.startZ = startZ;
        host = new HeadlessHost(seed: seed, frameDuration: 1f / 60f);
        host.Engine.Screen.Set(1080, 2340, 400f);
        host.Engine.AddSystem(new PackagedAssets(assetsRoot));
        scene = SidepushGame.Compose(host.Engine, options).Scene;

        // One whole race first, so every pool, cache and list has grown to its size.
        ToStartDistance();
        host.StepUntil(() => !IsRacing, FrameLimit);
    }

    public HeadlessHost Host => host;

    /// <summary>Whether the race is on: not yet at its end, nor on the pages between races.</summary>
    public bool IsRacing => scene.World.IsRacing && scene.MainUI.GetScreen<PlayScreen>()!.GameObject.ActiveInHierarchy;

    /// <summary>Steps on to the next race's start distance, unless the race stands there already.</summary>
    public void ToStartDistance()
    {
        if (IsRacing && scene.World.players.Position.Z >= startZ && scene.World.players.Position.Z < startZ + 1f)
        {
            return;
        }

        do
        {
            host.StepUntil(() => !IsRacing, FrameLimit);
            host.StepUntil(() => IsRacing && scene.World.players.Position.Z >= startZ, FrameLimit);
        }

        // A careless race runs into the first gap it sees, which may come before the iteration's end.
        while (scene.Autoplay is { Careless: true });
    }

    public void Dispose() => host.Dispose();
}
