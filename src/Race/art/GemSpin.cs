using System.Numerics;
using Quorvane.Platform.Mathematics;
using Quorvane.Platform.Scene;

namespace Quorvane.Race.Art;

/// <summary>
/// Turns a gem about the vertical axis and bobs it above where it was placed, each gem out of step with the
/// next. Its pose depends only on the time since it woke, so it may be switched off while no one can see it.
/// On its own it poses itself every frame; on a track, <see cref="GemSpinRange"/> switches it off and poses
/// it while it is near the racers.
/// </summary>
public sealed class GemSpin : Component
{
    public float degreesPerSecond = 120f;

    public float bobHeight = 0.18f;

    public float bobsPerSecond = 0.9f;

    /// <summary>Where in its bob this gem starts, 0 to 1.</summary>
    public float phase;

    private Vector3 rest;
    private double since;

    /// <summary>The game time at which it woke, from which its turn is counted.</summary>
    public double Since => since;

    /// <summary>The turn of every gem that woke at <paramref name="since"/> and turns at <paramref name="degreesPerSecond"/>, at <paramref name="time"/>.</summary>
    public static Quaternion TurnAt(double time, double since, float degreesPerSecond)
    {
        // The pose follows the clock, not the frames it was stepped in, so a gem switched off while far away
        // is where it would have been when it is switched on again.
        var angle = (float)((time - since) * degreesPerSecond % 360.0);
        return Rotations.FromEuler(0f, angle, 0f);
    }

    /// <summary>Poses the gem at <paramref name="time"/>, turned by <paramref name="turn"/> (its <see cref="TurnAt"/>).</summary>
    public void Pose(double time, Quaternion turn)
    {
        Transform.LocalPosition = rest + new Vector3(0f, bobHeight * MathF.Sin(((float)time * bobsPerSecond * MathF.Tau) + (phase * MathF.Tau)), 0f);
        Transform.LocalRotation = turn;
    }

    protected override void Awake()
    {
        rest = Transform.LocalPosition;
        since = Time.Time;
    }

    protected override void Update() => Pose(Time.Time, TurnAt(Time.Time, since, degreesPerSecond));
}
