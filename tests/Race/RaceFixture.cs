/*
 * Builds a headless engine and assembles, piece by piece, what race tests need. The constructor
 * sets up the shared managers, and the builder methods then add ground boxes, items and racers on
 * request. Most builders create an object inactive, add and fill its components, and switch it on
 * last, so activation finds the values in place. RacerObject stops before that last step so a
 * caller can parent or place the racer first, while Racer places and activates it. Layer numbers
 * tie the pieces together: probes are masked to the ground layer and a racer's detector to the
 * item layer.
 */
using System.Numerics;
using Quorvane.Platform.Animation;
using Quorvane.Platform.Hosting;
using Quorvane.Platform.Particles;
using Quorvane.Platform.Physics;
using Quorvane.Platform.Scene;
using Quorvane.Race.Race;
using Quorvane.Race.Racers;
using Quorvane.Standard.Core;
using Quorvane.Standard.Kit;

namespace Quorvane.Race.Tests;

/// <summary>
/// A headless engine with the race's shared managers and builders for ground, items and racers laid out
/// the way the race scene lays them out: probes under each side, a detector, a rig with two animation
/// layers, a billboard and one resizer on the body.
/// </summary>
internal sealed class RaceFixture : IDisposable
{
    /// <summary>
    /// These are bit positions, not masks. A ray or detector mask is 1 &lt;&lt; layer, so 8 becomes
    /// 256 and 9 becomes 512; an object must carry the same number to be picked up.
    /// </summary>
    public const int GroundLayer = 8;
    public const int ItemLayer = 9;

    public RaceFixture(int seed = 1)
    {
        Host = new HeadlessHost(seed);
        Physics = PhysicsWorld.Of(Host.Engine);
        // The template is left inactive because it exists to be copied from, and the managers go
        // live only once it has been assigned to the resource manager.
        var effect = Engine.CreateInactiveObject("EatEffect");
        effect.AddComponent<ParticleSystem>();
        var managers = Engine.CreateInactiveObject("Managers");
        managers.AddComponent<ObjectManager>();
        Resources = managers.AddComponent<ResourceManager>();
        Resources.eatEffectTemplate = effect;
        managers.SetActive(true);
    }

    public HeadlessHost Host { get; }

    public Engine Engine => Host.Engine;

    public PhysicsWorld Physics { get; }

    public ResourceManager Resources { get; }

    /// <summary>
    /// The size goes on the collider and the scale is left alone. The upper surface lies at
    /// center.Y + size.Y / 2, so a centre at y −0.5 with height 1 puts the ground at y 0.
    /// </summary>
    public BoxCollider Ground(string name, Vector3 center, Vector3 size, Transform? parent = null)
    {
        var ground = Engine.CreateObject(name, parent);
        ground.Layer = GroundLayer;
        ground.Transform.Position = center;
        var box = ground.AddComponent<BoxCollider>();
        box.Size = size;
        return box;
    }

    public Item Item(Vector3 position, float sizeUpValue = 0.05f, Transform? parent = null)
    {
        var gameObject = Engine.CreateInactiveObject("Item", parent);
        gameObject.Layer = ItemLayer;
        gameObject.Transform.Position = position;
        gameObject.AddComponent<BoxCollider>().Size = new Vector3(0.6f, 0.6f, 0.6f);
        var item = gameObject.AddComponent<Item>();
        // Set while the object is still inactive, so the item goes live with the growth value the
        // test asked for.
        item.sizeUpValue = sizeUpValue;
        gameObject.SetActive(true);
        return item;
    }

    /// <summary>A racer object, inactive, for the caller to place and activate (or to parent under a group).</summary>
    public GameObject RacerObject<T>(string name, Transform? parent = null)
        where T : Player, new()
    {
        var root = Engine.CreateInactiveObject(name, parent);
        var model = Engine.CreateObject("Model", root.Transform);
        var controller = model.AddComponent<AnimationController>();
        controller.layers = [new AnimationLayer("Base"), new AnimationLayer("Push", 0f)];
        var body = Engine.CreateObject("Body", model.Transform);
        var resizer = body.AddComponent<Resizer>();
        resizer.minScale = Vector3.One;
        resizer.maxScale = new Vector3(2f, 2f, 2f);
        Probe("LeftRaycaster", root.Transform, new Vector3(-0.5f, 0.25f, 0f));
        Probe("RightRaycaster", root.Transform, new Vector3(0.5f, 0.25f, 0f));
        var detectorObject = Engine.CreateObject("Detector", root.Transform);
        var detector = detectorObject.AddComponent<CollisionDetector>();
        detector.shape = CollisionDetectorShape.Box;
        detector.size = new Vector3(1.5f, 1f, 1f);
        // Only the item layer is included, so the track under the racer does not register as a
        // collision.
        detector.layerMask = 1 << ItemLayer;
        Engine.CreateObject("Sign", root.Transform).AddComponent<Billboard>();
        var eatPoint = Engine.CreateObject("EatPoint", root.Transform);
        var dumbbell = Engine.CreateObject("Dumbbell", root.Transform);
        var barbell = Engine.CreateObject("Barbell", root.Transform);
        // The player comes after the children, so they exist by the time it is added. The root is
        // still inactive here, which leaves room to fill the fields below before the racer goes
        // live.
        var player = root.AddComponent<T>();
        player.eatEffectPoint = eatPoint.Transform;
        player.dumbbells = [dumbbell];
        player.barbell = barbell;
        return root;
    }

    public T Racer<T>(Vector3 position, string name = "Racer")
        where T : Player, new()
    {
        var root = RacerObject<T>(name);
        // Placing comes before activation, so the racer does not spend its first moments at the
        // origin.
        root.Transform.Position = position;
        root.SetActive(true);
        return root.GetComponent<T>()!;
    }

    public Raycaster Probe(string name, Transform parent, Vector3 localPosition, float length = 0.5f)
    {
        var probe = Engine.CreateObject(name, parent);
        probe.Transform.LocalPosition = localPosition;
        var raycaster = probe.AddComponent<Raycaster>();
        // The probe sees ground boxes alone; without the mask an item in its path could count as
        // track.
        raycaster.mask = 1 << GroundLayer;
        raycaster.length = length;
        return raycaster;
    }

    public void Dispose() => Host.Dispose();
}
