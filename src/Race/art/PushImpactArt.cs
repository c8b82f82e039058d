using Quorvane.Platform.Particles;

namespace Quorvane.Race.Art;

/// <summary>The sparks of a shove: short-lived chips thrown up and back from the contact, in world space so they trail behind the racers.</summary>
public static class PushImpactArt
{
    public static void ConfigureSparks(ParticleSystem system)
    {
        ArgumentNullException.ThrowIfNull(system);
        var main = system.main;
        main.duration = 1f;
        main.loop = true;
        main.startLifetimeMin = 0.25f;
        main.startLifetimeMax = 0.5f;
        main.startSpeedMin = 3f;
        main.startSpeedMax = 6.5f;
        main.startSizeMin = 0.3f;
        main.startSizeMax = 0.55f;
        main.gravityModifier = 1.1f;
        main.endSizeFactor = 0.2f;
        main.fadeOut = true;
        main.maxParticles = 80;
        main.simulateInWorldSpace = true;
        system.coneAngle = 40f;
        system.bursts = [];
        system.playOnEnable = false;
        system.rateOverTime = 0f;
    }
}
