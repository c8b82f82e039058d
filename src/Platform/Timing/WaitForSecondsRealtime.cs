namespace Quorvane.Platform.Timing;

/// <summary>Resumes a routine after <see cref="Seconds"/> of real time. Holds no state, so it can be shared.</summary>
public sealed class WaitForSecondsRealtime(float seconds)
{
    public float Seconds { get; } = seconds;
}
