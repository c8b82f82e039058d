using System.Numerics;
using Quorvane.Platform.Mathematics;
using Quorvane.Platform.Scene;

namespace Quorvane.Platform.Particles;

/// <summary>
/// A burst-and-stream particle emitter simulated on the CPU in scaled time. Particles start at the
/// object's origin and fly out within a cone around its up axis (<see cref="coneAngle"/> degrees; 180 is a
/// sphere). It plays when its object becomes active if <see cref="playOnEnable"/> is set.
/// </summary>
public sealed class ParticleSystem : Component
{
    private const float Gravity = 9.81f;

    public ParticleMainSettings main = new();

    public List<ParticleBurst> bursts = [new ParticleBurst(0f, 20)];

    /// <summary>Particles per second emitted besides the bursts.</summary>
    public float rateOverTime;

    public float coneAngle = 35f;

    public bool playOnEnable = true;

    private Particle[] particles = [];
    private int count;
    private float cycleTime;
    private float emitDebt;
    private int nextBurst;

    public bool IsPlaying { get; private set; }

    /// <summary>Whether the system still shows anything: playing, or particles still alive.</summary>
    public bool IsAlive => IsPlaying || count > 0;

    public int ParticleCount => count;

    public ReadOnlySpan<Particle> Particles => particles.AsSpan(0, count);

    public void Play()
    {
        EnsureCapacity();
        IsPlaying = true;
        cycleTime = 0f;
        emitDebt = 0f;
        nextBurst = 0;
        EmitDueBursts();
    }

    /// <summary>Stops emitting; live particles finish their lives.</summary>
    public void Stop() => IsPlaying = false;

    public void Clear() => count = 0;

    /// <summary>Advances the simulation; the engine calls it every frame with the scaled delta time.</summary>
    public void Simulate(float deltaTime)
    {
        if (deltaTime <= 0f)
        {
            return;
        }

        var gravity = new Vector3(0f, -Gravity * main.gravityModifier, 0f);
        if (!main.simulateInWorldSpace)
        {
            gravity = Transform.InverseTransformDirection(gravity);
        }

        for (var i = 0; i < count;)
        {
            ref var particle = ref particles[i];
            particle.Age += deltaTime;
            if (particle.Age >= particle.Lifetime)
            {
                particles[i] = particles[--count];
                continue;
            }

            particle.Velocity += gravity * deltaTime;
            particle.Position += particle.Velocity * deltaTime;
            i++;
        }

        if (!IsPlaying)
        {
            return;
        }

        cycleTime += deltaTime;
        EmitDueBursts();
        if (rateOverTime > 0f)
        {
            emitDebt += rateOverTime * deltaTime;
            while (emitDebt >= 1f)
            {
                emitDebt -= 1f;
                Emit(1);
            }
        }

        if (cycleTime >= main.duration)
        {
            if (main.loop)
            {
                cycleTime -= main.duration;
                nextBurst = 0;
                EmitDueBursts();
            }
            else
            {
                IsPlaying = false;
            }
        }
    }

    /// <summary>Emits <paramref name="number"/> particles now, as far as there is room.</summary>
    public void Emit(int number)
    {
        EnsureCapacity();
        var origin = main.simulateInWorldSpace ? Transform.Position : Vector3.Zero;
        for (var i = 0; i < number && count < particles.Length; i++)
        {
            var direction = RandomDirection();
            if (main.simulateInWorldSpace)
            {
                direction = Transform.TransformDirection(direction);
            }

            particles[count++] = new Particle
            {
                Position = origin,
                Velocity = direction * EffectsRandom.Range(main.startSpeedMin, main.startSpeedMax),
                Color = main.startColor.Pick(EffectsRandom),
                Size = EffectsRandom.Range(main.startSizeMin, main.startSizeMax),
                Age = 0f,
                Lifetime = MathF.Max(0.01f, EffectsRandom.Range(main.startLifetimeMin, main.startLifetimeMax)),
            };
        }
    }

    protected override void OnEnable()
    {
        if (playOnEnable)
        {
            Clear();
            Play();
        }
    }

    protected override void OnDisable()
    {
        IsPlaying = false;
        Clear();
    }

    protected override void Update() => Simulate(Time.DeltaTime);

    private void EmitDueBursts()
    {
        while (nextBurst < bursts.Count && bursts[nextBurst].Time <= cycleTime)
        {
            Emit(bursts[nextBurst].Count);
            nextBurst++;
        }
    }

    private RandomSource EffectsRandom => GameObject.Engine.EffectsRandom;

    private Vector3 RandomDirection()
    {
        // Uniform over the spherical cap of the cone around +y.
        var cosMax = MathF.Cos(Math.Clamp(coneAngle, 0f, 180f) * MathF.PI / 180f);
        var cos = 1f - (EffectsRandom.Value * (1f - cosMax));
        var sin = MathF.Sqrt(MathF.Max(0f, 1f - (cos * cos)));
        var turn = EffectsRandom.Value * MathF.Tau;
        return new Vector3(sin * MathF.Cos(turn), cos, sin * MathF.Sin(turn));
    }

    private void EnsureCapacity()
    {
        var capacity = Math.Max(1, main.maxParticles);
        if (particles.Length != capacity)
        {
            var grown = new Particle[capacity];
            var kept = Math.Min(count, capacity);
            Array.Copy(particles, grown, kept);
            particles = grown;
            count = kept;
        }
    }
}
