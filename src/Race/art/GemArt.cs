using System.Numerics;
using Quorvane.Platform.Mathematics;
using Quorvane.Platform.Particles;
using Quorvane.Platform.Rendering;
using Quorvane.Platform.Scene;

namespace Quorvane.Race.Art;

/// <summary>The pick-ups' look: glossy cut gems floating over the track, and the sparkle burst when one is eaten.</summary>
public static class GemArt
{
    public const string GemName = "Gem";

    /// <summary>Gem colours, taken in turn.</summary>
    public static readonly Color[] Palette =
    [
        Color.FromBytes(40, 226, 255),
        Color.FromBytes(255, 64, 190),
        Color.FromBytes(120, 236, 60),
        Color.FromBytes(255, 196, 20),
    ];

    // Stands a cube on one corner so it reads as a cut stone.
    private static readonly Quaternion OnCorner = CornerUp();

    /// <summary>Builds gem number <paramref name="index"/> under the item, <paramref name="lift"/> above its origin; returns its colour for the burst.</summary>
    public static Color Build(Transform item, int index, float lift = 0.75f)
    {
        ArgumentNullException.ThrowIfNull(item);
        var color = Palette[(int)((uint)index % (uint)Palette.Length)];
        var gem = ArtShapes.Joint(item, GemName, new Vector3(0f, lift, 0f));
        var spin = gem.GameObject.AddComponent<GemSpin>();
        spin.phase = (index * 0.37f) % 1f;

        // The stone is stretched upright by its parent, so the cube on its corner becomes a long diamond.
        var stretch = ArtShapes.Joint(gem, "Stretch", Vector3.Zero);
        stretch.LocalScale = new Vector3(0.62f, 0.95f, 0.62f);
        var stone = ArtShapes.Add(stretch, "Stone", PrimitiveShape.Cube, color, Vector3.Zero, Vector3.One, 0.95f);
        stone.Transform.LocalRotation = OnCorner;
        stone.CastsShadow = true;
        return color;
    }

    /// <summary>A gem's colour number from where it lies: big gems are all pink, small ones vary along the track.</summary>
    public static int IndexFor(float x, float z, bool big)
    {
        if (big)
        {
            return 1;
        }

        // Cyan, lime or gold, changing every few units so neighbours differ.
        ReadOnlySpan<int> small = [0, 2, 3];
        var cell = (int)MathF.Floor((z / 6f) + (x > 0f ? 1f : 0f));
        return small[(int)((uint)cell % 3u)];
    }

    /// <summary>Tunes the pick-up burst: a quick puff of sparkles that fly out, slow and shrink away.</summary>
    public static void ConfigureBurst(ParticleSystem system)
    {
        ArgumentNullException.ThrowIfNull(system);
        var main = system.main;
        main.duration = 0.5f;
        main.loop = false;
        main.startLifetimeMin = 0.35f;
        main.startLifetimeMax = 0.7f;
        main.startSpeedMin = 3f;
        main.startSpeedMax = 7f;
        main.startSizeMin = 0.25f;
        main.startSizeMax = 0.5f;
        main.gravityModifier = 0.7f;
        main.endSizeFactor = 0.15f;
        main.fadeOut = true;
        main.maxParticles = 40;
        main.simulateInWorldSpace = false;
        system.coneAngle = 70f;
        system.bursts = [new ParticleBurst(0f, 30)];
    }

    private static Quaternion CornerUp()
    {
        var diagonal = Vector3.Normalize(Vector3.One);
        var axis = Vector3.Normalize(Vector3.Cross(diagonal, Vector3.UnitY));
        return Quaternion.CreateFromAxisAngle(axis, MathF.Acos(Vector3.Dot(diagonal, Vector3.UnitY)));
    }
}
