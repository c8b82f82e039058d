using System.Numerics;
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

    /// <summary>Its motion as its fields say now.</summary>
    public GemMotion Motion => new(rest, since, degreesPerSecond, bobHeight, bobsPerSecond, phase);

    protected override void Awake()
    {
        rest = Transform.LocalPosition;
        since = Time.Time;
    }

    protected override void Update()
    {
        var motion = Motion;
        motion.Pose(Transform, Time.Time, motion.TurnAt(Time.Time));
    }
}
