using Quorvane.Platform.Timing;

namespace Quorvane.Standard.Core;

/// <summary>
/// Shared wait objects, one per duration and clock, so a routine that waits in a loop allocates nothing.
/// Main thread only.
/// </summary>
public static class TimeExtensions
{
    private const int InitialCapacity = 100;

    private static readonly Dictionary<float, WaitForSeconds> timeInterval = new(InitialCapacity, new FloatComparer());
    private static readonly Dictionary<float, WaitForSecondsRealtime> realTimeInterval = new(InitialCapacity, new FloatComparer());
    private static readonly WaitForEndOfFrame endOfFrameInterval = Quorvane.Platform.Timing.WaitForEndOfFrame.Shared;
    private static readonly WaitForFixedUpdate fixedUpdateInterval = Quorvane.Platform.Timing.WaitForFixedUpdate.Shared;

    public static WaitForSeconds WaitForSeconds(float seconds)
    {
        if (!timeInterval.TryGetValue(seconds, out var wait))
        {
            wait = new WaitForSeconds(seconds);
            timeInterval.Add(seconds, wait);
        }

        return wait;
    }

    public static WaitForSecondsRealtime WaitForSecondsRealtime(float seconds)
    {
        if (!realTimeInterval.TryGetValue(seconds, out var wait))
        {
            wait = new WaitForSecondsRealtime(seconds);
            realTimeInterval.Add(seconds, wait);
        }

        return wait;
    }

    public static WaitForEndOfFrame WaitForEndOfFrame() => endOfFrameInterval;

    public static WaitForFixedUpdate WaitForFixedUpdate() => fixedUpdateInterval;

    /// <summary>Durations are the same key only when their floats are exactly equal.</summary>
    public sealed class FloatComparer : IEqualityComparer<float>
    {
        public bool Equals(float x, float y) => x == y;

        public int GetHashCode(float obj) => obj.GetHashCode();
    }
}
