/*
 * Builds a fixed scene of primitive shapes in one call to Build: the camera first, then a World
 * object that parents everything drawn. Shape makes each object and its renderer, and the nested
 * Sway and Spin components, added to the racers and the items, move them each frame. Both take
 * their starting place from the object in Start and work from there, so moving something in Build
 * moves its whole path.
 */
using System.Numerics;
using Quorvane.Platform.Mathematics;
using Quorvane.Platform.Rendering;
using Quorvane.Platform.Scene;

namespace Quorvane.Race.Scene;

/// <summary>
/// A stand-in race scene until the real one is composed: a camera behind and above two racers, a long
/// ground strip, the wall between the lanes and a few items, some of them moving so frames differ.
/// </summary>
public static class PlaceholderScene
{
    public const string Name = "Placeholder";

    public const float TrackWidth = 15f;

    public const float TrackLength = 240f;

    public static readonly Color Sky = Color.FromBytes(135, 196, 235);

    public static readonly Color Ground = Color.FromBytes(96, 178, 96);

    public static readonly Color LocalRacer = Color.FromBytes(58, 120, 230);

    public static readonly Color Opponent = Color.FromBytes(228, 74, 66);

    public static readonly Color Wall = Color.FromBytes(245, 245, 240);

    public static readonly Color Item = Color.FromBytes(250, 204, 40);

    public static void Build(Engine engine)
    {
        ArgumentNullException.ThrowIfNull(engine);

        var cameraObject = engine.CreateObject("Main Camera");
        cameraObject.Transform.Position = new Vector3(0f, 10f, -12f);
        cameraObject.Transform.LookAt(new Vector3(0f, 0f, 10f));
        var camera = cameraObject.AddComponent<Camera>();
        camera.FieldOfView = 60f;
        camera.FarClipPlane = 400f;
        camera.BackgroundColor = Sky;

        var world = engine.CreateObject("World");
        // The centre lies at 240 / 2 - 20 = 100, so the strip runs from z = -20, behind the camera
        // at -12, to z = 220, inside the far plane of 400.
        Shape(world.Transform, "Ground", PrimitiveShape.Plane, Ground, new Vector3(0f, 0f, (TrackLength / 2f) - 20f), new Vector3(TrackWidth, 1f, TrackLength));
        // Raised by half its height of 0.8, so the bar stands on the ground at y = 0.
        Shape(world.Transform, "PushBar", PrimitiveShape.Cube, Wall, new Vector3(0f, 0.4f, (TrackLength / 2f) - 20f), new Vector3(0.6f, 0.8f, TrackLength));

        // The local racer runs on the right of the bar, the opponent on its left.
        var local = Shape(world.Transform, "LocalRacer", PrimitiveShape.Cube, LocalRacer, new Vector3(2.5f, 0.75f, 4f), new Vector3(1.5f, 1.5f, 1.5f));
        // Swings x between 1.6 and 3.4; with a half width of 0.75 the racer's inner side comes no
        // nearer than 0.85, clear of the bar's side at 0.3.
        local.AddComponent<Sway>().amplitude = 0.9f;
        var opponent = Shape(world.Transform, "Opponent", PrimitiveShape.Cube, Opponent, new Vector3(-2.5f, 0.75f, 4f), new Vector3(1.5f, 1.5f, 1.5f));
        // The negative amplitude mirrors the local racer's swing: both move away from the bar
        // together and come back together, here between x = -3.2 and -1.8.
        opponent.AddComponent<Sway>().amplitude = -0.7f;

        for (var i = 0; i < 4; i++)
        {
            // Even items are spheres on the right, odd ones cubes on the left, at z = 12, 21, 30
            // and 39.
            var x = i % 2 == 0 ? 3.5f : -2.5f;
            var shape = i % 2 == 0 ? PrimitiveShape.Sphere : PrimitiveShape.Cube;
            var item = Shape(world.Transform, $"Item{i}", shape, Item, new Vector3(x, 0.6f, 12f + (i * 9f)), new Vector3(0.8f, 0.8f, 0.8f));
            item.AddComponent<Spin>();
        }

        Shape(world.Transform, "Pillar", PrimitiveShape.Cylinder, Wall, new Vector3(-5.5f, 1.5f, 34f), new Vector3(1f, 3f, 1f));
        Shape(world.Transform, "Marker", PrimitiveShape.Capsule, Opponent, new Vector3(5.5f, 1f, 34f), new Vector3(1f, 2f, 1f));
    }

    private static GameObject Shape(Transform parent, string name, PrimitiveShape shape, Color color, Vector3 position, Vector3 scale)
    {
        var gameObject = new GameObject(parent.GameObject.Engine, name, parent);
        gameObject.Transform.LocalPosition = position;
        gameObject.Transform.LocalScale = scale;
        var renderer = gameObject.AddComponent<ShapeRenderer>();
        renderer.Shape = shape;
        renderer.Color = color;
        return gameObject;
    }

    /// <summary>Slides its object from side to side about where it started.</summary>
    private sealed class Sway : Component
    {
        public float amplitude = 1f;
        public float period = 3f;
        private Vector3 origin;

        protected override void Start() => origin = Transform.LocalPosition;

        protected override void Update()
        {
            // The offset is computed from the clock, not added up frame by frame, so it cannot
            // drift. With a period of 3, a time of 0.75 seconds gives a quarter turn and the full
            // amplitude.
            var phase = (float)Time.Time * MathF.Tau / period;
            Transform.LocalPosition = origin + new Vector3(MathF.Sin(phase) * amplitude, 0f, 0f);
        }
    }

    /// <summary>Turns its object about y and lets it bob.</summary>
    private sealed class Spin : Component
    {
        public float degreesPerSecond = 90f;
        private float baseHeight;

        protected override void Start() => baseHeight = Transform.LocalPosition.Y;

        protected override void Update()
        {
            // Scaling by the frame time keeps the turn at 90 degrees a second, one round in 4
            // seconds, at any frame rate.
            Transform.Rotate(new Vector3(0f, degreesPerSecond * Time.DeltaTime, 0f));
            var position = Transform.LocalPosition;
            // Only y is replaced, measured from the starting height. An item at 0.6 bobs between
            // 0.4 and 0.8, so its underside, 0.4 lower, just reaches the ground.
            Transform.LocalPosition = position with { Y = baseHeight + (0.2f * MathF.Sin((float)Time.Time * 3f)) };
        }
    }
}
