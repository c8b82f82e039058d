namespace Quorvane.Race.Composition;

/// <summary>How far the game's clock advances each frame, whichever host drives it.</summary>
public sealed class GamePacing
{
    public const int FramesPerSecond = 60;

    /// <summary>One frame at the game's pace; the first frame, with no measured predecessor, counts as one.</summary>
    public const float FrameDuration = 1f / FramesPerSecond;

    /// <summary>A stall (a dragged window, a breakpoint) advances the game by at most this much.</summary>
    public const float LongestStep = 0.1f;

    public GamePacing(bool fixedSteps) => FixedSteps = fixedSteps;

    /// <summary>
    /// Every frame advances by exactly one frame, whatever the clock measured: the scripted finger plays this
    /// way, so a seed replays the same race.
    /// </summary>
    public bool FixedSteps { get; }

    /// <summary>The game time one frame advances by, given the real time measured since the last one.</summary>
    public float Step(float measured, bool isFirstFrame)
    {
        if (FixedSteps || isFirstFrame)
        {
            return FrameDuration;
        }

        return float.IsFinite(measured) ? Math.Clamp(measured, 0f, LongestStep) : FrameDuration;
    }
}
