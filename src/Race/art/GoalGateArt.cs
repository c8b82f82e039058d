using System.Numerics;
using Quorvane.Platform.Mathematics;
using Quorvane.Platform.Physics;
using Quorvane.Platform.Rendering;
using Quorvane.Platform.Scene;

namespace Quorvane.Race.Art;

/// <summary>
/// The goal gate: two striped pillars at the track's edges carrying a lintel of rainbow blocks and a
/// chequered banner. Every piece is a physics body of its own, so the gate tumbles apart when blown up.
/// </summary>
public static class GoalGateArt
{
    public const string BlockParentName = "Blocks";

    public const float PillarHeight = 6f;

    public const int LintelBlocks = 8;

    public const int BannerBlocks = 12;

    /// <param name="gate">The goal flag's object, standing on the track at the finish line.</param>
    /// <param name="span">The width between the pillars' centres.</param>
    /// <param name="layer">The layer every piece is on.</param>
    public static (Rigidbody[] Pillars, Transform BlockParent) Build(Transform gate, float span, int layer = 0)
    {
        ArgumentNullException.ThrowIfNull(gate);
        var pillars = new Rigidbody[2];
        for (var i = 0; i < 2; i++)
        {
            var side = i == 0 ? -1f : 1f;
            var pillar = Piece(gate, i == 0 ? "PillarL" : "PillarR", PrimitiveShape.Cylinder, ArtPalette.White, new Vector3(side * span * 0.5f, PillarHeight * 0.5f, 0f), new Vector3(0.9f, PillarHeight, 0.9f), 6f, layer);
            var look = pillar.GameObject.GetComponent<ShapeRenderer>()!;
            look.StripeColor = ArtPalette.Curb;
            look.StripeWidth = 0.5f;
            look.StripeAxis = new Vector3(0.3f, 1f, 0f);
            ArtShapes.Add(pillar.Transform, "Knob", PrimitiveShape.Sphere, ArtPalette.Gold, new Vector3(0f, 0.73f, 0f), new Vector3(1.4f, 0.2f, 1.4f), 0.8f);
            pillars[i] = pillar;
        }

        var blocks = ArtShapes.Joint(gate, BlockParentName, Vector3.Zero);
        var blockWidth = span / LintelBlocks;
        for (var i = 0; i < LintelBlocks; i++)
        {
            var x = (-span * 0.5f) + (blockWidth * (i + 0.5f));
            var color = ArtPalette.GateBlocks[i % ArtPalette.GateBlocks.Length];
            Piece(blocks, $"Lintel{i}", PrimitiveShape.Cube, color, new Vector3(x, PillarHeight + 0.55f, 0f), new Vector3(blockWidth * 0.96f, 1.1f, 1.1f), 1f, layer);
        }

        var bannerWidth = (span - 1f) / BannerBlocks;
        for (var row = 0; row < 2; row++)
        {
            for (var i = 0; i < BannerBlocks; i++)
            {
                var x = (-(span - 1f) * 0.5f) + (bannerWidth * (i + 0.5f));
                var color = (i + row) % 2 == 0 ? ArtPalette.White : Color.FromBytes(34, 34, 44);
                Piece(blocks, $"Banner{row}_{i}", PrimitiveShape.Cube, color, new Vector3(x, PillarHeight - 0.35f - (row * bannerWidth), 0f), new Vector3(bannerWidth, bannerWidth, 0.3f), 0.4f, layer);
            }
        }

        return (pillars, blocks);
    }

    private static Rigidbody Piece(Transform parent, string name, PrimitiveShape shape, Color color, Vector3 position, Vector3 scale, float mass, int layer)
    {
        var look = ArtShapes.Add(parent, name, shape, color, position, scale, 0.5f);
        look.CastsShadow = true;
        var piece = look.GameObject;
        piece.Layer = layer;
        piece.AddComponent<BoxCollider>();
        var body = piece.AddComponent<Rigidbody>();
        body.Mass = mass;
        body.IsKinematic = true;
        return body;
    }
}
