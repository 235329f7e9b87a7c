/*
 * Wraps one Random, so the same seed followed by the same calls in the same order repeats the same
 * numbers.
 */
namespace Mosaira.Engine.Platform;

/// <summary>Deterministic random numbers from a seed.</summary>
public sealed class SeededRandom : IRandom
{
    private Random _random;

    public SeededRandom(int seed)
    {
        Seed = seed;
        _random = new Random(seed);
    }

    public int Seed { get; private set; }

    public void Reseed(int seed)
    {
        Seed = seed;
        _random = new Random(seed);
    }

    /// <summary>
    /// An empty or reversed range returns min without drawing, so Range(5, 5) leaves the sequence
    /// unmoved.
    /// </summary>
    public int Range(int min, int max) => max <= min ? min : _random.Next(min, max);
    public float Range(float min, float max) => min + (float)_random.NextDouble() * (max - min);
    public float Value => (float)_random.NextDouble();
}
