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

    public RaceBench(string assetsRoot, RaceSceneOptions options, float startZ)
    {
        this.startZ = startZ;
        host = new HeadlessHost(seed: 11, frameDuration: 1f / 60f);
        host.Engine.Screen.Set(1080, 2340, 400f);
        host.Engine.AddSystem(new PackagedAssets(assetsRoot));
        scene = SidepushGame.Compose(host.Engine, options).Scene;

        // One whole race first, so every pool, cache and list has grown to its size.
        ToStartDistance();
        host.StepUntil(() => !Racing(), FrameLimit);
    }

    public HeadlessHost Host => host;

    /// <summary>Steps on to the next race's start distance, unless the race stands there already.</summary>
    public void ToStartDistance()
    {
        if (Racing() && scene.World.players.Position.Z >= startZ && scene.World.players.Position.Z < startZ + 1f)
        {
            return;
        }

        host.StepUntil(() => !Racing(), FrameLimit);
        host.StepUntil(() => Racing() && scene.World.players.Position.Z >= startZ, FrameLimit);
    }

    public void Dispose() => host.Dispose();

    private bool Racing() => scene.World.IsRacing && scene.MainUI.GetScreen<PlayScreen>()!.GameObject.ActiveInHierarchy;
}
