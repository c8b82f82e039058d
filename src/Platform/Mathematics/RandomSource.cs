namespace Quorvane.Platform.Mathematics;

/// <summary>The engine's one seedable source of random numbers.</summary>
public sealed class RandomSource
{
    // 2^24 steps keep every float in [0, 1] reachable, both ends included.
    private const int FloatSteps = 1 << 24;

    private Random random;

    public RandomSource(int seed)
    {
        random = new Random(seed);
    }

    public RandomSource()
    {
        random = new Random();
    }

    /// <summary>An integer uniformly in [min, max); <paramref name="min"/> when the range is empty.</summary>
    public int Range(int min, int max) => max <= min ? min : random.Next(min, max);

    /// <summary>A float uniformly in [min, max], both ends included.</summary>
    public float Range(float min, float max) => min + ((max - min) * Value);

    /// <summary>A float uniformly in [0, 1], both ends included.</summary>
    public float Value => random.Next(FloatSteps + 1) / (float)FloatSteps;
}
