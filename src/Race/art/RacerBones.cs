namespace Quorvane.Race.Art;

/// <summary>The named bones of a racer's figure, parents first.</summary>
public static class RacerBones
{
    /// <summary>At the feet; carries the figure's size.</summary>
    public const string Root = "Root";

    /// <summary>The pelvis; the whole body bobs, jumps and spins about it.</summary>
    public const string Hips = "Hips";

    public const string Torso = "Torso";

    public const string Head = "Head";

    /// <summary>The left shoulder (towards -x), the arm hanging down from it.</summary>
    public const string ArmLeft = "ArmL";

    public const string ArmRight = "ArmR";

    /// <summary>The left hip joint, the leg hanging down from it.</summary>
    public const string LegLeft = "LegL";

    public const string LegRight = "LegR";

    public const string EyeLeft = "EyeL";

    public const string EyeRight = "EyeR";

    public static readonly string[] All =
    [
        Root, Hips, Torso, Head, ArmLeft, ArmRight, LegLeft, LegRight, EyeLeft, EyeRight,
    ];
}
