namespace Quorvane.Platform.Particles;

/// <summary>A number of particles emitted at once, <see cref="Time"/> seconds into a cycle.</summary>
public readonly record struct ParticleBurst(float Time, int Count);
