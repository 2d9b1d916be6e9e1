namespace Lumenvale.Engine.Time;

/// <summary>The game's random numbers, seeded in tests.</summary>
public interface IRandom
{
    /// <summary>A whole number from <paramref name="minInclusive"/> up to but not including <paramref name="maxExclusive"/>.</summary>
    int Range(int minInclusive, int maxExclusive);

    /// <summary>A real number from <paramref name="minInclusive"/> to <paramref name="maxInclusive"/>.</summary>
    float Range(float minInclusive, float maxInclusive);

    /// <summary>A real number in [0, 1].</summary>
    float Value { get; }
}
