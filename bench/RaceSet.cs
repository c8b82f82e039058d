using Quorvane.Race.Composition;

namespace Quorvane.Bench;

/// <summary>
/// A few races of the same scene side by side, each in its own engine with its own seed, stepped one after
/// the other in an iteration: one race from its start distance to the goal is too short an iteration for
/// BenchmarkDotNet's minimum iteration time, and more of them average over the races too.
/// </summary>
internal sealed class RaceSet : IDisposable
{
    private readonly RaceBench[] races;

    public RaceSet(int count, string assetsRoot, RaceSceneOptions options, float startZ)
    {
        ArgumentOutOfRangeException.ThrowIfLessThan(count, 1);
        races = new RaceBench[count];
        for (var i = 0; i < count; i++)
        {
            races[i] = new RaceBench(assetsRoot, options, startZ, seed: 11 + i);
        }
    }

    public int Count => races.Length;

    /// <summary>Brings every race to its start distance.</summary>
    public void ToStartDistance()
    {
        foreach (var race in races)
        {
            race.ToStartDistance();
        }
    }

    /// <summary>Steps each race <paramref name="frames"/> frames, one race after the other.</summary>
    public void Step(int frames)
    {
        foreach (var race in races)
        {
            race.Host.Step(frames);
        }
    }

    /// <summary>Throws when a race ended within the iteration, whose figure would then hold the pages between races.</summary>
    public void CheckStillRacing()
    {
        for (var i = 0; i < races.Length; i++)
        {
            if (!races[i].IsRacing)
            {
                throw new InvalidOperationException($"Race {i} ended within the iteration: the frames per iteration reach past its end.");
            }
        }
    }

    public void Dispose()
    {
        foreach (var race in races)
        {
            race.Dispose();
        }
    }
}
