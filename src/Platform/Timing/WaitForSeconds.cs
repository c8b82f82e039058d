namespace Quorvane.Platform.Timing;

/// <summary>Resumes a routine after <see cref="Seconds"/> of scaled time. Holds no state, so it can be shared.</summary>
public sealed class WaitForSeconds(float seconds)
{
    public float Seconds { get; } = seconds;
}
