namespace Quorvane.Platform.Timing;

/// <summary>
/// The engine's two clocks. Scaled time follows <see cref="TimeScale"/> (0 stops it); real time always runs.
/// The host advances both once per frame by the frame's real duration.
/// </summary>
public sealed class Clock
{
    private float timeScale = 1f;

    /// <summary>Scaled duration of the current frame, capped by <see cref="MaximumDeltaTime"/>.</summary>
    public float DeltaTime { get; private set; }

    /// <summary>Real duration of the current frame.</summary>
    public float UnscaledDeltaTime { get; private set; }

    /// <summary>Scaled seconds since the engine started.</summary>
    public double Time { get; private set; }

    /// <summary>Real seconds since the engine started.</summary>
    public double RealTime { get; private set; }

    /// <summary>Scaled seconds covered by the fixed steps run so far.</summary>
    public double FixedTime { get; internal set; }

    public int FrameCount { get; private set; }

    public float FixedDeltaTime { get; set; } = 0.02f;

    /// <summary>The longest scaled step of one frame, so a stall does not tunnel the world forward.</summary>
    public float MaximumDeltaTime { get; set; } = 1f / 3f;

    public float TimeScale
    {
        get => timeScale;
        set
        {
            if (!(value >= 0f) || float.IsInfinity(value))
            {
                throw new ArgumentOutOfRangeException(nameof(value), value, "The time scale must be a finite number of 0 or more.");
            }

            timeScale = value;
        }
    }

    internal void Advance(float realDelta)
    {
        if (!(realDelta >= 0f) || float.IsInfinity(realDelta))
        {
            throw new ArgumentOutOfRangeException(nameof(realDelta), realDelta, "A frame must last a finite, non-negative time.");
        }

        FrameCount++;
        UnscaledDeltaTime = realDelta;
        RealTime += realDelta;
        DeltaTime = MathF.Min(realDelta * timeScale, MaximumDeltaTime);
        Time += DeltaTime;
    }
}
