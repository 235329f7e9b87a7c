using Mosaira.Engine.Platform;

namespace Mosaira.Game.Tests.Rewards;

/// <summary>A random source that answers the given numbers in turn: floats as they are, ints clamped into their range.</summary>
internal sealed class ScriptedRandom(params float[] values) : IRandom
{
    private int _next;

    public int Seed => 0;
    public void Reseed(int seed) { }
    public int Range(int min, int max) => Math.Clamp((int)Next(), min, max - 1);
    public float Range(float min, float max) => Math.Clamp(Next(), min, max);
    public float Value => Next();

    private float Next() => _next < values.Length ? values[_next++] : 0f;
}
