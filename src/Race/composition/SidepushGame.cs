using Quorvane.Platform.Assets;
using Quorvane.Platform.Scene;
using Quorvane.Platform.Services;
using Quorvane.Platform.UI;
using Quorvane.Race.Art;
using Quorvane.Race.Data;
using Quorvane.Race.Pages;
using Quorvane.Race.Unlocks;
using Quorvane.Standard.Composition;
using Quorvane.Standard.Content;
using Quorvane.Standard.Core;
using Quorvane.Standard.Publishing;
using Quorvane.Standard.UI;

namespace Quorvane.Race.Composition;

/// <summary>
/// The game's composition root, which every host calls, so the game the tests build headless is the one a
/// player runs in the window. It reads and checks the data files first, so a bad file stops start-up
/// before anything exists; then it builds the framework's managers with the common UI under "GameManager",
/// the race scene, and sets the game's hooks. What the host keeps is what needs a window, a GPU, a sound
/// card or the file system; where those meet the game, the host follows the game's rules given here.
/// </summary>
public sealed class SidepushGame
{
    public const string SceneName = "Race";

    /// <summary>
    /// Settings are saved on another thread, so no frame waits for the disk. A host that keeps them in a
    /// file follows this; it is known before anything is built, because the store comes first.
    /// </summary>
    public const bool WritesSettingsInBackground = true;

    private SidepushGame(RaceScene scene, GamePacing pacing)
    {
        Scene = scene;
        Pacing = pacing;
        Races = new RaceEvents(scene.MainScene);
    }

    public RaceScene Scene { get; }

    /// <summary>Races starting and ending, for a host that acts between them.</summary>
    public RaceEvents Races { get; }

    public GamePacing Pacing { get; }

    /// <summary>Whether the player's own pointer reaches the game; while the scripted finger plays, only it does.</summary>
    public bool ReadsPlayerPointer => Scene.Autoplay is null;

    /// <summary>Builds the game as the engine's current scene, replacing every root that does not survive.</summary>
    public static SidepushGame Compose(Engine engine, RaceSceneOptions options)
    {
        ArgumentNullException.ThrowIfNull(engine);
        ArgumentNullException.ThrowIfNull(options);
        return Compose(engine, options, LoadData(engine, options));
    }

    /// <summary>
    /// Reads and checks the data files and the font, so a bad one stops start-up before anything exists or
    /// any window opens. A host that shows its first frame early calls this, then <see cref="ComposeManagers"/>
    /// (the managers and the logo), draws, and builds the rest with <see cref="Compose(Engine, RaceSceneOptions, GameData)"/>
    /// while the logo covers the screen.
    /// </summary>
    public static GameData LoadData(Engine engine, RaceSceneOptions options)
    {
        ArgumentNullException.ThrowIfNull(engine);
        ArgumentNullException.ThrowIfNull(options);
        var assets = PackagedAssets.Of(engine);
        var tuning = RaceDataLoader.LoadTuning(assets, options.TuningPath);
        var stages = RaceDataLoader.LoadStages(assets, options.StageFolder, tuning);
        var unlocks = new UnlockLadder(RaceDataLoader.LoadUnlocks(assets, options.UnlocksPath), PlayerPrefs.Of(engine));
        return new GameData(tuning, stages, unlocks, AppManagerScene.LoadFont(engine));
    }

    /// <summary>
    /// The framework's managers with the root of the common UI and its logo, which shows from the first frame.
    /// The common dialogs and the game's own managers follow in <see cref="Compose(Engine, RaceSceneOptions, GameData)"/>,
    /// while the logo covers the screen and before the back key is read.
    /// </summary>
    public static void ComposeManagers(Engine engine, RaceSceneOptions options, GameData data)
    {
        ArgumentNullException.ThrowIfNull(engine);
        ArgumentNullException.ThrowIfNull(options);
        ArgumentNullException.ThrowIfNull(data);
        if (GameManager.Of(engine) is null)
        {
            AppManagerScene.Build(engine, data.Font, options.ContentServer, dialogsLater: true);
        }
    }

    /// <summary>Builds the game from data already read; managers composed before are kept.</summary>
    public static SidepushGame Compose(Engine engine, RaceSceneOptions options, GameData data)
    {
        ArgumentNullException.ThrowIfNull(engine);
        ArgumentNullException.ThrowIfNull(options);
        ArgumentNullException.ThrowIfNull(data);
        RaceScene? scene = null;
        engine.LoadScene(SceneName, e => scene = Build(e, options, data));

        // Escape and the back key close an open page, and otherwise ask before quitting, with the game held while they ask.
        PublishingLinks.Apply(engine, PackagedAssets.Of(engine));
        var mainUI = scene!.MainUI;
        GameManager.Of(engine)!.BackButtonHandler = () =>
        {
            if (!GamePagesBuilder.CloseOpenPage(mainUI))
            {
                QuitDialog.OnBackButton(engine);
            }
        };
        mainUI.GameObject.AddComponent<PauseButton>();

        // Soak and measurement runs are played by the scripted finger: they play on whatever has the focus.
        if (options.Autoplay)
        {
            IApplicationServices.Of(engine).RunInBackground = true;
        }

        if (options.OpenPage is { } page)
        {
            mainUI.GameObject.AddComponent<PageOpener>().Bind(page, mainUI);
        }

        return new SidepushGame(scene!, new GamePacing(options.Autoplay));
    }

    /// <summary>Whether the game ends now: closing the window asks the game first; a quit the game asked for ends it.</summary>
    public static bool ShouldQuit(Engine engine, bool windowCloseRequested) => ApplicationQuit.Of(engine).ShouldQuit(windowCloseRequested);

    private static RaceScene Build(Engine engine, RaceSceneOptions options, GameData data)
    {
        var gameManager = BuildManagers(engine, data, options.ContentServer);
        return RaceSceneBuilder.Build(engine, gameManager, data, options.Autoplay, options.Player);
    }

    private static GameManager BuildManagers(Engine engine, GameData data, string? contentServer)
    {
        var font = data.Font;
        // A manager object kept from an earlier scene stays in charge; the new one would switch itself off.
        // One built for the logo alone (its common UI still without dialogs) is completed here.
        GameManager gameManager;
        if (GameManager.Of(engine) is { } kept)
        {
            gameManager = kept;
            if (gameManager.GameObject.GetComponentInChildren<CommonUI>(includeInactive: true) is not { cautionScreen: null } common)
            {
                return gameManager;
            }

            CommonUIBuilder.AddDialogs(common, font);
        }
        else
        {
            gameManager = AppManagerScene.Build(engine, font, contentServer);
        }

        var root = gameManager.GameObject;
        root.AddComponent<IoGameManager>();
        root.AddComponent<ObjectManager>();
        root.AddComponent<HouseAdManager>();
        CharacterPreviews.AddTo(root, data.Unlocks.Outfits, data.Stages);
        return gameManager;
    }
}
