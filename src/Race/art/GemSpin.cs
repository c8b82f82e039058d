using System.Numerics;
using Quorvane.Platform.Mathematics;
using Quorvane.Platform.Scene;

namespace Quorvane.Race.Art;

/// <summary>Turns a gem about the vertical axis and bobs it above where it was placed, each gem out of step with the next.</summary>
public sealed class GemSpin : Component
{
    public float degreesPerSecond = 120f;

    public float bobHeight = 0.18f;

    public float bobsPerSecond = 0.9f;

    /// <summary>Where in its bob this gem starts, 0 to 1.</summary>
    public float phase;

    private Vector3 rest;
    private float angle;

    protected override void Awake() => rest = Transform.LocalPosition;

    protected override void Update()
    {
        angle = (angle + (degreesPerSecond * Time.DeltaTime)) % 360f;
        Transform.LocalPosition = rest + new Vector3(0f, bobHeight * MathF.Sin(((float)Time.Time * bobsPerSecond * MathF.Tau) + (phase * MathF.Tau)), 0f);
        Transform.LocalRotation = Rotations.FromEuler(0f, angle, 0f);
    }
}
