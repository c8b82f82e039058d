/*
 * Tracks which state is playing, how long it has run and any fade from the state before it. The
 * controller calls Bind once the bones are known, then Step and Sample in turn: Step moves the
 * clocks and takes at most one transition, and Sample writes the resulting pose without changing
 * the layer's own fields. States are held by index, so the list order must not change while the
 * layer plays.
 */
using Quorvane.Platform.Scene;

namespace Quorvane.Platform.Animation;

/// <summary>
/// A small state machine of procedural poses. Layer 0 is the base; every later layer overrides the bones
/// its poses touch, blended by its weight.
/// </summary>
public sealed class AnimationLayer : AuthoredRecord
{
    private int current;
    /// <summary>
    /// -1 when no fade is running; previousTime and the fade fields are then not read.
    /// </summary>
    private int previous = -1;
    private float stateTime;
    private float previousTime;
    private float fadeTime;
    private float fadeDuration;

    public AnimationLayer(string name, float weight = 1f)
    {
        Name = name;
        Weight = weight;
    }

    public string Name { get; }

    public float Weight { get; set; }

    public List<AnimationState> States { get; } = [];

    public List<AnimationTransition> Transitions { get; } = [];

    public string CurrentStateName => States.Count == 0 ? string.Empty : States[current].Name;

    public AnimationLayer AddState(string name, IPose pose, float speed = 1f)
    {
        States.Add(new AnimationState(name, pose, speed));
        return this;
    }

    public AnimationLayer AddTransition(AnimationTransition transition)
    {
        Transitions.Add(transition);
        return this;
    }

    /// <summary>Jumps straight to a state, without a fade.</summary>
    public void Play(string stateName)
    {
        // An unknown name throws here, before anything has changed.
        current = IndexOf(stateName);
        previous = -1;
        stateTime = 0f;
    }

    internal void Reset()
    {
        current = 0;
        previous = -1;
        stateTime = 0f;
    }

    internal void Bind(AnimationController controller)
    {
        foreach (var state in States)
        {
            state.Pose.Bind(controller);
        }
    }

    internal void Step(AnimationController controller, float deltaTime)
    {
        if (States.Count == 0)
        {
            return;
        }

        // Clocks advance before transitions are tested, so ExitTime sees this step's time.
        stateTime += deltaTime * States[current].Speed;
        if (previous >= 0)
        {
            previousTime += deltaTime * States[previous].Speed;
            fadeTime += deltaTime;
            if (fadeTime >= fadeDuration)
            {
                previous = -1;
            }
        }

        // List order is priority: the first transition that can be taken wins and the rest wait
        // for the next step.
        foreach (var transition in Transitions)
        {
            if (TryTake(controller, transition))
            {
                break;
            }
        }
    }

    internal void Sample(AnimationController controller, PoseBuffer output, PoseBuffer scratch)
    {
        output.Clear();
        if (States.Count == 0)
        {
            return;
        }

        if (previous >= 0)
        {
            States[previous].Pose.Sample(previousTime, controller, output);
            scratch.Clear();
            States[current].Pose.Sample(stateTime, controller, scratch);
            // 0.05 seconds into a 0.2-second fade gives 0.25. Bones the incoming pose leaves alone
            // keep the outgoing offset until the fade ends.
            output.BlendTowards(scratch, fadeDuration <= 0f ? 1f : fadeTime / fadeDuration);
        }
        else
        {
            States[current].Pose.Sample(stateTime, controller, output);
        }
    }

    private bool TryTake(AnimationController controller, AnimationTransition transition)
    {
        var from = transition.From;
        if (from is not null && from != States[current].Name)
        {
            return false;
        }

        // Looked up before the conditions, so a misspelt target throws even when they fail.
        var target = IndexOf(transition.To);
        // Without this a bool that stays true would restart the state at every step.
        if (from is null && target == current && !HasTrigger(controller, transition))
        {
            // An any-state transition into the running state only restarts it through a trigger.
            return false;
        }

        // stateTime is scaled by the state's speed: at speed 2 an ExitTime of 1 passes after 0.5
        // seconds.
        if (transition.ExitTime is { } exit && stateTime < exit)
        {
            return false;
        }

        foreach (var condition in transition.Conditions)
        {
            if (!controller.Holds(condition))
            {
                return false;
            }
        }

        // A separate pass, so that a trigger stays set when another condition fails.
        foreach (var condition in transition.Conditions)
        {
            controller.ConsumeTrigger(condition.Parameter);
        }

        // Taken during a fade, this drops the older outgoing state; only the current one fades
        // out.
        previous = current;
        previousTime = stateTime;
        current = target;
        stateTime = 0f;
        fadeTime = 0f;
        fadeDuration = transition.Duration;
        if (fadeDuration <= 0f)
        {
            previous = -1;
        }

        return true;
    }

    private static bool HasTrigger(AnimationController controller, AnimationTransition transition)
    {
        foreach (var condition in transition.Conditions)
        {
            if (controller.IsTrigger(condition.Parameter))
            {
                return true;
            }
        }

        return false;
    }

    /// <summary>
    /// With duplicate names the first in the list wins.
    /// </summary>
    private int IndexOf(string stateName)
    {
        for (var i = 0; i < States.Count; i++)
        {
            if (States[i].Name == stateName)
            {
                return i;
            }
        }

        throw new InvalidOperationException($"The animation layer '{Name}' has no state '{stateName}'.");
    }
}
