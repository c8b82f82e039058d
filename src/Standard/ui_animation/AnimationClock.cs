using Quorvane.Platform.Timing;
using Quorvane.Standard.Core;

namespace Quorvane.Standard.UIAnimations;

/// <summary>The two clocks an animation can run on: real time keeps going while the game is paused.</summary>
internal static class AnimationClock
{
    public static float Delta(Clock clock, bool useRealTime) => useRealTime ? clock.UnscaledDeltaTime : clock.DeltaTime;

    /// <summary>A shared wait, so a delay costs no allocation once its duration has been seen.</summary>
    public static object Wait(float seconds, bool useRealTime) =>
        useRealTime ? TimeExtensions.WaitForSecondsRealtime(seconds) : TimeExtensions.WaitForSeconds(seconds);
}
