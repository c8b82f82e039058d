/*
 * Assembles one racer as a tree of joints with primitive shapes hung on them, then adds the
 * AnimationController and RacerPoseDriver that move it. Build lays out the trunk and head itself
 * and leaves eyes, arms and legs to helpers that are called once per side. Joints carry the
 * RacerBones names that the poses turn; shapes carry names that RacerOutfit.Dress matches to
 * recolour them and that RacerHat looks up, so renaming a piece changes how outfits work.
 */
using System.Numerics;
using Quorvane.Platform.Animation;
using Quorvane.Platform.Mathematics;
using Quorvane.Platform.Rendering;
using Quorvane.Platform.Scene;

namespace Quorvane.Race.Art;

/// <summary>
/// Builds a racer's body from primitives on the named bones: a round-headed runner with a cap, big eyes,
/// shirt, shorts, arms and legs, feet on the ground at the model's origin and facing +z, and wires its
/// animation. The returned controller's object is the model.
/// </summary>
public static class RacerFigure
{
    public const string ModelName = "Model";

    /// <summary>
    /// Each call adds another model under the parent without looking for an earlier one. Sizes and
    /// offsets are in the parent's space, so a scaled parent scales the racer.
    /// </summary>
    public static AnimationController Build(Transform parent, RacerColors colors, string name = ModelName)
    {
        ArgumentNullException.ThrowIfNull(parent);
        ArgumentNullException.ThrowIfNull(colors);
        var model = new GameObject(parent.GameObject.Engine, name, parent);
        // Sits at ground level so that a change of its scale grows the figure up from the feet
        // instead of about its middle.
        var root = ArtShapes.Joint(model.Transform, RacerBones.Root, Vector3.Zero);
        var hips = ArtShapes.Joint(root, RacerBones.Hips, new Vector3(0f, 0.78f, 0f));

        var torso = ArtShapes.Joint(hips, RacerBones.Torso, Vector3.Zero);
        // A unit capsule is only 0.5 wide but 1 tall, so a scale of (2.0, 1.1, 1.6) gives a body
        // 1.0 wide, 1.1 tall and 0.8 deep. Arms and legs are sized the same way.
        var body = ArtShapes.Add(torso, "Shirt", PrimitiveShape.Capsule, colors.Shirt, new Vector3(0f, 0.48f, 0f), new Vector3(2.0f, 1.1f, 1.6f), 0.3f);
        body.CastsShadow = true;
        ArtShapes.Add(torso, "Shorts", PrimitiveShape.Cylinder, colors.Shorts, new Vector3(0f, 0.08f, 0f), new Vector3(0.86f, 0.3f, 0.66f));
        ArtShapes.Add(torso, "Number", PrimitiveShape.Sphere, Color.White, new Vector3(0f, 0.55f, 0.36f), new Vector3(0.34f, 0.34f, 0.08f), 0.1f);
        ArtShapes.Add(torso, "Badge", PrimitiveShape.Sphere, colors.Cap, new Vector3(0f, 0.55f, 0.39f), new Vector3(0.18f, 0.18f, 0.04f), 0.1f);

        // Hangs from the torso, so a lean carries the head along and a pose can turn it back, as
        // PushPose does by half the angle.
        var head = ArtShapes.Joint(torso, RacerBones.Head, new Vector3(0f, 1.0f, 0f));
        ArtShapes.Add(head, "Face", PrimitiveShape.Sphere, colors.Skin, new Vector3(0f, 0.32f, 0f), new Vector3(0.9f, 0.86f, 0.86f), 0.2f);
        ArtShapes.Add(head, "Cap", PrimitiveShape.Sphere, colors.Cap, new Vector3(0f, 0.5f, -0.03f), new Vector3(0.94f, 0.62f, 0.92f), 0.45f);
        ArtShapes.Add(head, "Brim", PrimitiveShape.Cylinder, colors.Cap, new Vector3(0f, 0.52f, 0.36f), new Vector3(0.72f, 0.06f, 0.5f), 0.45f);
        ArtShapes.Add(head, "CheekL", PrimitiveShape.Sphere, RacerColors.Cheek, new Vector3(-0.28f, 0.2f, 0.33f), new Vector3(0.16f, 0.1f, 0.06f), 0f);
        ArtShapes.Add(head, "CheekR", PrimitiveShape.Sphere, RacerColors.Cheek, new Vector3(0.28f, 0.2f, 0.33f), new Vector3(0.16f, 0.1f, 0.06f), 0f);
        Eye(head, RacerBones.EyeLeft, -0.17f);
        Eye(head, RacerBones.EyeRight, 0.17f);

        // Arms belong to the torso and follow its lean; legs belong to the hips, so they keep
        // running upright while the torso tips.
        Arm(torso, RacerBones.ArmLeft, -1f, colors);
        Arm(torso, RacerBones.ArmRight, 1f, colors);
        Leg(hips, RacerBones.LegLeft, -1f, colors);
        Leg(hips, RacerBones.LegRight, 1f, colors);

        // Added before the controller, so its step runs first and the parameters it sets count this frame.
        var controller = model.AddComponent<AnimationController>();
        // Runs once the joints exist, since Configure hands their names to the controller and
        // rebinds it.
        RacerAnimator.Configure(controller);
        model.AddComponent<RacerPoseDriver>();
        return controller;
    }

