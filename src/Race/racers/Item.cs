using System.Numerics;
using Quorvane.Platform.Mathematics;
using Quorvane.Platform.Particles;
using Quorvane.Platform.Scene;
using Quorvane.Standard.Core;

namespace Quorvane.Race.Racers;

/// <summary>A pick-up on the track. Racers find it through their detector; it only restores itself and shows its burst.</summary>
public sealed class Item : Component
{
    /// <summary>Seconds of game time before the pool takes a pick-up effect back.</summary>
    public const float EffectLifetime = 2f;

    private static readonly Quaternion EffectTilt = Rotations.FromEuler(-55f, 0f, 0f);

    public float sizeUpValue = 0.05f;
    public Color effectColor1 = Color.White;
    public Color effectColor2 = Color.White;

    private Vector3 startPosition;
    private ParticleColor effectColor;
    private GameObject? effectObject;
    private ParticleMainSettings? effectMain;

    public GameObject? EffectObject => effectObject;

    public void Init()
    {
        Transform.LocalPosition = startPosition;
        GameObject.SetActive(true);
    }

    public void PlayEatEffect(Transform point)
    {
        ArgumentNullException.ThrowIfNull(point);
        var template = ResourceManager.Require(Engine).EatEffectTemplate;
        var pool = ObjectManager.Of(Engine) ?? throw new InvalidOperationException($"No ObjectManager is running to pull a copy of '{template.Name}'.");
        effectObject = pool.Take(template);
        var effectTransform = effectObject.Transform;
        effectTransform.SetParent(point, false);
        effectTransform.LocalPosition = Vector3.Zero;
        effectTransform.LocalScale = Vector3.One;
        effectTransform.LocalRotation = EffectTilt;

        // An effect without particles still shows and returns to the pool; there is just nothing to tint.
        effectMain = effectObject.GetComponentInChildren<ParticleSystem>(includeInactive: true)?.main;
        if (effectMain is not null)
        {
            effectMain.startColor = effectColor;
        }

        effectObject.SetActive(true);
        pool.Reserve(effectObject, EffectLifetime, useRealTime: false);
    }

    protected override void Awake()
    {
        startPosition = Transform.LocalPosition;
        effectColor = ParticleColor.Between(effectColor1, effectColor2);
    }
}
