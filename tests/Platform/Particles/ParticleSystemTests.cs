/*
 * Runs particle bursts in a headless host and reads back the particles. The objects are created
 * inactive so that bursts, lifetimes and colours are set before SetActive(true) starts the system;
 * a burst at time 0 is there at once, before any Step. Time then passes in whole frames, so
 * durations follow from the step count times the frame length.
 */
using Quorvane.Platform.Hosting;
using Quorvane.Platform.Mathematics;
using Quorvane.Platform.Particles;

namespace Quorvane.Platform.Tests.Particles;

public class ParticleSystemTests
{
    [Fact]
    public void ActivatingTheObjectPlaysTheBurstAndTheParticlesDieAfterTheirLifetime()
    {
        using var host = new HeadlessHost(frameDuration: 0.1f);
        var effect = host.Engine.CreateInactiveObject("Effect");
        var system = effect.AddComponent<ParticleSystem>();
        system.bursts = [new ParticleBurst(0f, 12)];
        system.main.startLifetimeMin = system.main.startLifetimeMax = 0.5f;

        effect.SetActive(true);
        Assert.Equal(12, system.ParticleCount);

        // Six frames of 0.1 s make 0.6 s, past the 0.5 s lifetime but still inside the system's
        // cycle, so it is playing with no particles left.
        host.Step(6);
        Assert.Equal(0, system.ParticleCount);
        Assert.True(system.IsPlaying);

        // The cycle lasts its duration of 1 s, then the system goes quiet.
        host.Step(5);
        Assert.False(system.IsAlive);
    }

    [Fact]
    public void EachParticleTakesAColourBetweenTheTwoStartColours()
    {
        using var host = new HeadlessHost(seed: 5);
        var effect = host.Engine.CreateInactiveObject("Effect");
        var system = effect.AddComponent<ParticleSystem>();
        system.bursts = [new ParticleBurst(0f, 40)];
        system.main.startColor = ParticleColor.Between(new Color(1f, 0f, 0f), new Color(0f, 0f, 1f));

        effect.SetActive(true);

        var distinct = new HashSet<float>();
        foreach (var particle in system.Particles)
        {
            Assert.InRange(particle.Color.R, 0f, 1f);
            // Red and blue always add up to 1 on the straight blend between the two start colours,
            // so this fails if the channels are mixed by different amounts.
            Assert.Equal(1f, particle.Color.R + particle.Color.B, 4);
            distinct.Add(particle.Color.R);
        }

        Assert.True(distinct.Count > 10);
    }

    /// <summary>
    /// Both hosts share seed 9 and one of them also runs a burst with random colours. If the burst
    /// drew from the engine's generator, the two sequences would no longer match.
    /// </summary>
    [Fact]
    public void ABurstLeavesTheGamesRandomNumbersAsTheyWere()
    {
        using var quiet = new HeadlessHost(seed: 9);
        using var bursting = new HeadlessHost(seed: 9);
        var effect = bursting.Engine.CreateInactiveObject("Effect");
        var system = effect.AddComponent<ParticleSystem>();
        system.bursts = [new ParticleBurst(0f, 30)];
        system.main.startColor = ParticleColor.Between(new Color(1f, 0f, 0f), new Color(0f, 0f, 1f));

        effect.SetActive(true);
        bursting.Step(3);

        // Shows that the burst really took place; without it the comparison below would pass for
        // nothing.
        Assert.Equal(30, system.ParticleCount);
        for (var i = 0; i < 8; i++)
        {
            Assert.Equal(quiet.Engine.Random.Value, bursting.Engine.Random.Value);
        }
    }

    [Fact]
    public void GravityPullsParticlesDownAndRoomIsCapped()
    {
        using var host = new HeadlessHost(frameDuration: 0.1f);
        var effect = host.Engine.CreateInactiveObject("Effect");
        var system = effect.AddComponent<ParticleSystem>();
        system.main.maxParticles = 5;
        // With no start speed, the fall can come from gravity alone, and the 10 s lifetime keeps
        // the particles alive through the 0.5 s of the test.
        system.main.startSpeedMin = system.main.startSpeedMax = 0f;
        system.main.startLifetimeMin = system.main.startLifetimeMax = 10f;
        system.bursts = [new ParticleBurst(0f, 9)];

        effect.SetActive(true);
        host.Step(5);

        // The burst asks for 9 particles and the cap leaves room for 5.
        Assert.Equal(5, system.ParticleCount);
        foreach (var particle in system.Particles)
        {
            Assert.True(particle.Position.Y < -1f);
        }
    }
}
