using System.Numerics;
using Quorvane.Platform.Mathematics;
using Quorvane.Platform.Rendering;
using Quorvane.Platform.Scene;

namespace Quorvane.Race.Art;

/// <summary>
/// A trail of sparks behind a racer while it runs: a fixed row of small balls that take the racer's
/// recent positions, shrinking and fading with age. Nothing is made during a race, so it allocates nothing.
/// </summary>
public sealed class RacerTrail : Component
{
    public const int SparkCount = 12;

    /// <summary>Seconds between the positions the sparks take.</summary>
    public const float Spacing = 0.04f;

    /// <summary>The racer the sparks follow.</summary>
    public Transform racer = null!;

    /// <summary>Height above the racer's feet.</summary>
    public float height = 0.5f;

    private readonly Vector3[] history = new Vector3[SparkCount];
    private ShapeRenderer[] sparks = [];
    private int newest;
    private float sinceLast;
    private bool on;

    /// <summary>Whether the sparks show.</summary>
    public bool IsOn => on;

    /// <summary>Shows the trail in <paramref name="colour"/>, starting at the racer; <c>null</c> hides it.</summary>
    public void Show(Color? colour)
    {
        on = colour is not null;
        var start = racer.Position + new Vector3(0f, height, 0f);
        for (var i = 0; i < sparks.Length; i++)
        {
            history[i] = start;
            sparks[i].GameObject.SetActive(on);
            if (colour is { } c)
            {
                var age = (float)i / SparkCount;
                var toWhite = age * 0.6f;
                sparks[i].Color = new Color(c.R + ((1f - c.R) * toWhite), c.G + ((1f - c.G) * toWhite), c.B + ((1f - c.B) * toWhite));
            }
        }

        sinceLast = 0f;
    }

    protected override void Awake()
    {
        sparks = new ShapeRenderer[SparkCount];
        for (var i = 0; i < SparkCount; i++)
        {
            sparks[i] = ArtShapes.Add(Transform, "Spark", PrimitiveShape.Sphere, Color.White, Vector3.Zero, Vector3.One, 0.8f);
            sparks[i].GameObject.SetActive(false);
        }
    }

    protected override void Update()
    {
        if (!on)
        {
            return;
        }

        sinceLast += Time.DeltaTime;
        if (sinceLast >= Spacing)
        {
            sinceLast -= Spacing;
            newest = (newest + 1) % SparkCount;
            history[newest] = racer.Position + new Vector3(0f, height, 0f);
        }

        for (var age = 0; age < SparkCount; age++)
        {
            var index = ((newest - age) % SparkCount + SparkCount) % SparkCount;
            var spark = sparks[age].Transform;
            spark.Position = history[index];
            var size = 0.45f * (1f - ((float)age / SparkCount));
            spark.LocalScale = new Vector3(size, size, size);
        }
    }
}
