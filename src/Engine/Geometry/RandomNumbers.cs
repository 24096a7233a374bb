using Engine.Hosting;

namespace Engine;

/// <summary>
/// Uniform random numbers of the current host. Each host draws from its own generator, seeded from the clock unless
/// <see cref="InitState"/> gives a seed, so a test that seeds it gets the same numbers every run.
/// </summary>
public static class RandomNumbers
{
    private static readonly HostLocal<Random> Generator = new(static () => new Random());

    /// <summary>Restarts the current host's generator from a seed.</summary>
    public static void InitState(int seed) => Generator.Value = new Random(seed);

    /// <summary>A whole number from <paramref name="minInclusive"/> up to but not including <paramref name="maxExclusive"/>; the minimum when the range is empty.</summary>
    public static int Range(int minInclusive, int maxExclusive) =>
        maxExclusive <= minInclusive ? minInclusive : Generator.Value.Next(minInclusive, maxExclusive);

    /// <summary>A number from <paramref name="min"/> to <paramref name="max"/>.</summary>
    public static float Range(float min, float max) => max <= min ? min : min + (float)Generator.Value.NextDouble() * (max - min);
}
