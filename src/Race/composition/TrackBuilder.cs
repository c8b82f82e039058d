using System.Numerics;
using Quorvane.Platform.Mathematics;
using Quorvane.Platform.Physics;
using Quorvane.Platform.Rendering;
using Quorvane.Platform.Scene;
using Quorvane.Race.Art;
using Quorvane.Race.Data;
using Quorvane.Race.Race;
using Quorvane.Race.Racers;
using Quorvane.Standard.Kit;

namespace Quorvane.Race.Composition;

/// <summary>
/// Builds the track from a stage's data: ground blocks on the ground layer, the sea far below the gaps, the
/// push bar as a long low wall between the lanes, the items, the goal gate and some scenery beside it.
/// </summary>
public static class TrackBuilder
{
    public const float GroundDepth = 1f;
    public const float WallHeight = 0.7f;
    public const float ItemHeight = 0.6f;

    public static void BuildGround(Transform world, StageData stage)
    {
        ArgumentNullException.ThrowIfNull(world);
        ArgumentNullException.ThrowIfNull(stage);
        var steps = GroundSteps(world, stage);
        while (steps.MoveNext())
        {
        }
    }

    /// <summary>
    /// The ground built one piece a step: a segment with its art, the sea, or a pair of trees. Under an
    /// inactive parent, so nothing wakes before the whole is done.
    /// </summary>
    public static IEnumerator<int> GroundSteps(Transform world, StageData stage)
    {
        ArgumentNullException.ThrowIfNull(world);
        ArgumentNullException.ThrowIfNull(stage);
        return BuildGroundInSteps(world, stage);
    }

    private static IEnumerator<int> BuildGroundInSteps(Transform world, StageData stage)
    {
        var engine = world.GameObject.Engine;
        var track = engine.CreateObject(StageCourse.TrackName, world);
        for (var i = 0; i < stage.Ground.Count; i++)
        {
            var segment = stage.Ground[i];
            var width = segment.XMax - segment.XMin;
            var length = segment.ZMax - segment.ZMin;
            var centre = new Vector3((segment.XMin + segment.XMax) * 0.5f, -GroundDepth * 0.5f, (segment.ZMin + segment.ZMax) * 0.5f);
            // The block is what the probes stand on; the art draws the slab.
            var block = Place(track.Transform, "Ground", centre, new Vector3(width, GroundDepth, length));
            block.Layer = RaceLayers.Ground;
            block.AddComponent<BoxCollider>().Size = Vector3.One;
            TrackArt.BuildSegment(track.Transform, segment.XMin, segment.XMax, segment.ZMin, segment.ZMax, World.TrackHalfWidth);
            yield return i;
        }

        var first = stage.Ground.Min(segment => segment.ZMin);
        var last = stage.Ground.Max(segment => segment.ZMax);
        var middle = (first + last) * 0.5f;
        SceneShapes.Add(track.Transform, "Sea", PrimitiveShape.Plane, RacePalette.Sea, new Vector3(0f, -9f, middle), new Vector3(400f, 1f, (last - first) + 400f));
        yield return stage.Ground.Count;
        for (var z = first + 10f; z < last; z += 16f)
        {
            // Trees on both banks give the run its speed.
            foreach (var side in (ReadOnlySpan<float>)[-1f, 1f])
            {
                var x = side * (11.5f + (3f * MathF.Abs(MathF.Sin(z * 0.37f))));
                var trunk = SceneShapes.Add(track.Transform, "Trunk", PrimitiveShape.Cylinder, RacePalette.Trunk, new Vector3(x, -2f, z), new Vector3(0.6f, 4f, 0.6f));
                var crown = SceneShapes.Add(track.Transform, "Crown", PrimitiveShape.Sphere, RacePalette.Tree, new Vector3(x, 0.8f, z), new Vector3(3f, 3f, 3f));
                trunk.GetComponent<ShapeRenderer>()!.IsStatic = true;
                crown.GetComponent<ShapeRenderer>()!.IsStatic = true;
            }

            yield return stage.Ground.Count;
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
        var z = (stage.TrackLength * 0.5f) - 15f;
        PushBarArt.Build(bar.Transform, tuning.PushBarSize, WallHeight, length, z);
        return bar.Transform;
    }

    public static Stage BuildStage(Transform world, StageData stage)
    {
        ArgumentNullException.ThrowIfNull(world);
        ArgumentNullException.ThrowIfNull(stage);
        var steps = ItemSteps(world, stage);
        while (steps.MoveNext())
        {
        }

        var root = steps.Current!;
        BuildGoalFlag(root.Transform, stage.GoalZ);
        return CompleteStage(root);
    }

    /// <summary>
    /// The stage's root with its items, built one item a step; each step's current is the root. The goal gate
    /// and the stage's own components are left to the caller (<see cref="CompleteStage"/>).
    /// </summary>
    public static IEnumerator<GameObject> ItemSteps(Transform world, StageData stage)
    {
        ArgumentNullException.ThrowIfNull(world);
        ArgumentNullException.ThrowIfNull(stage);
        return BuildItemsInSteps(world, stage);
    }

    private static IEnumerator<GameObject> BuildItemsInSteps(Transform world, StageData stage)
    {
        var engine = world.GameObject.Engine;
        var root = engine.CreateObject(StageCourse.StageName, world);
        var items = engine.CreateObject("Items", root.Transform);
        yield return root;
        for (var i = 0; i < stage.Items.Count; i++)
        {
            BuildItem(items.Transform, stage.Items[i]);
            yield return root;
        }
    }

    /// <summary>Makes a stage of <paramref name="root"/>, once its items and its goal gate are under it.</summary>
    public static Stage CompleteStage(GameObject root)
    {
        ArgumentNullException.ThrowIfNull(root);
        var built = root.AddComponent<Stage>();
        root.AddComponent<GemSpinRange>();
        return built;
    }

    private static void BuildItem(Transform parent, ItemPlacement placement)
    {
        var big = placement.IsBig;
        var size = big ? 1.1f : 0.8f;
        // The item is a box for the detectors; the gem is what the player sees.
        var gameObject = Place(parent, "Item", new Vector3(placement.X, ItemHeight, placement.Z), new Vector3(size, size, size));
        gameObject.Layer = RaceLayers.Item;
        var gem = GemArt.Build(gameObject.Transform, GemArt.IndexFor(placement.X, placement.Z, big), lift: 0.2f);

        gameObject.AddComponent<BoxCollider>().Size = Vector3.One;
        var item = gameObject.AddComponent<Item>();
        item.sizeUpValue = placement.SizeUpValue;
        item.effectColor1 = gem;
        item.effectColor2 = Color.White;
    }

    private static GameObject Place(Transform parent, string name, Vector3 localPosition, Vector3 scale)
    {
        var gameObject = parent.GameObject.Engine.CreateObject(name, parent);
        gameObject.Transform.LocalPosition = localPosition;
        gameObject.Transform.LocalScale = scale;
        return gameObject;
    }

    private static void BuildGoalFlag(Transform stage, float goalZ)
    {
        var engine = stage.GameObject.Engine;
        var flag = engine.CreateObject("GoalFlag", stage);
        flag.Transform.LocalPosition = new Vector3(0f, 0f, goalZ);
        var (pillars, blocks) = GoalGateArt.Build(flag.Transform, World.TrackHalfWidth * 2.05f, RaceLayers.Goal);
        var goalFlag = flag.AddComponent<GoalFlag>();
        goalFlag.blockParent = blocks;
        goalFlag.pillars = pillars;
    }
}
