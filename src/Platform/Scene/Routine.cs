using System.Collections;
using Quorvane.Platform.Timing;

namespace Quorvane.Platform.Scene;

/// <summary>
/// A running routine: a C# iterator resumed by the engine between frames. It belongs to the component
/// that started it and stops when that component's object is deactivated or destroyed.
/// </summary>
public sealed class Routine
{
    internal Routine(Component owner, IEnumerator steps)
    {
        Owner = owner;
        Steps = steps;
    }

    internal enum WaitKind
    {
        NextFrame,
        ScaledTime,
        RealTime,
        EndOfFrame,
        FixedStep,
        Routine,
        Condition,
    }

    public Component Owner { get; }

    /// <summary>True until the routine runs to its end or is stopped.</summary>
    public bool IsRunning { get; private set; } = true;

    internal IEnumerator Steps { get; }

    internal WaitKind Kind { get; set; }

    internal double ResumeAt { get; set; }

    /// <summary>The frame in which the routine last yielded; it never resumes in that same frame phase again.</summary>
    internal int YieldFrame { get; set; }

    internal bool YieldedAtEndOfFrame { get; set; }

    internal Routine? AwaitedRoutine { get; set; }

    internal IWaitCondition? AwaitedCondition { get; set; }

    internal void Finish()
    {
        if (!IsRunning)
        {
            return;
        }

        IsRunning = false;
        AwaitedRoutine = null;
        AwaitedCondition = null;
        (Steps as IDisposable)?.Dispose();
    }
}
