using System.Numerics;
using Quorvane.Platform.Animation;

namespace Quorvane.Race.Art;

/// <summary>
/// The base of the racer's procedural poses: resolves the figure's bones once and offers the turns they
/// use. Poses write offsets from the rest pose, so a figure standing straight is the zero pose.
/// </summary>
public abstract class RacerPose : IPose
{
    private const float Degrees = MathF.PI / 180f;

    // A blink every few seconds keeps the faces alive.
    private const float BlinkPeriod = 3.2f;
    private const float BlinkLength = 0.12f;

    protected int Hips { get; private set; } = -1;

    protected int Torso { get; private set; } = -1;

    protected int Head { get; private set; } = -1;

    protected int ArmLeft { get; private set; } = -1;

    protected int ArmRight { get; private set; } = -1;

    protected int LegLeft { get; private set; } = -1;

    protected int LegRight { get; private set; } = -1;

    protected int EyeLeft { get; private set; } = -1;

    protected int EyeRight { get; private set; } = -1;

    protected int Root { get; private set; } = -1;

    public void Bind(AnimationController controller)
    {
        ArgumentNullException.ThrowIfNull(controller);
        Root = controller.BoneIndex(RacerBones.Root);
        Hips = controller.BoneIndex(RacerBones.Hips);
        Torso = controller.BoneIndex(RacerBones.Torso);
        Head = controller.BoneIndex(RacerBones.Head);
        ArmLeft = controller.BoneIndex(RacerBones.ArmLeft);
        ArmRight = controller.BoneIndex(RacerBones.ArmRight);
        LegLeft = controller.BoneIndex(RacerBones.LegLeft);
        LegRight = controller.BoneIndex(RacerBones.LegRight);
        EyeLeft = controller.BoneIndex(RacerBones.EyeLeft);
        EyeRight = controller.BoneIndex(RacerBones.EyeRight);
    }

    public abstract void Sample(float time, AnimationController controller, PoseBuffer pose);

    /// <summary>A turn about x: positive tips the top forward (+z) and swings a hanging limb back.</summary>
    protected static Quaternion Pitch(float degrees) => Quaternion.CreateFromAxisAngle(Vector3.UnitX, degrees * Degrees);

    /// <summary>A turn about z: positive swings a hanging limb out to +x and tips the top towards -x.</summary>
    protected static Quaternion Roll(float degrees) => Quaternion.CreateFromAxisAngle(Vector3.UnitZ, degrees * Degrees);

    /// <summary>A turn about the vertical axis.</summary>
    protected static Quaternion Yaw(float degrees) => Quaternion.CreateFromAxisAngle(Vector3.UnitY, degrees * Degrees);

    /// <summary>Writes a turn of a bone with no shift and no scale.</summary>
    protected static void Turn(PoseBuffer pose, int bone, Quaternion rotation) => pose.Set(bone, Vector3.Zero, rotation, Vector3.One);

    /// <summary>Eyes squeezed shut for a moment every few seconds, open otherwise.</summary>
    protected void Blink(float time, PoseBuffer pose, float open = 1f)
    {
        var phase = time % BlinkPeriod;
        var lid = phase > BlinkPeriod - BlinkLength ? 0.1f : open;
        var scale = new Vector3(1f, lid, 1f);
        pose.Set(EyeLeft, Vector3.Zero, Quaternion.Identity, scale);
        pose.Set(EyeRight, Vector3.Zero, Quaternion.Identity, scale);
    }
}
