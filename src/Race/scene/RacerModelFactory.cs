/*
 * Builds a racer's figure in code and gives back the controller that animates it. Build makes a
 * model object holding a rig, hangs named pivots on the rig, and puts the visible shapes on those
 * pivots through Shape and Limb. The controller on the model is then given the pivot names and two
 * layers of poses, with the transitions that the racer's parameters drive. A Resizer on the rig
 * scales the figure, and a RacerAnimationReset on the model returns it to idle whenever it is
 * enabled.
 */
using System.Numerics;
using Quorvane.Platform.Animation;
using Quorvane.Platform.Mathematics;
using Quorvane.Platform.Rendering;
using Quorvane.Platform.Scene;
using Quorvane.Race.Racers;

namespace Quorvane.Race.Scene;

/// <summary>
/// The racer's body: a chunky figure of primitive shapes on a rig of pivots, animated by a controller with
/// the racer's parameters ("Size", "Run", "Left", "VelocityX", "Falldown", "Win", "Lose") and a push layer.
/// Everything the racer needs of its model is the returned controller; the figure itself can be swapped.
/// </summary>
public static class RacerModelFactory
{
    public const string ModelName = "Model";
    /// <summary>
    /// The pivots are created under these names and the controller is given the same ones, so a
    /// bone added to the figure must also go into boneNames to be listed there.
    /// </summary>
    public const string BodyBone = "Body";
    public const string HeadBone = "Head";
    public const string ArmLeftBone = "ArmL";
    public const string ArmRightBone = "ArmR";
    public const string LegLeftBone = "LegL";
    public const string LegRightBone = "LegR";

    private static readonly Color Skin = Color.FromBytes(255, 214, 170);
    private static readonly Color Eye = Color.FromBytes(30, 30, 40);

    /// <summary>Builds the model under <paramref name="parent"/>, its feet at the parent's origin, facing +z.</summary>
    public static AnimationController Build(Transform parent, Color bodyColour, Color limbColour)
    {
        ArgumentNullException.ThrowIfNull(parent);
        var engine = parent.GameObject.Engine;
        var model = engine.CreateObject(ModelName, parent);

        // The resizer grows the whole figure from its width at size value 0 to twice that at 1.
        var rig = engine.CreateObject("Rig", model.Transform);
        var resizer = rig.AddComponent<Resizer>();
        resizer.minScale = Vector3.One;
        resizer.maxScale = new Vector3(2f, 2f, 2f);

        // Torso, head and arms hang on this pivot and follow it; the legs hang on the rig, so
        // moving or tilting the body leaves them where they are.
        var body = Pivot(rig.Transform, BodyBone, new Vector3(0f, 0.55f, 0f));
        Shape(body, "Torso", PrimitiveShape.Sphere, bodyColour, new Vector3(0f, 0.45f, 0f), new Vector3(1.4f, 1.25f, 1.1f));
        // Its front reaches z = 0.32 + 0.25 = 0.57, just past the torso's 0.55, so the white shows
        // on the +z side only.
        Shape(body, "Belly", PrimitiveShape.Sphere, Color.White, new Vector3(0f, 0.35f, 0.32f), new Vector3(0.8f, 0.7f, 0.5f));
        var head = Pivot(body, HeadBone, new Vector3(0f, 1.1f, 0f));
        Shape(head, "Face", PrimitiveShape.Sphere, Skin, new Vector3(0f, 0.3f, 0f), new Vector3(0.85f, 0.8f, 0.8f));
        // Set back by 0.05, so its front ends at z = 0.375, behind the face's 0.4, while its top
        // at 0.775 covers the face's top at 0.7.
        Shape(head, "Cap", PrimitiveShape.Sphere, bodyColour, new Vector3(0f, 0.55f, -0.05f), new Vector3(0.9f, 0.45f, 0.85f));
        Shape(head, "EyeL", PrimitiveShape.Sphere, Eye, new Vector3(-0.17f, 0.35f, 0.36f), new Vector3(0.13f, 0.17f, 0.1f));
        Shape(head, "EyeR", PrimitiveShape.Sphere, Eye, new Vector3(0.17f, 0.35f, 0.36f), new Vector3(0.13f, 0.17f, 0.1f));

        Limb(body, ArmLeftBone, new Vector3(-0.72f, 0.75f, 0f), limbColour, 0.62f, 0.26f);
        Limb(body, ArmRightBone, new Vector3(0.72f, 0.75f, 0f), limbColour, 0.62f, 0.26f);
        // The joint's height equals the leg's length, so the sole rests at y = 0, the origin the
        // rig is scaled about, and the feet stay on the ground as the figure grows.
        Limb(rig.Transform, LegLeftBone, new Vector3(-0.32f, 0.62f, 0f), limbColour, 0.62f, 0.32f);
        Limb(rig.Transform, LegRightBone, new Vector3(0.32f, 0.62f, 0f), limbColour, 0.62f, 0.32f);

        var controller = model.AddComponent<AnimationController>();
        controller.boneNames = [BodyBone, HeadBone, ArmLeftBone, ArmRightBone, LegLeftBone, LegRightBone];
        controller.layers = [BaseLayer(), PushLayer()];
        // Added after the controller, because it looks the controller up in its Awake; finding
        // none, it would do nothing on being enabled.
        model.AddComponent<RacerAnimationReset>();
        return controller;
    }

