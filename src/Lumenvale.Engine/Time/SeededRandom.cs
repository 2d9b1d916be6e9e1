/*
 * Draws every number from one seeded Random, so the same seed and order of calls repeat the same
 * results.
 */
namespace Lumenvale.Engine.Time;

public sealed class SeededRandom : IRandom
{
    private readonly Random _random;

    public SeededRandom(int seed) => _random = new Random(seed);

    /// <summary>A generator seeded from the operating system's entropy, for play.</summary>
    public static SeededRandom FromEntropy() => new((int)(SystemEntropy.NextUInt64() & int.MaxValue));

    public float Value => (float)_random.NextDouble();

    /// <summary>
    /// An empty or reversed range gives minInclusive without drawing: Range(5, 5) returns 5 and the
    /// sequence does not advance.
    /// </summary>
    public int Range(int minInclusive, int maxExclusive) =>
        maxExclusive <= minInclusive ? minInclusive : _random.Next(minInclusive, maxExclusive);

    public float Range(float minInclusive, float maxInclusive) =>
        minInclusive + ((maxInclusive - minInclusive) * (float)_random.NextDouble());
}
