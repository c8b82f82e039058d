using Quorvane.Platform.Mathematics;
using Quorvane.Platform.Scene;

namespace Quorvane.Platform.Particles;

/// <summary>The settings every particle is born with; change them before the system plays.</summary>
public sealed class ParticleMainSettings : AuthoredRecord
{
    /// <summary>Seconds one cycle of emission lasts.</summary>
    public float duration = 1f;

    public bool loop;

    public float startLifetimeMin = 0.6f;

    public float startLifetimeMax = 1f;

    public float startSpeedMin = 2f;

    public float startSpeedMax = 4f;

    public float startSizeMin = 0.1f;

    public float startSizeMax = 0.2f;

    /// <summary>Multiple of the world's gravity, 9.81 units per second squared downwards.</summary>
    public float gravityModifier = 1f;

    /// <summary>The size a particle shrinks to at the end of its life, as a fraction of its start size.</summary>
    public float endSizeFactor = 1f;

    /// <summary>Whether particles fade out over their life.</summary>
    public bool fadeOut = true;

    public ParticleColor startColor = new(Color.White);

    public int maxParticles = 64;

    /// <summary>World space leaves born particles behind when the system moves; local space carries them along.</summary>
    public bool simulateInWorldSpace;
}