    private static AnimationLayer BaseLayer()
    {
        var layer = new AnimationLayer("Base")
            .AddState("Idle", new RacerPose(RacerPoseKind.Idle))
            .AddState("Run", new RacerPose(RacerPoseKind.Run))
            .AddState("Fall", new RacerPose(RacerPoseKind.Fall))
            .AddState("Win", new RacerPose(RacerPoseKind.Win))
            .AddState("Lose", new RacerPose(RacerPoseKind.Lose));
        // The transitions to Fall, Win and Lose name no From state, so unlike those below they are
        // not tied to Idle or Run.
        layer.AddTransition(new AnimationTransition { To = "Fall", Conditions = [new AnimationCondition("Falldown", AnimationConditionMode.If)], Duration = 0.1f });
        layer.AddTransition(new AnimationTransition { To = "Win", Conditions = [new AnimationCondition("Win", AnimationConditionMode.If)], Duration = 0.2f });
        layer.AddTransition(new AnimationTransition { To = "Lose", Conditions = [new AnimationCondition("Lose", AnimationConditionMode.If)], Duration = 0.2f });
        layer.AddTransition(new AnimationTransition { From = "Idle", To = "Run", Conditions = [new AnimationCondition("Run", AnimationConditionMode.If)] });
        // The one parameter "Run" drives both directions, so the reset component's setting it to
        // false is what keeps a re-enabled racer in Idle.
        layer.AddTransition(new AnimationTransition { From = "Run", To = "Idle", Conditions = [new AnimationCondition("Run", AnimationConditionMode.IfNot)] });

        // A racer that lands again runs on.
        layer.AddTransition(new AnimationTransition { From = "Fall", To = "Run", Conditions = [new AnimationCondition("Run", AnimationConditionMode.If)], ExitTime = 0.3f });
        return layer;
    }

    /// <summary>
    /// With a single state and no transitions, this layer responds to none of the conditions used
    /// in the base layer.
    /// </summary>
    private static AnimationLayer PushLayer() =>
        new AnimationLayer("Push", 0f).AddState("Push", new RacerPose(RacerPoseKind.Push));

    /// <summary>
    /// A pivot has no shape and is given no scale, so it can be turned about its joint without
    /// stretching what hangs on it.
    /// </summary>
    private static Transform Pivot(Transform parent, string name, Vector3 localPosition)
    {
        var pivot = parent.GameObject.Engine.CreateObject(name, parent).Transform;
        pivot.LocalPosition = localPosition;
        return pivot;
    }

    private static void Limb(Transform parent, string name, Vector3 joint, Color colour, float length, float thickness)
    {
        var pivot = Pivot(parent, name, joint);
        // The cube is centred on its own origin, so lowering it by half its length puts its upper
        // end at the joint. An arm of 0.62 has its centre at -0.31 and swings from the shoulder
        // when the pivot turns.
        Shape(pivot, "Limb", PrimitiveShape.Cube, colour, new Vector3(0f, -length * 0.5f, 0f), new Vector3(thickness, length, thickness));
    }

    /// <summary>
    /// The scale goes on this end object alone, never on a pivot, so one part's proportions do not
    /// pass to another.
    /// </summary>
    private static void Shape(Transform parent, string name, PrimitiveShape shape, Color colour, Vector3 localPosition, Vector3 scale)
    {
        var gameObject = parent.GameObject.Engine.CreateObject(name, parent);
        gameObject.Transform.LocalPosition = localPosition;
        gameObject.Transform.LocalScale = scale;
        var renderer = gameObject.AddComponent<ShapeRenderer>();
        renderer.Shape = shape;
        renderer.Color = colour;
    }
}
