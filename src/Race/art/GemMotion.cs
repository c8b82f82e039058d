using System.Numerics;
using Quorvane.Platform.Mathematics;
using Quorvane.Platform.Scene;

namespace Quorvane.Race.Art;

/// <summary>How one gem turns and bobs: its pose at a time depends on nothing else.</summary>
public readonly record struct GemMotion(Vector3 Rest, double Since, float DegreesPerSecond, float BobHeight, float BobsPerSecond, float Phase)
{
    /// <summary>The gem's turn at <paramref name="time"/>; gems that woke together at one rate share it.</summary>
    public Quaternion TurnAt(double time)
    {
        // The pose follows the clock, not the frames it was stepped in, so a gem switched off while far away
        // is where it would have been when it is switched on again.
        var angle = (float)((time - Since) * DegreesPerSecond % 360.0);
        return Rotations.FromEuler(0f, angle, 0f);
    }

    /// <summary>Whether this gem turns as <paramref name="other"/> does.</summary>
    public bool TurnsWith(in GemMotion other) => Since == other.Since && DegreesPerSecond == other.DegreesPerSecond;

    /// <summary>Poses <paramref name="gem"/> at <paramref name="time"/>, turned by <paramref name="turn"/> (its <see cref="TurnAt"/>).</summary>
    public void Pose(Transform gem, double time, Quaternion turn)
    {
        gem.LocalPosition = Rest + new Vector3(0f, BobHeight * MathF.Sin(((float)time * BobsPerSecond * MathF.Tau) + (Phase * MathF.Tau)), 0f);
        gem.LocalRotation = turn;
    }
}
