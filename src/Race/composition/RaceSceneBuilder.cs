using System.Numerics;
using Quorvane.Platform.Rendering;
using Quorvane.Platform.Scene;
using Quorvane.Race.Art;
using Quorvane.Race.Autoplay;
using Quorvane.Race.Data;
using Quorvane.Race.Pages;
using Quorvane.Race.Progress;
using Quorvane.Race.Race;
using Quorvane.Race.Racers;
using Quorvane.Race.RaceUI;
using Quorvane.Race.Sound;
using Quorvane.Race.Stages;
using Quorvane.Standard.Core;
using Quorvane.Standard.Kit;
using Quorvane.Standard.UI;

namespace Quorvane.Race.Composition;

/// <summary>
/// Builds the race under an inactive "MainScene" root, which wakes as a whole when it is activated once at
/// the end: the world with its racers, track and camera, the race screens, the inputs, and the race's
/// resources, sound and scripted finger.
/// </summary>
public static class RaceSceneBuilder
{
    /// <summary>
    /// Pick-up effects copied into their pool as the scene is built. A burst lasts two seconds and both racers
    /// eat several in that time; races have used four at once.
    /// </summary>
    public const int EatEffectsReady = 6;

    /// <summary>Builds the race on the player's stored stage, from <paramref name="stages"/> in their order.</summary>
    public static RaceScene Build(Engine engine, GameManager gameManager, GameData data, bool autoplay, FingerProfile player = FingerProfile.Expert)
    {
        ArgumentNullException.ThrowIfNull(engine);
        ArgumentNullException.ThrowIfNull(gameManager);
        ArgumentNullException.ThrowIfNull(data);
        var (tuning, stages, unlocks, font) = data;
        var progression = new StageProgression(stages, PlayerPrefs.Of(engine));
        var stageNumber = progression.Current;
        var stage = progression.StageFor(stageNumber);
        var root = engine.CreateInactiveObject("MainScene");
        var mainScene = root.AddComponent<MainScene>();
        var world = BuildWorld(root.Transform, tuning, stage, Longest(stages));
        GamePagesBuilder.DressLocalRacer(world, unlocks);
        var templates = engine.CreateInactiveObject("ScreenTemplates", root.Transform);
        var mainUI = RaceUIBuilder.Build(root.Transform, templates.Transform, font, unlocks, progression);

        var inputs = engine.CreateObject("Input", root.Transform);
        inputs.AddComponent<SlideInputManager>();
        inputs.AddComponent<JoystickInputManager>().radius = tuning.JoystickRadius;
        if (!autoplay)
        {
            inputs.AddComponent<KeyFinger>().Bind(world, world.GameObject.GetComponent<TrackOnScreen>()!);
        }

        var resources = engine.CreateObject("ResourceManager", root.Transform).AddComponent<ResourceManager>();
        resources.eatEffectTemplate = EatEffect(templates.Transform);

        // Copied now, behind the logo, rather than in the frame of the first pick-up.
        ObjectManager.RegisterTemplate(resources.eatEffectTemplate, EatEffectsReady);

        engine.CreateObject("RaceSound", root.Transform).AddComponent<RaceSoundDirector>().Bind(world, mainUI);
        engine.CreateObject("Experience", root.Transform).AddComponent<ExperienceAward>().Bind(mainScene, unlocks);

        var course = world.GameObject.AddComponent<StageCourse>();
        course.Bind(world, progression, stageNumber, stage);
        var raceLog = world.GameObject.AddComponent<RaceLog>();
        raceLog.Bind(world, course);

        // The log names the stage just raced, so it hears the outcome before the progression moves on.
        mainScene.ResetAction += course.Prepare;
        mainScene.FinishRaceAction += raceLog.OnFinish;
        RecordWinMargins(mainScene, world.GameObject.GetComponent<OutcomeWatch>()!, progression);
        mainScene.FinishRaceAction += progression.RecordResult;

        // A win has moved the progression on: the next stage is built while its result page is read.
        mainScene.FinishRaceAction += _ => course.BuildAhead();

        var finger = autoplay ? engine.CreateObject("Autoplay", root.Transform).AddComponent<AutoplayFinger>() : null;
        if (finger is not null)
        {
            finger.Bind(player, stage);
            course.ChangeStageAction += finger.ChangeStage;
        }

        root.SetActive(true);

        // The registry makes its screens shown; the scene's set-up shows the first one a frame later.
        mainUI.SetScreensActive(false);
        var outcome = world.GameObject.GetComponent<OutcomeWatch>()!;
        var racersOnScreen = world.GameObject.GetComponent<RacersOnScreen>()!;
        BindResult(mainUI.GetScreen<WinScreen>(), outcome, racersOnScreen);
        BindResult(mainUI.GetScreen<LoseScreen>(), outcome, racersOnScreen);
        if (mainUI.GetScreen<PlayScreen>()?.GameObject.GetComponentInChildren<FirstRaceHint>(includeInactive: true) is { } hint)
        {
            world.HoldOpponentFunc = hint.HoldsOpponent;
        }

        return new RaceScene(root, mainScene, world, mainUI, gameManager, tuning, stage, course, finger);
    }

