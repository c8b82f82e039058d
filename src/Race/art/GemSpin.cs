using System.Numerics;
using Quorvane.Platform.Mathematics;
using Quorvane.Platform.Scene;

namespace Quorvane.Race.Art;

/// <summary>
/// Turns a gem about the vertical axis and bobs it above where it was placed, each gem out of step with the
/// next. Its pose depends only on the time since it woke, so it may be switched off while no one can see it.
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

    protected override void Awake()
    {
        rest = Transform.LocalPosition;
        since = Time.Time;
    }

    protected override void Update()
    {
        // The pose follows the clock, not the frames it was stepped in, so a gem switched off while far away
        // is where it would have been when it is switched on again.
        var angle = (float)((Time.Time - since) * degreesPerSecond % 360.0);
        Transform.LocalPosition = rest + new Vector3(0f, bobHeight * MathF.Sin(((float)Time.Time * bobsPerSecond * MathF.Tau) + (phase * MathF.Tau)), 0f);
        Transform.LocalRotation = Rotations.FromEuler(0f, angle, 0f);
    }
}
