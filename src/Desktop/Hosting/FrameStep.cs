namespace Quorvane.Desktop.Hosting;

/// <summary>The real duration handed to the engine for one frame.</summary>
public static class FrameStep
{
    /// <summary>The first frame has no measured predecessor, so it counts as one frame at 60 fps.</summary>
    public const float First = 1f / 60f;

    /// <summary>A stall (a dragged window, a breakpoint) advances the game by at most this much.</summary>
    public const float Longest = 0.1f;

    public static float Next(float measured, bool isFirstFrame)
    {
        if (isFirstFrame)
        {
            return First;
        }

        return float.IsFinite(measured) ? Math.Clamp(measured, 0f, Longest) : First;
    }
}
