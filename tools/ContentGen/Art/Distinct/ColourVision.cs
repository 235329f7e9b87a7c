namespace Mosaira.ContentGen.Art.Distinct;

/// <summary>The ways of seeing a tile picture is checked for: the three dichromacies.</summary>
internal enum Deficiency { Protanopia, Deuteranopia, Tritanopia }

/// <summary>
/// Colour arithmetic for the distinctness check: sRGB to linear light, the dichromat simulation, and linear
/// sRGB to CIELAB (D65).
/// </summary>
internal static class ColourVision
{
    public static readonly IReadOnlyList<Deficiency> Deficiencies = Enum.GetValues<Deficiency>();

    /// <summary>
    /// Severity-1.0 matrices of Machado, Oliveira and Fernandes, "A Physiologically-based Model for Simulation of
    /// Color Vision Deficiency", IEEE TVCG 15(6), 2009 (their Table 1), applied to linear RGB; rows give R', G', B'.
    /// </summary>
    private static readonly float[][] Simulations =
    [
        [0.152286f, 1.052583f, -0.204868f, 0.114503f, 0.786281f, 0.099216f, -0.003882f, -0.048116f, 1.051998f],
        [0.367322f, 0.860646f, -0.227968f, 0.280085f, 0.672501f, 0.047413f, -0.011820f, 0.042940f, 0.968881f],
        [1.255528f, -0.076749f, -0.178779f, -0.078411f, 0.930809f, 0.147602f, 0.004733f, 0.691367f, 0.303900f],
    ];

    private static readonly float[] LinearTable = Enumerable.Range(0, 256).Select(i => ToLinear(i / 255f)).ToArray();

    /// <summary>An 8-bit sRGB channel in linear light (0–1).</summary>
    public static float Linear(byte channel) => LinearTable[channel];

    private static float ToLinear(float v) => v <= 0.04045f ? v / 12.92f : MathF.Pow((v + 0.055f) / 1.055f, 2.4f);

    /// <summary>A linear-light colour as seen with <paramref name="deficiency"/>, kept inside the display's range.</summary>
    public static (float R, float G, float B) Simulate(Deficiency deficiency, float r, float g, float b)
    {
        var m = Simulations[(int)deficiency];
        return (Math.Clamp(m[0] * r + m[1] * g + m[2] * b, 0f, 1f),
            Math.Clamp(m[3] * r + m[4] * g + m[5] * b, 0f, 1f),
            Math.Clamp(m[6] * r + m[7] * g + m[8] * b, 0f, 1f));
    }

    /// <summary>CIE L* (0–100) of a linear-light colour: how light it looks without any colour.</summary>
    public static float Lightness(float r, float g, float b) => 116f * F(0.2126f * r + 0.7152f * g + 0.0722f * b) - 16f;

    /// <summary>CIELAB of a linear-light sRGB colour, D65 white.</summary>
    public static (float L, float A, float B) Lab(float r, float g, float b)
    {
        var x = F((0.4124f * r + 0.3576f * g + 0.1805f * b) / 0.95047f);
        var y = F(0.2126f * r + 0.7152f * g + 0.0722f * b);
        var z = F((0.0193f * r + 0.1192f * g + 0.9505f * b) / 1.08883f);
        return (116f * y - 16f, 500f * (x - y), 200f * (y - z));
    }

    private static float F(float t) => t > 216f / 24389f ? MathF.Cbrt(t) : (24389f / 27f * t + 16f) / 116f;
}