    private static void BindResult(BaseScreen? page, OutcomeWatch outcome, RacersOnScreen racers)
    {
        if (page?.GameObject.GetComponentInChildren<ResultReason>(includeInactive: true) is { } reason)
        {
            reason.Bind(() => outcome.Outcome().Sentence);
        }

        page?.GameObject.GetComponent<ResultLayout>()?.Bind(racers);
    }

    /// <summary>Keeps the margin of each win at the goal as the stage's best, before the result moves the stage on.</summary>
    private static void RecordWinMargins(MainScene mainScene, OutcomeWatch outcome, StageProgression progression) =>
        mainScene.FinishRaceAction += _ =>
        {
            if (outcome.Outcome() is { End: RaceEnd.WonAtGoal } won)
            {
                progression.RecordWinMargin(won.Margin);
            }
        };

    private static StageData Longest(IReadOnlyList<StageData> stages)
    {
        var longest = stages[0];
        foreach (var stage in stages)
        {
            longest = stage.TrackLength > longest.TrackLength ? stage : longest;
        }

        return longest;
    }

    private static World BuildWorld(Transform parent, RaceTuning tuning, StageData stage, StageData longest)
    {
        var engine = parent.GameObject.Engine;
        var worldObject = engine.CreateObject("World", parent);
        var players = engine.CreateObject("Players", worldObject.Transform);
        var local = RacerBuilder.BuildLocal(players.Transform, tuning);
        var opponent = RacerBuilder.BuildOpponent(players.Transform, tuning, stage.Opponent);
        var signs = players.AddComponent<PushSignSpacing>();
        signs.lower = local.GameObject.GetComponentInChildren<WorldLabel>(includeInactive: true)!;
        signs.upper = opponent.GameObject.GetComponentInChildren<WorldLabel>(includeInactive: true)!;

        // One wall serves every stage, so it runs the longest track.
        var bar = TrackBuilder.BuildPushBar(worldObject.Transform, longest, tuning);
        TrackBuilder.BuildStage(worldObject.Transform, stage);
        TrackBuilder.BuildGround(worldObject.Transform, stage);
        var cameraUnit = BuildCameraRig(worldObject.Transform, tuning);

        var world = worldObject.AddComponent<World>();
        world.Bind(tuning);
        BuildPushImpact(world, bar, cameraUnit, tuning);
        worldObject.AddComponent<CameraFit>().Bind(cameraUnit);
        worldObject.AddComponent<OutcomeWatch>().Bind(world);
        var camera = cameraUnit.GameObject.GetComponentInChildren<Camera>(includeInactive: true)!;
        var track = worldObject.AddComponent<TrackOnScreen>();
        track.Bind(camera, local.Transform);
        worldObject.AddComponent<RacersOnScreen>().Bind(camera, local, opponent);
        local.BindTrack(track);
        return world;
    }

    private static void BuildPushImpact(World world, Transform bar, ChasingCameraUnit cameraUnit, RaceTuning tuning)
    {
        var engine = bar.GameObject.Engine;

        // A stretch of wall a little larger than the bar itself, so it covers the stripes where it lights.
        var glow = ArtShapes.Add(
            bar,
            "PushGlow",
            PrimitiveShape.Cube,
            RacePalette.Local,
            new Vector3(0f, TrackBuilder.WallHeight * 0.5f, 0f),
            new Vector3(tuning.PushBarSize + 0.1f, TrackBuilder.WallHeight + 0.12f, 5f),
            0.6f);
        var sparks = engine.CreateObject("PushSparks", world.Transform).AddComponent<Platform.Particles.ParticleSystem>();
        PushImpactArt.ConfigureSparks(sparks);
        world.GameObject.AddComponent<PushImpact>().Bind(world, sparks, glow, cameraUnit);
    }

    private static ChasingCameraUnit BuildCameraRig(Transform world, RaceTuning tuning)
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
        return unit;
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
