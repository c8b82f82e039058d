/*
 * Swaps the headwear on a figure built by RacerFigure. Wear finds the head bone, removes the
 * previous hat, shows or hides the brim and then builds the new hat under one holder, so the next
 * change can remove it as a whole. Most pieces are added without a real colour: RacerOutfit.Dress
 * calls Wear first and then paints them by their names, and that order has to stay.
 */
using System.Numerics;
using Quorvane.Platform.Rendering;
using Quorvane.Platform.Scene;
using Quorvane.Race.Data;

namespace Quorvane.Race.Art;

/// <summary>
/// Puts an outfit's headwear on a racer's figure, from primitives on the head bone like the rest of the
/// body. The cap's dome stays as hair under every hat; only the cap keeps its brim.
/// </summary>
public static class RacerHat
{
    public const string HolderName = "Hat";

    /// <summary>Pieces in the outfit's cap colour.</summary>
    public const string BaseName = "HatBase";

    /// <summary>Pieces in the outfit's trim colour.</summary>
    public const string TrimName = "Trim";

    public static void Wear(Transform model, HatKind hat)
    {
        ArgumentNullException.ThrowIfNull(model);
        // A figure without a head bone is refused here, before anything on it is changed.
        var head = FindBone(model, RacerBones.Head)
            ?? throw new InvalidOperationException($"The figure '{model.GameObject.Path}' has no head to wear a hat on.");
        if (head.Find(HolderName) is { } old)
        {
            old.GameObject.Destroy();
        }

        // The brim is only switched off, not destroyed, so going back to the cap brings it back. A
        // head without a brim is accepted.
        if (head.Find("Brim") is { } brim)
        {
            brim.GameObject.SetActive(hat == HatKind.Cap);
        }

        // The cap is part of the figure itself, so there is nothing to build and no holder is left
        // behind.
        if (hat == HatKind.Cap)
        {
            return;
        }

        var holder = ArtShapes.Joint(head, HolderName, Vector3.Zero);
        switch (hat)
        {
            case HatKind.Headband:
                // Slightly wider than the cap's dome (0.98 against 0.94), so the band shows around
                // it.
                ArtShapes.Add(holder, TrimName, PrimitiveShape.Cylinder, default, new Vector3(0f, 0.5f, 0f), new Vector3(0.98f, 0.12f, 0.96f), 0.3f);
                ArtShapes.Add(holder, TrimName, PrimitiveShape.Sphere, default, new Vector3(0f, 0.5f, -0.48f), new Vector3(0.14f, 0.14f, 0.1f), 0.3f);
                Tail(holder, -1f);
                Tail(holder, 1f);
                break;
            case HatKind.TopHat:
                ArtShapes.Add(holder, BaseName, PrimitiveShape.Cylinder, default, new Vector3(0f, 0.76f, 0f), new Vector3(1.08f, 0.05f, 1.08f), 0.4f);
                ArtShapes.Add(holder, BaseName, PrimitiveShape.Cylinder, default, new Vector3(0f, 0.96f, 0f), new Vector3(0.66f, 0.4f, 0.66f), 0.4f);
                // The band is 0.02 wider than the hat's tube, which keeps it visible outside the
                // tube's surface.
                ArtShapes.Add(holder, TrimName, PrimitiveShape.Cylinder, default, new Vector3(0f, 0.85f, 0f), new Vector3(0.68f, 0.12f, 0.68f), 0.4f);
                break;
            case HatKind.Crown:
                ArtShapes.Add(holder, TrimName, PrimitiveShape.Cylinder, default, new Vector3(0f, 0.8f, 0f), new Vector3(0.7f, 0.18f, 0.7f), 0.9f);
                for (var k = 0; k < 5; k++)
                {
                    // Spaces five points 72 degrees apart, starting from a quarter turn: k = 0
                    // gives (0, 0.95, 0.3), straight ahead on a figure that faces +z.
                    var angle = (k * MathF.Tau / 5f) + (MathF.PI / 2f);
                    var at = new Vector3(0.3f * MathF.Cos(angle), 0.95f, 0.3f * MathF.Sin(angle));
                    ArtShapes.Add(holder, TrimName, PrimitiveShape.Sphere, default, at, new Vector3(0.14f, 0.16f, 0.14f), 0.9f);
                }

                // Dress has no entry for this name, so the jewel brings its own colour and keeps
                // it in any outfit.
                ArtShapes.Add(holder, "Jewel", PrimitiveShape.Sphere, RacerColors.Cheek, new Vector3(0f, 0.8f, 0.36f), new Vector3(0.12f, 0.12f, 0.06f), 0.9f);
                break;
            default:
                throw new ArgumentOutOfRangeException(nameof(hat), hat, "There is no such hat.");
        }
    }

    private static void Tail(Transform holder, float side)
    {
        var tail = ArtShapes.Add(holder, TrimName, PrimitiveShape.Cube, default, new Vector3(side * 0.08f, 0.4f, -0.52f), new Vector3(0.08f, 0.24f, 0.04f), 0.3f);
        // The roll tips the tail's top towards the middle and its lower end outwards, so the two
        // tails spread from the knot: at side 1 the top is near x 0.04, the bottom near 0.12.
        tail.Transform.LocalEulerAngles = new Vector3(0f, 0f, side * 20f);
    }

    /// <summary>
    /// Searches depth first, the node itself included, and returns the first exact match or null.
    /// The walk is needed because the head lies below Root, Hips and Torso, not directly under the
    /// model.
    /// </summary>
    private static Transform? FindBone(Transform node, string name)
    {
        if (node.GameObject.Name == name)
        {
            return node;
        }

        for (var i = 0; i < node.ChildCount; i++)
        {
            if (FindBone(node.GetChild(i), name) is { } found)
            {
                return found;
            }
        }

        return null;
    }
}
