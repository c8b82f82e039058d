using System.Numerics;
using Quorvane.Platform.Assets;
using Quorvane.Platform.Diagnostics;
using Quorvane.Platform.Hosting;
using Quorvane.Platform.Scene;
using Quorvane.Platform.Storage;
using Quorvane.Race.Composition;
using Quorvane.Race.Race;
using Quorvane.Race.Racers;
using Quorvane.Race.RaceUI;
using Quorvane.Standard.Core;
using Quorvane.Standard.UI;
using Quorvane.TestSupport;

namespace Quorvane.Race.Tests.Composition;

/// <summary>The game as the window composes it, on a headless 1080 × 2340 screen, built from the repository's assets.</summary>
internal sealed class RaceSceneFixture : IDisposable
{
    public const int ScreenWidth = 1080;
    public const int ScreenHeight = 2340;

    public RaceSceneFixture(int seed = 7, bool autoplay = false, float frameDuration = 1f / 60f, Action<Engine>? beforeBuild = null, string? contentServer = null, Quorvane.Race.Autoplay.FingerProfile player = Quorvane.Race.Autoplay.FingerProfile.Expert)
    {
        Host = new HeadlessHost(seed, frameDuration);
        Engine.Screen.Set(ScreenWidth, ScreenHeight, 400f);
        Engine.AddSystem(new PackagedAssets(RepoPaths.Assets));

        // The day counts and the day's wins read the date: the game starts on the same one in every run.
        AppClock.Of(Engine).Provider = new SteppedClock();
        beforeBuild?.Invoke(Engine);
        Game = SidepushGame.Compose(Engine, new RaceSceneOptions { Autoplay = autoplay, ContentServer = contentServer, Player = player });
    }

    public HeadlessHost Host { get; }

    public Engine Engine => Host.Engine;

    public SidepushGame Game { get; }

    public RaceScene Scene => Game.Scene;

    public World World => Scene.World;

    public LocalPlayer Local => World.localPlayer;

    public Player Opponent => World.opponent;

    public MainUI UI => Scene.MainUI;

    public TitleScreen Title => UI.GetScreen<TitleScreen>()!;

    public PlayScreen Play => UI.GetScreen<PlayScreen>()!;

    public WinScreen Win => UI.GetScreen<WinScreen>()!;

    public LoseScreen Lose => UI.GetScreen<LoseScreen>()!;

    public IEnumerable<LogEntry> Errors => Host.LogEntries.Where(entry => entry.Level == LogLevel.Error);

    public static bool Shown(BaseScreen screen) => screen.GameObject.ActiveInHierarchy;

    /// <summary>Runs past the logo, to the title screen.</summary>
    public void ToTitle()
    {
        Host.StepUntil(() => Shown(Title) && !LogoShowing(), 1000);
    }

    /// <summary>From the title, presses the start button through its click handler, as a tap does.</summary>
    public void StartRace()
    {
        ToTitle();
        Title.OnClickButton();
    }

    public void TapAt(Vector2 position) => Host.Tap(position);

    public static Vector2 ScreenPosition(Component element) => new(element.Transform.Position.X, element.Transform.Position.Y);

    public void Dispose()
    {
        Host.Dispose();
    }

    private bool LogoShowing() => CommonUI.Of(Engine)?.logoScreen is { GameObject.ActiveInHierarchy: true };
}
