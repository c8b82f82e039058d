/*
 * Drives iterators one yield at a time from a single list in start order. Start runs the first
 * step at once; Advance turns whatever was yielded into a wait kind with its data, and the three
 * Resume methods later walk the list, asking IsDue which waits have ended in that phase. Finished
 * routines are only flagged and stay listed until Compact, which shifts entries and so must not
 * run during a pass.
 */
using System.Collections;
using Quorvane.Platform.Timing;

namespace Quorvane.Platform.Scene;

/// <summary>
/// Runs routines in the frame phases of the engine: after fixed steps, after the per-frame steps, and at
/// the end of the frame. Waiting costs no allocation; finished routines are compacted away in place.
/// </summary>
internal sealed class RoutineScheduler(Engine engine)
{
    private readonly List<Routine> routines = new(256);

    /// <summary>
    /// Counted on demand because the list also holds finished routines until the next Compact.
    /// </summary>
    public int RunningCount
    {
        get
        {
            var count = 0;
            foreach (var routine in routines)
            {
                if (routine.IsRunning)
                {
                    count++;
                }
            }

            return count;
        }
    }

    /// <summary>
    /// The routine is listed before its first step, so a StopAll made inside that step reaches it.
    /// A short iterator may already be finished when this returns.
    /// </summary>
    public Routine Start(Component owner, IEnumerator steps)
    {
        var routine = new Routine(owner, steps);
        routines.Add(routine);
        Advance(routine);
        return routine;
    }

    /// <summary>
    /// Entries are flagged, not removed. A routine of another owner that awaits a stopped one
    /// becomes due, since IsDue looks only at IsRunning.
    /// </summary>
    public void StopAll(Component owner)
    {
        foreach (var routine in routines)
        {
            if (routine.IsRunning && routine.Owner == owner)
            {
                routine.Finish();
            }
        }
    }

    public void ResumeFixedStep() => Resume(Phase.FixedStep);

    public void ResumeFrame() => Resume(Phase.Frame);

    public void ResumeEndOfFrame() => Resume(Phase.EndOfFrame);

    /// <summary>
    /// Keeps the order: with A and B running, the list A, x, B, x becomes A, B after kept reaches 2
    /// and the last two entries are cut. The write index never passes the read index, so no unread
    /// entry is overwritten.
    /// </summary>
    public void Compact()
    {
        var kept = 0;
        for (var i = 0; i < routines.Count; i++)
        {
            if (routines[i].IsRunning)
            {
                routines[kept++] = routines[i];
            }
        }

        routines.RemoveRange(kept, routines.Count - kept);
    }

    private enum Phase
    {
        FixedStep,
        Frame,
        EndOfFrame,
    }

    /// <summary>
    /// True only during the end-of-frame pass; Advance stores it with an end-of-frame wait so that
    /// IsDue can tell where the wait began.
    /// </summary>
    private bool inEndOfFrame;

    private void Resume(Phase phase)
    {
        inEndOfFrame = phase == Phase.EndOfFrame;
        var frame = engine.Time.FrameCount;

        // Routines started during this pass were already advanced to their first wait.
        var count = routines.Count;
        for (var i = 0; i < count; i++)
        {
            var routine = routines[i];
            if (routine.IsRunning && IsDue(routine, phase, frame))
            {
                Advance(routine);
            }
        }

        inEndOfFrame = false;
    }

    private bool IsDue(Routine routine, Phase phase, int frame)
    {
        switch (routine.Kind)
        {
            case Routine.WaitKind.FixedStep:
                // No frame check here, so a routine that yields this wait repeatedly advances on
                // each fixed-step pass, even several in one frame.
                return phase == Phase.FixedStep;
            case Routine.WaitKind.EndOfFrame:
                // A wait begun inside the end-of-frame pass belongs to the next frame's.
                return phase == Phase.EndOfFrame && (routine.YieldFrame < frame || !routine.YieldedAtEndOfFrame);
            default:
                // These waits last at least until the next frame: a zero-second wait yielded in
                // frame 5 is checked first in frame 6.
                if (phase != Phase.Frame || routine.YieldFrame >= frame)
                {
                    return false;
                }

                return routine.Kind switch
                {
                    Routine.WaitKind.NextFrame => true,
                    Routine.WaitKind.ScaledTime => engine.Time.Time >= routine.ResumeAt,
                    Routine.WaitKind.RealTime => engine.Time.RealTime >= routine.ResumeAt,
                    Routine.WaitKind.Routine => routine.AwaitedRoutine is not { IsRunning: true },
                    Routine.WaitKind.Condition => routine.AwaitedCondition is not { KeepWaiting: true },
                    _ => false,
                };
        }
    }

    /// <summary>
    /// An exception from the step ends only this routine and is reported with its owner, so the
    /// pass goes on to the others.
    /// </summary>
    private void Advance(Routine routine)
    {
        bool more;
        try
        {
            more = routine.Steps.MoveNext();
        }
        catch (Exception exception)
        {
            routine.Finish();
            engine.ReportException(exception, routine.Owner, "a routine");
            return;
        }

        if (!more)
        {
            routine.Finish();
            return;
        }

        if (!routine.IsRunning)
        {
            // The routine stopped itself (or its object went inactive) during this step.
            return;
        }

        // Clears the previous wait before the new one is stored, so a finished routine or
        // condition is not held on to.
        routine.YieldFrame = engine.Time.FrameCount;
        routine.ResumeAt = 0;
        routine.AwaitedRoutine = null;
        routine.AwaitedCondition = null;
        switch (routine.Steps.Current)
        {
            case null:
                routine.Kind = Routine.WaitKind.NextFrame;
                break;
            case WaitForSeconds wait:
                routine.Kind = Routine.WaitKind.ScaledTime;
                // A wait of 0.5 yielded at time 2.0 ends in the first frame pass whose time is at
                // least 2.5.
                routine.ResumeAt = engine.Time.Time + wait.Seconds;
                break;
            case WaitForSecondsRealtime wait:
                routine.Kind = Routine.WaitKind.RealTime;
                routine.ResumeAt = engine.Time.RealTime + wait.Seconds;
                break;
            case WaitForEndOfFrame:
                routine.Kind = Routine.WaitKind.EndOfFrame;
                routine.YieldedAtEndOfFrame = inEndOfFrame;
                break;
            case WaitForFixedUpdate:
                routine.Kind = Routine.WaitKind.FixedStep;
                break;
            case Routine other:
                routine.Kind = Routine.WaitKind.Routine;
                routine.AwaitedRoutine = other;
                break;
            // Tested before IWaitCondition, so an object that is both runs as a nested routine.
            case IEnumerator nested:
                routine.Kind = Routine.WaitKind.Routine;
                // The nested routine takes its first step here and shares the owner, so StopAll
                // ends both. It sits after its parent in the list: if it ends in a frame pass, the
                // parent, already checked, goes on in the next frame.
                routine.AwaitedRoutine = Start(routine.Owner, nested);
                break;
            case IWaitCondition condition:
                routine.Kind = Routine.WaitKind.Condition;
                routine.AwaitedCondition = condition;
                break;
            default:
                // Anything else waits one frame, as a plain null does.
                routine.Kind = Routine.WaitKind.NextFrame;
                break;
        }
    }
}
