using Quorvane.Platform.Mathematics;

namespace Quorvane.Race.Art;

/// <summary>The scene's shared colours: a bright sky, a warm track and candy-coloured props.</summary>
public static class ArtPalette
{
    public static readonly Color SkyTop = Color.FromBytes(58, 138, 238);

    /// <summary>The horizon, where far surfaces fade to; also the camera's clear colour.</summary>
    public static readonly Color Horizon = Color.FromBytes(190, 228, 255);

    public static readonly Color Track = Color.FromBytes(255, 228, 176);

    public static readonly Color TrackAlternate = Color.FromBytes(255, 204, 146);

    public static readonly Color TrackSide = Color.FromBytes(236, 150, 96);

    public static readonly Color Curb = Color.FromBytes(255, 72, 96);

    public static readonly Color White = Color.FromBytes(255, 255, 255);

    // Opaque, so the marks merge into the track's meshes: the warm white that they showed over either band.
    public static readonly Color LaneMark = Color.FromBytes(255, 252, 248);

    public static readonly Color Bar = Color.FromBytes(255, 255, 255);

    public static readonly Color BarStripe = Color.FromBytes(255, 64, 120);

    public static readonly Color Gold = Color.FromBytes(255, 206, 40);

    public static readonly Color[] GateBlocks =
    [
        Color.FromBytes(255, 64, 96),
        Color.FromBytes(255, 170, 30),
        Color.FromBytes(255, 226, 40),
        Color.FromBytes(70, 214, 90),
        Color.FromBytes(40, 170, 255),
        Color.FromBytes(150, 90, 255),
    ];
}
