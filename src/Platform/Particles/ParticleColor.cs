using Quorvane.Platform.Mathematics;

namespace Quorvane.Platform.Particles;

/// <summary>A particle's start colour: one colour, or a random pick between two.</summary>
public readonly record struct ParticleColor(Color Min, Color Max, ParticleColorMode Mode)
{
    public ParticleColor(Color color)
        : this(color, color, ParticleColorMode.Color)
    {
    }

    public static ParticleColor Between(Color first, Color second) => new(first, second, ParticleColorMode.RandomBetweenTwoColors);

    public Color Pick(RandomSource random) => Mode == ParticleColorMode.Color ? Min : Color.Lerp(Min, Max, random.Value);
}
