/*
 * Turns stage data into scene objects under a given world transform, through three separate entry
 * points for the ground, the push bar and the stage with its items and goal. Visible shapes come
 * from SceneShapes.Add; the code here then adds the layers, colliders and bodies to the shapes
 * that take part in play, and leaves the sea, trees and push bar without them. Heights are
 * measured from the ground's top face at y 0, and z runs along the track. BuildPushBar and
 * BuildStage hand back what the caller needs to go on working with, while BuildGround returns
 * nothing.
 */
using System.Numerics;
using Quorvane.Platform.Mathematics;
using Quorvane.Platform.Physics;
using Quorvane.Platform.Rendering;
using Quorvane.Platform.Scene;
using Quorvane.Race.Race;
using Quorvane.Race.Racers;
using Quorvane.Standard.Kit;

namespace Quorvane.Race.Scene;

/// <summary>
/// Builds the track from a stage's data: ground blocks on the ground layer, the sea far below the gaps, the
/// push bar as a long low wall between the lanes, the items, the goal gate and some scenery beside it.
/// </summary>
public static class TrackBuilder
{
    public const float GroundDepth = 1f;
    public const float WallHeight = 0.7f;
    /// <summary>
    /// Height of an item's centre, which leaves a small item of size 0.8 hovering 0.2 above the
    /// ground.
    /// </summary>
    public const float ItemHeight = 0.6f;
    /// <summary>
    /// Sets both the pillars' height and the underside of the block rows, so the two meet when it
    /// changes.
    /// </summary>
    public const float GateHeight = 6f;

    public static void BuildGround(Transform world, StageData stage)
    {
        ArgumentNullException.ThrowIfNull(world);
        ArgumentNullException.ThrowIfNull(stage);
        var engine = world.GameObject.Engine;
        var track = engine.CreateObject("Track", world);
        for (var i = 0; i < stage.Ground.Count; i++)
        {
            var segment = stage.Ground[i];
            var width = segment.XMax - segment.XMin;
            var length = segment.ZMax - segment.ZMin;
            // The centre lies half a depth down, which puts the top face at y 0, the level the
            // other heights count from.
            var centre = new Vector3((segment.XMin + segment.XMax) * 0.5f, -GroundDepth * 0.5f, (segment.ZMin + segment.ZMax) * 0.5f);
            var block = SceneShapes.Add(track.Transform, "Ground", PrimitiveShape.Cube, i % 2 == 0 ? RacePalette.Ground : RacePalette.GroundStripe, centre, new Vector3(width, GroundDepth, length));
            block.Layer = RaceLayers.Ground;
            block.AddComponent<BoxCollider>().Size = Vector3.One;
        }

        // Min and Max let the segments come in any order, but they throw on an empty list, so a
        // stage needs at least one ground segment.
        var first = stage.Ground.Min(segment => segment.ZMin);
        var last = stage.Ground.Max(segment => segment.ZMax);
        var middle = (first + last) * 0.5f;
        SceneShapes.Add(track.Transform, "Sea", PrimitiveShape.Plane, RacePalette.Sea, new Vector3(0f, -9f, middle), new Vector3(400f, 1f, (last - first) + 400f));
        // A track from 0 to 100 gets six rows, at z 10 to 90; one of length 10 or less gets none.
        for (var z = first + 10f; z < last; z += 16f)
        {
            // Trees on both banks give the run its speed.
            foreach (var side in (ReadOnlySpan<float>)[-1f, 1f])
            {
                // The sine of z varies the distance between 11.5 and 14.5 without random numbers,
                // so a stage looks the same on each build and both banks mirror each other.
                var x = side * (11.5f + (3f * MathF.Abs(MathF.Sin(z * 0.37f))));
                SceneShapes.Add(track.Transform, "Trunk", PrimitiveShape.Cylinder, RacePalette.Trunk, new Vector3(x, -2f, z), new Vector3(0.6f, 4f, 0.6f));
                SceneShapes.Add(track.Transform, "Crown", PrimitiveShape.Sphere, RacePalette.Tree, new Vector3(x, 0.8f, z), new Vector3(3f, 3f, 3f));
            }
        }
    }

    /// <summary>The bar's own position stays at x 0 on reset; the wall under it runs the whole track.</summary>
    public static Transform BuildPushBar(Transform world, StageData stage, RaceTuning tuning)
    {
        ArgumentNullException.ThrowIfNull(world);
        ArgumentNullException.ThrowIfNull(stage);
        ArgumentNullException.ThrowIfNull(tuning);
        var bar = world.GameObject.Engine.CreateObject("PushBar", world);
        var length = stage.TrackLength + 30f;
        // With this centre the wall runs from z -30 to exactly TrackLength: for a track of 100 the
        // length is 130 and the centre 35.
        var z = (stage.TrackLength * 0.5f) - 15f;
        SceneShapes.Add(bar.Transform, "Wall", PrimitiveShape.Cube, RacePalette.Wall, new Vector3(0f, WallHeight * 0.5f, z), new Vector3(tuning.PushBarSize, WallHeight, length));
        // Rests on the wall from 0.7 to 0.8 and is a tenth wider, so it overhangs both sides. Both
        // shapes are children of the bar and move with it.
        SceneShapes.Add(bar.Transform, "Cap", PrimitiveShape.Cube, RacePalette.WallCap, new Vector3(0f, WallHeight + 0.05f, z), new Vector3(tuning.PushBarSize * 1.1f, 0.1f, length));
        return bar.Transform;
    }

