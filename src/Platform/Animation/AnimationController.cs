/*
 * Turns gameplay parameters into bone placements at each late update. Awake runs Rebind, which
 * finds the bones, records their rest placement and binds each layer's poses; it must run again
 * after boneNames or layers change. Evaluate then steps every layer, blends the sampled poses in
 * list order into one buffer and writes rest plus offset to the bones. Layers call back into Holds
 * and ConsumeTrigger while stepping, so all of them share one set of parameters.
 */
using System.Numerics;
using Quorvane.Platform.Scene;

namespace Quorvane.Platform.Animation;

/// <summary>
/// Drives a rig of transforms with procedural poses chosen by layered state machines. Parameters (bools,
/// floats, triggers) are set by gameplay code during the frame; the pose is evaluated in the late step.
/// Bones are the descendants named in <see cref="boneNames"/>; their placement at creation is the rest pose.
/// </summary>
public sealed class AnimationController : Component
{
    public string[] boneNames = [];

    public List<AnimationLayer> layers = [];

    /// <summary>Multiplies the time of every layer.</summary>
    public float speed = 1f;

    /// <summary>
    /// A name never set reads as 0, which is false.
    /// </summary>
    private readonly Dictionary<string, Parameter> parameters = new(StringComparer.Ordinal);
    /// <summary>
    /// Runs parallel to boneNames, with null for a name not found under this transform.
    /// </summary>
    private Transform?[] bones = [];
    private Vector3[] restPositions = [];
    private Quaternion[] restRotations = [];
    private Vector3[] restScales = [];
    private PoseBuffer result = new(0);
    private PoseBuffer layerPose = new(0);
    private PoseBuffer scratch = new(0);

    private enum ParameterKind
    {
        Bool,
        Float,
        Trigger,
    }

    public int BoneCount => bones.Length;

    /// <summary>The bone's index for poses to write, or -1 when the rig has no such bone.</summary>
    public int BoneIndex(string name)
    {
        for (var i = 0; i < boneNames.Length; i++)
        {
            if (boneNames[i] == name)
            {
                return bones[i] is null ? -1 : i;
            }
        }

        return -1;
    }

    public void SetBool(string name, bool value) => Set(name, ParameterKind.Bool, value ? 1f : 0f);

    public bool GetBool(string name) => Get(name) != 0f;

    public void SetFloat(string name, float value) => Set(name, ParameterKind.Float, value);

    public float GetFloat(string name) => Get(name);

    public void SetTrigger(string name) => Set(name, ParameterKind.Trigger, 1f);

    public bool IsTriggerSet(string name) => parameters.TryGetValue(name, out var p) && p.Kind == ParameterKind.Trigger && p.Value != 0f;

    public float GetLayerWeight(int layer) => layer == 0 ? 1f : Layer(layer).Weight;

    /// <summary>Sets a layer's weight, clamped to 0..1; the base layer always counts fully.</summary>
    public void SetLayerWeight(int layer, float weight) => Layer(layer).Weight = Math.Clamp(weight, 0f, 1f);

    public string CurrentStateName(int layer) => Layer(layer).CurrentStateName;

    /// <summary>Finds the bones again and takes their present placement as the rest pose.</summary>
    public void Rebind()
    {
        bones = new Transform?[boneNames.Length];
        restPositions = new Vector3[boneNames.Length];
        restRotations = new Quaternion[boneNames.Length];
        restScales = new Vector3[boneNames.Length];
        // Rest values are the bones' placement now, so after an Evaluate they include its offsets.
        for (var i = 0; i < boneNames.Length; i++)
        {
            var bone = FindDescendant(Transform, boneNames[i]);
            bones[i] = bone;
            restPositions[i] = bone?.LocalPosition ?? Vector3.Zero;
            restRotations[i] = bone?.LocalRotation ?? Quaternion.Identity;
            restScales[i] = bone?.LocalScale ?? Vector3.One;
        }

        result = new PoseBuffer(bones.Length);
        layerPose = new PoseBuffer(bones.Length);
        scratch = new PoseBuffer(bones.Length);
        // Bound last, because BoneIndex reads the bones array filled above.
        foreach (var layer in layers)
        {
            layer.Bind(this);
        }
    }

