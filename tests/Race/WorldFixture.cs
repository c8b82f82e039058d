/*
 * Assembles a complete small race on top of RaceFixture: two racers, a steering AI, push bar,
 * stage, goal and camera, all under one inactive root. Children are built and configured first,
 * the World component is added to the root after them, and activating the root brings the whole
 * tree live together. Tests then drive it through World and step the host held by the race
 * fixture. The country name lists are static, so they are filled on construction and emptied on
 * disposal.
 */
using System.Numerics;
using Quorvane.Platform.Physics;
using Quorvane.Platform.Rendering;
using Quorvane.Platform.Scene;
using Quorvane.Race.Race;
using Quorvane.Race.Racers;
using Quorvane.Standard.Core;
using Quorvane.Standard.Kit;
using Quorvane.Standard.Publishing;

namespace Quorvane.Race.Tests;

/// <summary>
/// A race world on a 1080 × 2340 screen: the racer group with the local racer at x 3 and the opponent at
/// x −3, a push bar of width 1 at x 0, a solid track 15 wide from z −10 to <see cref="GoalZ"/> + 20, one
/// item, the goal flag at <see cref="GoalZ"/> and the camera rig.
/// </summary>
internal sealed class WorldFixture : IDisposable
{
    public const float GoalZ = 40f;

    public WorldFixture(int seed = 3)
    {
        Race = new RaceFixture(seed);
        Engine.Screen.Set(1080, 2340, 96f);
        // These lists belong to the class, not to an instance, so they outlive the fixture unless
        // Dispose resets them.
        IoGameManager.CountryNamesHigh = ["Peru", "Chile", "Japan"];
        IoGameManager.CountryNames = ["Peru", "Chile", "Japan", "Fiji"];
        var device = Engine.CreateObject("Device");
        device.AddComponent<DeviceManager>();

        var root = Engine.CreateInactiveObject("World");
        var players = Engine.CreateObject("Players", root.Transform);
        var local = Race.RacerObject<LocalPlayer>("Player", players.Transform);
        local.Transform.LocalPosition = new Vector3(3f, 0f, 0f);
        var opponent = Race.RacerObject<Player>("Enemy", players.Transform);
        opponent.Transform.LocalPosition = new Vector3(-3f, 0f, 0f);
        // Steering commands are ±slideSpeed; the scene scales them to a sideways speed of 5 units per second.
        opponent.GetComponent<Player>()!.controlSpeed = 0.5f;
        // Both racers are switched on here, yet they stay dormant under the inactive root until it
        // is activated at the end.
        local.SetActive(true);
        opponent.SetActive(true);
        var ai = Engine.CreateObject("Ai", opponent.Transform);
        var row = Engine.CreateObject("Raycasters", ai.Transform);
        for (var i = 0; i < 5; i++)
        {
            // With the opponent at x −3, the five probes stand at world x −4, −5, −6, −7 and −8,
            // eight units ahead. The track's edge is at −7.5, so the last one is over open space.
            Race.Probe("Probe", row.Transform, new Vector3(-1f - i, 1f, 8f), length: 3f);
        }

        Race.Probe("ItemPointRaycaster", ai.Transform, new Vector3(0f, 1f, 0f), length: 3f);
        ai.AddComponent<AiController>();

        var bar = Engine.CreateObject("PushBar", root.Transform);
        bar.AddComponent<BoxCollider>().Size = new Vector3(1f, 1f, 100f);

        var stage = Engine.CreateObject("Stage", root.Transform);
        // The item lies on the local racer's side of the bar, halfway to the goal.
        Item = Race.Item(new Vector3(4f, 0.3f, 20f), parent: stage.Transform);
        var flag = Engine.CreateInactiveObject("Flag", stage.Transform);
        flag.Transform.Position = new Vector3(0f, 0f, GoalZ);
        var blocks = Engine.CreateObject("Blocks", flag.Transform);
        var block = Engine.CreateObject("Block", blocks.Transform);
        block.AddComponent<BoxCollider>().Size = Vector3.One;
        block.AddComponent<Rigidbody>();
        Flag = flag.AddComponent<GoalFlag>();
        // The flag object is still inactive, so its blocks are known before it wakes.
        Flag.blockParent = blocks.Transform;
        flag.SetActive(true);
        stage.AddComponent<Stage>();

        var rig = Engine.CreateObject("CameraRig", root.Transform);
        var anchor = Engine.CreateObject("Anchor", rig.Transform);
        Engine.CreateObject("Camera", anchor.Transform).AddComponent<Camera>();
        var unit = rig.AddComponent<ChasingCameraUnit>();
        unit.initLength = 12f;

        World = root.AddComponent<World>();
        World.playerSpeed = 5f;
        // Matches the width of the bar's collider above; change the two together.
        World.pushBarSize = 1f;
        root.SetActive(true);
        // The centre z is (40 + 10) / 2 = 25 and the length 40 + 30 = 70, giving a track from −10
        // to 60. Its top is at y 0, where the racers stand. It has no parent, so it lies outside
        // the world root.
        Race.Ground("Track", new Vector3(0f, -0.5f, (GoalZ + 10f) / 2f), new Vector3(15f, 1f, GoalZ + 30f));
    }

    public RaceFixture Race { get; }

    public Engine Engine => Race.Engine;

    public World World { get; }

    public Item Item { get; }

    public GoalFlag Flag { get; }

    /// <summary>
    /// Read from the World's own fields, so tests see the racers that the world itself drives.
    /// </summary>
    public LocalPlayer Local => World.localPlayer;

    public Player Opponent => World.opponent;

    public void Dispose()
    {
        Race.Dispose();
        IoGameManager.CountryNamesHigh = [];
        IoGameManager.CountryNames = [];
    }
}
