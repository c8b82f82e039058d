using System.Collections;
using Quorvane.Platform.Scene;
using Quorvane.Platform.Timing;

namespace Quorvane.Standard.Core;

/// <summary>
/// At most one running routine of a kind per owner: the owner keeps one handle per kind and restarts
/// through it, so a new request cancels the pending one.
/// </summary>
public static class RoutineExtensions
{
    public static void RestartRoutine(this Component component, ref Routine? routineVariable, IEnumerator routineFunction)
    {
        ArgumentNullException.ThrowIfNull(component);
        if (routineVariable is not null)
        {
            component.StopRoutine(routineVariable);
        }

        routineVariable = component.StartRoutine(routineFunction);
    }

    public static void SafeStopRoutine(this Component component, ref Routine? routine)
    {
        ArgumentNullException.ThrowIfNull(component);
        if (routine is not null)
        {
            component.StopRoutine(routine);
        }

        routine = null;
    }

    /// <summary>Calls <paramref name="executionFunction"/> once after <paramref name="delayTime"/> seconds; only stopping all of the component's routines cancels it.</summary>
    public static void DelayExecute(this Component component, float delayTime, Action executionFunction, bool useRealTime = false)
    {
        ArgumentNullException.ThrowIfNull(component);
        ArgumentNullException.ThrowIfNull(executionFunction);
        component.StartRoutine(DelayRoutine(delayTime, executionFunction, useRealTime));
    }

    private static IEnumerator DelayRoutine(float delayTime, Action executionFunction, bool useRealTime)
    {
        yield return useRealTime ? TimeExtensions.WaitForSecondsRealtime(delayTime) : TimeExtensions.WaitForSeconds(delayTime);
        executionFunction();
    }
}
