using Quorvane.Platform.Assets;
using Quorvane.Platform.Hosting;
using Quorvane.Platform.Storage;
using Quorvane.Race.Autoplay;
using Quorvane.Race.Composition;
using Quorvane.Race.RaceUI;
using Quorvane.Race.Stages;
using Quorvane.Standard.Core;

namespace Quorvane.Tools.Balance;

/// <summary>
/// Plays one race of the real game headlessly with the scripted finger of the given profile, in frames of exactly 1/60 s, so a
/// stage and a seed replay the same race. The stage is the stored one, as for a player coming back to it.
/// </summary>
public static class RaceRunner
{
    public const float FrameDuration = 1f / 60f;

    // A phone's screen: the finger maps its x onto the track.
    private const int ScreenWidth = 1080;
    private const int ScreenHeight = 2340;

    // No race lasts this long; a stage that does is broken.
    private const float RaceTimeLimit = 300f;

    /// <param name="firstRace">Whether the race is a newcomer's first, with its hint; otherwise the player has raced before.</param>
    public static RaceRecord Run(string assetsFolder, int stage, int seed, FingerProfile player = FingerProfile.Expert, bool firstRace = false)
    {
        using var host = new HeadlessHost(seed, FrameDuration);
        var engine = host.Engine;
        PlayerPrefs.Of(engine).SetProperty(StageProgression.StoredKey, stage);
        PlayerPrefs.Of(engine).FinishTutorial = !firstRace;
        engine.Screen.Set(ScreenWidth, ScreenHeight, 400f);
        engine.AddSystem(new PackagedAssets(assetsFolder));
        var scene = SidepushGame.Compose(engine, new RaceSceneOptions { Autoplay = true, Player = player }).Scene;
        var world = scene.World;
        var localFell = false;
        var opponentFell = false;
        var barX = float.NaN;
        world.localPlayer.FallAction += () => localFell = true;
        world.opponent.FallAction += () => opponentFell = true;
        world.ReachGoalAction += x => barX = x;

        var maximumFrames = (int)(RaceTimeLimit / FrameDuration);
        host.StepUntil(() => world.IsRacing, maximumFrames);
        var frames = host.StepUntil(() => !world.IsRacing, maximumFrames);
        var won = scene.MainUI.GetScreen<WinScreen>()!.GameObject.ActiveInHierarchy;
        return new RaceRecord(stage, seed, won, localFell, opponentFell, barX, frames * FrameDuration);
    }
}
