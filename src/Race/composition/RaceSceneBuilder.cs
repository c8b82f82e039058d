using System.Numerics;
using Quorvane.Platform.Assets;
using Quorvane.Platform.Rendering;
using Quorvane.Platform.Scene;
using Quorvane.Race.Art;
using Quorvane.Race.Autoplay;
using Quorvane.Race.Data;
using Quorvane.Race.Race;
using Quorvane.Race.Racers;
using Quorvane.Race.Sound;
using Quorvane.Standard.Core;
using Quorvane.Standard.Kit;
using Quorvane.Standard.UI;

namespace Quorvane.Race.Composition;

/// <summary>
/// The race scene's composition root. It reads and checks the data files first, so a bad file stops
/// start-up before anything exists; then it builds the framework's managers under "GameManager" and the
/// race under an inactive "MainScene" root, which wakes as a whole when it is activated once at the end.
/// </summary>
public static class RaceSceneBuilder
{
    public const string SceneName = "Race";

    public static RaceScene Build(Engine engine, RaceSceneOptions options)
    {
        ArgumentNullException.ThrowIfNull(engine);
        ArgumentNullException.ThrowIfNull(options);
        var assets = PackagedAssets.Of(engine);
        var tuning = RaceDataLoader.LoadTuning(assets, options.TuningPath);
        var stage = RaceDataLoader.LoadStage(assets, options.StagePath, tuning);
        var font = AppManagerScene.LoadFont(engine);

        var gameManager = BuildManagers(engine, font);

        var root = engine.CreateInactiveObject("MainScene");
        var mainScene = root.AddComponent<MainScene>();
        var world = BuildWorld(root.Transform, tuning, stage);
        var templates = engine.CreateInactiveObject("ScreenTemplates", root.Transform);
        var mainUI = RaceUIBuilder.Build(root.Transform, templates.Transform, font);

        var inputs = engine.CreateObject("Input", root.Transform);
        inputs.AddComponent<SlideInputManager>();
        inputs.AddComponent<JoystickInputManager>().radius = tuning.JoystickRadius;

        var resources = engine.CreateObject("ResourceManager", root.Transform).AddComponent<ResourceManager>();
        resources.scaleUpTime = tuning.ScaleUpTime;
        resources.eatEffectTemplate = EatEffect(templates.Transform);

        var sound = engine.CreateObject("RaceSound", root.Transform).AddComponent<RaceSoundDirector>();
        sound.world = world;
        sound.mainUI = mainUI;

        var autoplay = options.Autoplay ? engine.CreateObject("Autoplay", root.Transform).AddComponent<AutoplayFinger>() : null;
        if (autoplay is not null)
        {
            autoplay.stage = stage;
        }

        root.SetActive(true);

        // The registry makes its screens shown; the scene's set-up shows the first one a frame later.
        mainUI.SetScreensActive(false);
        return new RaceScene(root, mainScene, world, mainUI, gameManager, tuning, stage, autoplay);
    }

    /// <summary>Loads the scene as the engine's current one, replacing every root that does not survive.</summary>
    public static RaceScene Load(Engine engine, RaceSceneOptions options)
    {
        ArgumentNullException.ThrowIfNull(engine);
        RaceScene? scene = null;
        engine.LoadScene(SceneName, e => scene = Build(e, options));
        return scene!;
    }

    private static GameManager BuildManagers(Engine engine, Platform.UI.Font font)
    {
        // A manager object kept from an earlier scene stays in charge; the new one would switch itself off.
        if (GameManager.HasInstance)
        {
            return GameManager.Instance!;
        }

        var gameManager = AppManagerScene.Build(engine, font);
        var root = gameManager.GameObject;
        root.AddComponent<IoGameManager>();
        root.AddComponent<ObjectManager>();
        root.AddComponent<SpriteAtlasManager>();
        return gameManager;
    }

    private static World BuildWorld(Transform parent, RaceTuning tuning, StageData stage)
    {
        var engine = parent.GameObject.Engine;
        var worldObject = engine.CreateObject("World", parent);
        var players = engine.CreateObject("Players", worldObject.Transform);
        RacerBuilder.BuildLocal(players.Transform, tuning);
        RacerBuilder.BuildOpponent(players.Transform, tuning);
        TrackBuilder.BuildPushBar(worldObject.Transform, stage, tuning);
        TrackBuilder.BuildStage(worldObject.Transform, stage);
        TrackBuilder.BuildGround(worldObject.Transform, stage);
        BuildCameraRig(worldObject.Transform, tuning);

        var world = worldObject.AddComponent<World>();
        world.playerSpeed = tuning.PlayerSpeed;
        world.pushBarSize = tuning.PushBarSize;
        return world;
    }

    private static void BuildCameraRig(Transform world, RaceTuning tuning)
    {
        var engine = world.GameObject.Engine;
        var rig = engine.CreateObject("CameraRig", world);
        var anchor = engine.CreateObject("Anchor", rig.Transform);
        var camera = engine.CreateObject("Main Camera", anchor.Transform).AddComponent<Camera>();
        camera.FieldOfView = tuning.CameraFieldOfView;
        camera.FarClipPlane = 500f;
        camera.BackgroundColor = RacePalette.Sky;
        camera.GameObject.AddComponent<SkyGradient>().Top = ArtPalette.SkyTop;
        var unit = rig.AddComponent<ChasingCameraUnit>();
        unit.chaseAxis = new ChaseAxis(false, false, true);
        unit.initHeight = tuning.CameraHeight;
        unit.initAngles = tuning.CameraAngles;
        unit.initOffset = tuning.CameraOffset;
        unit.initLength = tuning.CameraLength;
    }

    private static GameObject EatEffect(Transform templates)
    {
        var effect = templates.GameObject.Engine.CreateObject("EatEffect", templates);
        var particles = effect.AddComponent<Platform.Particles.ParticleSystem>();
        GemArt.ConfigureBurst(particles);
        effect.Transform.LocalPosition = Vector3.Zero;
        return effect;
    }
}
