namespace Mosaira.Engine.Platform;

/// <summary>A seedable random source. Range follows the usual convention: int max exclusive, float max inclusive.</summary>
public interface IRandom
{
    int Seed { get; }
    void Reseed(int seed);
    /// <summary>Integer in [min, max).</summary>
    int Range(int min, int max);
    /// <summary>Float in [min, max].</summary>
    float Range(float min, float max);
    /// <summary>Float in [0, 1).</summary>
    float Value { get; }
}
