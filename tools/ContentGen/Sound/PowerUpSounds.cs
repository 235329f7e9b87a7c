using static Mosaira.ContentGen.Sound.Synth;

namespace Mosaira.ContentGen.Sound;

/// <summary>The power-ups' own sounds: the bomb's flight and the hammer's swing.</summary>
internal static class PowerUpSounds
{
    public static IReadOnlyList<(string Name, Func<Synth, float[]> Make)> All() => [
        ("bomb_throw", BombThrow),
        ("hammer_swing", HammerSwing),
    ];

    /// <summary>
    /// A bomb leaving the bar: air rushing past as it rises and falls over 0.7 s, under the crackle of its
    /// burning fuse.
    /// </summary>
    private static float[] BombThrow(Synth s)
    {
        var b = Buffer(0.78);
        s.Noise(b, 0, 0.38, 500, 2600, 0.55, 0.2, 0.1);
        s.Noise(b, 0.34, 0.4, 2600, 420, 0.55, 0.08, 0.3);
        Tone(b, 0, 0.72, 260, 150, 0.12, Wave.Sine, 0.2, 0.3);
        for (var i = 0; i < 16; i++)
            s.Noise(b, 0.02 + i * 0.043 + 0.012 * (i % 3), 0.012, 7000, 5000, 0.22, 0.0005, 0.006, highPass: true);
        return Finish(b, 0.75);
    }

    /// <summary>A short, heavy swish of the hammer coming down.</summary>
    private static float[] HammerSwing(Synth s)
    {
        var b = Buffer(0.2);
        s.Noise(b, 0, 0.16, 700, 2400, 0.7, 0.08, 0.05);
        Tone(b, 0, 0.16, 180, 320, 0.15, Wave.Sine, 0.06, 0.05);
        return Finish(b, 0.7);
    }
}
