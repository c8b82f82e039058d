using System.Numerics;

namespace Quorvane.Race.Data;

/// <summary>The race's feel: speeds, sizes and the camera's framing.</summary>
public sealed record RaceTuning
{
    /// <summary>Forward speed of the racer group, units per second.</summary>
    public required float PlayerSpeed { get; init; }

    /// <summary>Width of the push bar along x.</summary>
    public required float PushBarSize { get; init; }

    /// <summary>Sideways distance of each racer from the bar's centre at the start.</summary>
    public required float RacerStartX { get; init; }

    public required float RacerSize { get; init; }

    public required float RacerBoundScaler { get; init; }

    public required float ScaleUpTime { get; init; }

    public required float JoystickRadius { get; init; }

    public required float CameraHeight { get; init; }

    public required Vector3 CameraAngles { get; init; }

    public required Vector3 CameraOffset { get; init; }


    public required float CameraFieldOfView { get; init; }
}
