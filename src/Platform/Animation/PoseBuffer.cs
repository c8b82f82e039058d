using System.Numerics;

namespace Quorvane.Platform.Animation;

/// <summary>
/// One sampled pose of a rig: per bone, an offset from its rest placement (position added, rotation
/// applied after the rest rotation, scale multiplied), and whether the pose touches that bone at all.
/// </summary>
public sealed class PoseBuffer
{
    private readonly Vector3[] positions;
    private readonly Quaternion[] rotations;
    private readonly Vector3[] scales;
    private readonly bool[] written;

    public PoseBuffer(int boneCount)
    {
        positions = new Vector3[boneCount];
        rotations = new Quaternion[boneCount];
        scales = new Vector3[boneCount];
        written = new bool[boneCount];
        Clear();
    }

    public int BoneCount => written.Length;

    public void Clear()
    {
        for (var i = 0; i < written.Length; i++)
        {
            positions[i] = Vector3.Zero;
            rotations[i] = Quaternion.Identity;
            scales[i] = Vector3.One;
            written[i] = false;
        }
    }

    /// <summary>Writes a bone's offset; a negative index (a bone the rig lacks) is ignored.</summary>
    public void Set(int bone, Vector3 position, Quaternion rotation, Vector3 scale)
    {
        if (bone < 0)
        {
            return;
        }

        positions[bone] = position;
        rotations[bone] = rotation;
        scales[bone] = scale;
        written[bone] = true;
    }

    public void SetRotation(int bone, Quaternion rotation) => Set(bone, Position(bone), rotation, Scale(bone));

    public void SetPosition(int bone, Vector3 position) => Set(bone, position, Rotation(bone), Scale(bone));

    public Vector3 Position(int bone) => bone < 0 ? Vector3.Zero : positions[bone];

    public Quaternion Rotation(int bone) => bone < 0 ? Quaternion.Identity : rotations[bone];

    public Vector3 Scale(int bone) => bone < 0 ? Vector3.One : scales[bone];

    /// <summary>Moves this pose towards <paramref name="other"/> by <paramref name="weight"/>, for the bones the other touches.</summary>
    public void BlendTowards(PoseBuffer other, float weight)
    {
        if (weight <= 0f)
        {
            return;
        }

        weight = MathF.Min(weight, 1f);
        for (var i = 0; i < written.Length; i++)
        {
            if (!other.written[i])
            {
                continue;
            }

            positions[i] = Vector3.Lerp(positions[i], other.positions[i], weight);
            rotations[i] = Quaternion.Slerp(rotations[i], other.rotations[i], weight);
            scales[i] = Vector3.Lerp(scales[i], other.scales[i], weight);
            written[i] = true;
        }
    }
}
