namespace Greenhold.Engine.Core;

/// <summary>
/// The world's one random source. Seeded, it repeats the same sequence, so a headless run with
/// <c>--seed</c> is repeatable. Ranges follow the usual conventions: integer ranges exclude the
/// maximum, float ranges include both ends.
/// </summary>
public sealed class GameRandom
{
    private readonly Random random;

    /// <summary>Creates a source with the given seed, or an unpredictable one without.</summary>
    public GameRandom(int? seed = null) => random = seed is int s ? new Random(s) : new Random();

    /// <summary>An integer in [min, max); returns min when max ≤ min.</summary>
    public int Range(int minInclusive, int maxExclusive) =>
        maxExclusive <= minInclusive ? minInclusive : random.Next(minInclusive, maxExclusive);

    /// <summary>A float in [min, max].</summary>
    public float Range(float minInclusive, float maxInclusive) =>
        minInclusive + (maxInclusive - minInclusive) * Value;

    /// <summary>A float in [0, 1].</summary>
    public float Value => (float)(random.Next(0, int.MaxValue) / (double)(int.MaxValue - 1));
}
