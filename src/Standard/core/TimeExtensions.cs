using System.Collections.Concurrent;
using Quorvane.Platform.Timing;

namespace Quorvane.Standard.Core;

/// <summary>
/// Shared wait objects, one per duration and clock, so a routine that waits in a loop allocates nothing.
/// A wait holds only its duration, so engines on other threads share them too.
/// </summary>
public static class TimeExtensions
{
    private const int InitialCapacity = 100;

    private static readonly ConcurrentDictionary<float, WaitForSeconds> timeInterval = new(Environment.ProcessorCount, InitialCapacity, new FloatComparer());
    private static readonly ConcurrentDictionary<float, WaitForSecondsRealtime> realTimeInterval = new(Environment.ProcessorCount, InitialCapacity, new FloatComparer());
    private static readonly WaitForEndOfFrame endOfFrameInterval = Quorvane.Platform.Timing.WaitForEndOfFrame.Shared;
    private static readonly WaitForFixedUpdate fixedUpdateInterval = Quorvane.Platform.Timing.WaitForFixedUpdate.Shared;

    public static WaitForSeconds WaitForSeconds(float seconds) =>
        timeInterval.TryGetValue(seconds, out var wait) ? wait : timeInterval.GetOrAdd(seconds, static s => new WaitForSeconds(s));

    public static WaitForSecondsRealtime WaitForSecondsRealtime(float seconds) =>
        realTimeInterval.TryGetValue(seconds, out var wait) ? wait : realTimeInterval.GetOrAdd(seconds, static s => new WaitForSecondsRealtime(s));

    public static WaitForEndOfFrame WaitForEndOfFrame() => endOfFrameInterval;

    public static WaitForFixedUpdate WaitForFixedUpdate() => fixedUpdateInterval;

    /// <summary>Durations are the same key only when their floats are exactly equal.</summary>
    public sealed class FloatComparer : IEqualityComparer<float>
    {
        public bool Equals(float x, float y) => x == y;

        public int GetHashCode(float obj) => obj.GetHashCode();
    }
}