    private static void Eye(Transform head, string bone, float x)
    {
        // A joint of its own lets a pose squash white and pupil together: PushPose narrows the
        // eyes by scaling this bone's height to 0.45.
        var eye = ArtShapes.Joint(head, bone, new Vector3(x, 0.36f, 0.37f));
        ArtShapes.Add(eye, "White", PrimitiveShape.Sphere, RacerColors.EyeWhite, Vector3.Zero, new Vector3(0.22f, 0.26f, 0.12f), 0.6f);
        ArtShapes.Add(eye, "Pupil", PrimitiveShape.Sphere, RacerColors.Pupil, new Vector3(0f, -0.01f, 0.05f), new Vector3(0.13f, 0.17f, 0.06f), 0.9f);
    }

    private static void Arm(Transform torso, string bone, float side, RacerColors colors)
    {
        // The joint is the shoulder itself and the pieces hang below it, so turning the bone
        // swings the whole arm from its top.
        var shoulder = ArtShapes.Joint(torso, bone, new Vector3(side * 0.52f, 0.78f, 0f));
        ArtShapes.Add(shoulder, "Sleeve", PrimitiveShape.Sphere, colors.Shirt, new Vector3(0f, -0.05f, 0f), new Vector3(0.34f, 0.34f, 0.34f), 0.3f);
        ArtShapes.Add(shoulder, "Arm", PrimitiveShape.Capsule, colors.Skin, new Vector3(0f, -0.32f, 0f), new Vector3(0.46f, 0.62f, 0.46f));
        ArtShapes.Add(shoulder, "Hand", PrimitiveShape.Sphere, colors.Skin, new Vector3(0f, -0.64f, 0f), new Vector3(0.26f, 0.26f, 0.26f));
    }

    private static void Leg(Transform hips, string bone, float side, RacerColors colors)
    {
        // With the hips at 0.78 this joint is 0.80 above the ground. The shoe's underside lies 0.7
        // + 0.08 = 0.78 below it, which leaves the sole 0.02 above y 0; moving hips, joint or shoe
        // alone would sink or float the racer.
        var hip = ArtShapes.Joint(hips, bone, new Vector3(side * 0.22f, 0.02f, 0f));
        ArtShapes.Add(hip, "Leg", PrimitiveShape.Capsule, colors.Skin, new Vector3(0f, -0.34f, 0f), new Vector3(0.54f, 0.64f, 0.54f));
        ArtShapes.Add(hip, "Sock", PrimitiveShape.Cylinder, Color.White, new Vector3(0f, -0.58f, 0f), new Vector3(0.27f, 0.1f, 0.27f));
        ArtShapes.Add(hip, "Shoe", PrimitiveShape.Cube, colors.Shoes, new Vector3(0f, -0.7f, 0.08f), new Vector3(0.32f, 0.16f, 0.46f), 0.4f);
    }
}
