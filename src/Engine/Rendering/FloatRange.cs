namespace Mosaira.Engine.Rendering;

/// <summary>A closed range of floats, picked from uniformly.</summary>
public readonly record struct FloatRange(float Min, float Max)
{
    /// <summary>A range holding one value.</summary>
    public static FloatRange Constant(float value) => new(value, value);

    /// <summary>The value at fraction <paramref name="t"/> (0..1) of the range.</summary>
    public float Lerp(float t) => Min + (Max - Min) * t;
}