    public static Stage BuildStage(Transform world, StageData stage)
    {
        ArgumentNullException.ThrowIfNull(world);
        ArgumentNullException.ThrowIfNull(stage);
        var engine = world.GameObject.Engine;
        var root = engine.CreateObject("Stage", world);
        var items = engine.CreateObject("Items", root.Transform);
        foreach (var placement in stage.Items)
        {
            BuildItem(items.Transform, placement);
        }

        BuildGoalFlag(root.Transform, stage.GoalZ);
        // Added last, when the items and the goal already hang under the root.
        return root.AddComponent<Stage>();
    }

    private static void BuildItem(Transform parent, ItemPlacement placement)
    {
        // Chooses only the look: 0.1 gives a tilted cube of 1.1, while 0.05, or 0.075 itself,
        // gives a ball of 0.8. The item still carries its exact value.
        var big = placement.SizeUpValue > 0.075f;
        var size = big ? 1.1f : 0.8f;
        var gameObject = SceneShapes.Add(parent, "Item", big ? PrimitiveShape.Cube : PrimitiveShape.Sphere, big ? RacePalette.BigItem : RacePalette.Item, new Vector3(placement.X, ItemHeight, placement.Z), new Vector3(size, size, size));
        gameObject.Layer = RaceLayers.Item;
        if (big)
        {
            gameObject.Transform.LocalRotation = Rotations.FromEuler(45f, 45f, 0f);
        }

        gameObject.AddComponent<BoxCollider>().Size = Vector3.One;
        var item = gameObject.AddComponent<Item>();
        item.sizeUpValue = placement.SizeUpValue;
        item.effectColor1 = big ? RacePalette.BigItem : RacePalette.Item;
        item.effectColor2 = Color.White;
    }

    private static void BuildGoalFlag(Transform stage, float goalZ)
    {
        var engine = stage.GameObject.Engine;
        var flag = engine.CreateObject("GoalFlag", stage);
        flag.Transform.LocalPosition = new Vector3(0f, 0f, goalZ);
        var blocks = engine.CreateObject("Blocks", flag.Transform);
        const int columns = 10;
        const float blockSize = 1.6f;
        for (var row = 0; row < 2; row++)
        {
            for (var column = 0; column < columns; column++)
            {
                // Centres the row on x 0: column 0 sits at -7.2 and column 9 at 7.2, so the blocks
                // span -8 to 8.
                var x = (column - ((columns - 1) * 0.5f)) * blockSize;
                var y = GateHeight + (blockSize * (row + 0.5f));
                var colour = (row + column) % 2 == 0 ? RacePalette.GoalDark : RacePalette.GoalLight;
                Body(blocks.Transform, "Block", PrimitiveShape.Cube, colour, new Vector3(x, y, 0f), new Vector3(blockSize, blockSize, blockSize * 0.6f));
            }
        }

        var pillars = new Rigidbody[2];
        for (var i = 0; i < 2; i++)
        {
            // Pulling each pillar in by its half width of 0.4 puts it at 7.6 either side, with its
            // outer edge flush with the blocks' end at 8.
            var x = (i == 0 ? -1f : 1f) * ((columns * blockSize * 0.5f) - 0.4f);
            pillars[i] = Body(flag.Transform, "Pillar", PrimitiveShape.Cylinder, RacePalette.WallCap, new Vector3(x, GateHeight * 0.5f, 0f), new Vector3(0.8f, GateHeight, 0.8f));
        }

        var goalFlag = flag.AddComponent<GoalFlag>();
        // The blocks are handed over through their parent, so "Blocks" should hold nothing else;
        // the pillars hang on the flag itself and go in as an array, negative x first.
        goalFlag.blockParent = blocks.Transform;
        goalFlag.pillars = pillars;
    }

    private static Rigidbody Body(Transform parent, string name, PrimitiveShape shape, Color colour, Vector3 position, Vector3 scale)
    {
        var gameObject = SceneShapes.Add(parent, name, shape, colour, position, scale);
        gameObject.Layer = RaceLayers.Goal;
        gameObject.AddComponent<BoxCollider>().Size = Vector3.One;
        var body = gameObject.AddComponent<Rigidbody>();
        // A kinematic body is not moved by gravity or forces, so the gate stands although nothing
        // joins its pieces.
        body.IsKinematic = true;
        return body;
    }
}
