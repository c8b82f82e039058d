namespace Quorvane.Desktop.Hosting;

/// <summary>
/// One frame as the loop timed it: from its start to the engine's frame done, to the drawing calls made,
/// to the picture presented; what it allocated, the garbage collections that ran in it, and what it did.
/// </summary>
public readonly record struct SlowFrame(
    int Frame,
    float Milliseconds,
    float UpdateMilliseconds,
    float DrawMilliseconds,
    float PresentMilliseconds,
    long Allocated,
    int Collections,
    int DeepestGeneration,
    LoopPhase Phase,
    FrameEvents Events);