    /// <summary>Evaluates the pose at once, for example right after a reset.</summary>
    public void Evaluate(float deltaTime)
    {
        // Also scales fades: at speed 2 a 0.15-second fade takes 0.075 seconds.
        var step = deltaTime * speed;
        // Layers of zero weight step too, so their states keep time and consume triggers. A
        // trigger taken by an earlier layer is already cleared for later ones.
        foreach (var layer in layers)
        {
            layer.Step(this, step);
        }

        result.Clear();
        for (var i = 0; i < layers.Count; i++)
        {
            var weight = i == 0 ? 1f : layers[i].Weight;
            if (weight <= 0f)
            {
                continue;
            }

            layers[i].Sample(this, layerPose, scratch);
            // Later layers pull only the bones they write: an offset of 1 pulled towards 3 at
            // weight 0.5 becomes 2.
            result.BlendTowards(layerPose, weight);
        }

        for (var i = 0; i < bones.Length; i++)
        {
            var bone = bones[i];
            if (bone is null)
            {
                continue;
            }

            // Starting from rest every time keeps offsets from piling up: rest 1 and offset 0.2
            // give 1.2 in each frame.
            bone.LocalPosition = restPositions[i] + result.Position(i);
            bone.LocalRotation = restRotations[i] * result.Rotation(i);
            bone.LocalScale = restScales[i] * result.Scale(i);
        }
    }

    /// <summary>Back to each layer's first state with every trigger cleared.</summary>
    public void ResetStates()
    {
        foreach (var layer in layers)
        {
            layer.Reset();
        }

        // Bools and floats keep their values, so a condition on them may move a layer off its
        // first state at the next step.
        foreach (var parameter in parameters.Values)
        {
            if (parameter.Kind == ParameterKind.Trigger)
            {
                parameter.Value = 0f;
            }
        }
    }

    internal bool Holds(AnimationCondition condition)
    {
        var value = Get(condition.Parameter);
        return condition.Mode switch
        {
            AnimationConditionMode.If => value != 0f,
            AnimationConditionMode.IfNot => value == 0f,
            AnimationConditionMode.Greater => value > condition.Threshold,
            AnimationConditionMode.Less => value < condition.Threshold,
            _ => false,
        };
    }

    internal bool IsTrigger(string name) => parameters.TryGetValue(name, out var p) && p.Kind == ParameterKind.Trigger;

    internal void ConsumeTrigger(string name)
    {
        // A layer passes every condition's parameter here, so the kind check is what keeps bools
        // and floats intact.
        if (parameters.TryGetValue(name, out var p) && p.Kind == ParameterKind.Trigger)
        {
            p.Value = 0f;
        }
    }

    protected override void Awake() => Rebind();

    protected override void LateUpdate() => Evaluate(Time.DeltaTime);

    /// <summary>
    /// Depth first: the first match in child order wins, and the starting transform itself is not
    /// tested.
    /// </summary>
    private static Transform? FindDescendant(Transform parent, string name)
    {
        for (var i = 0; i < parent.ChildCount; i++)
        {
            var child = parent.GetChild(i);
            if (child.GameObject.Name == name)
            {
                return child;
            }

            var found = FindDescendant(child, name);
            if (found is not null)
            {
                return found;
            }
        }

        return null;
    }

    private AnimationLayer Layer(int index)
    {
        // The cast turns a negative index into a huge one (-1 becomes 4294967295), so one
        // comparison covers both ends.
        if ((uint)index >= (uint)layers.Count)
        {
            throw new ArgumentOutOfRangeException(nameof(index), index, $"'{GameObject.Path}' has {layers.Count} animation layers.");
        }

        return layers[index];
    }

    private void Set(string name, ParameterKind kind, float value)
    {
        if (parameters.TryGetValue(name, out var parameter))
        {
            // The last setter decides the kind: SetBool on a trigger's name makes it a bool that
            // is no longer consumed.
            parameter.Kind = kind;
            parameter.Value = value;
        }
        else
        {
            parameters.Add(name, new Parameter { Kind = kind, Value = value });
        }
    }

    private float Get(string name) => parameters.TryGetValue(name, out var p) ? p.Value : 0f;

    /// <summary>
    /// A class, so that a value can be changed in place through the dictionary's reference, even
    /// while ResetStates enumerates it.
    /// </summary>
    private sealed class Parameter
    {
        public ParameterKind Kind { get; set; }

        public float Value { get; set; }
    }
}
