namespace Quorvane.Platform.Particles;

public enum ParticleColorMode
{
    /// <summary>Every particle takes <see cref="ParticleColor.Min"/>.</summary>
    Color,

    /// <summary>Every particle takes its own random blend between the two colours.</summary>
    RandomBetweenTwoColors,
}
