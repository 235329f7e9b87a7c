using System.Numerics;

namespace Mosaira.Engine.Tweening;

/// <summary>The offsets a shake or punch passes through, evenly spaced in time, starting and ending at zero.</summary>
internal static class VibrationPath
{
    /// <summary>How many points the path of a shake or punch has.</summary>
    public static int Points(float duration, int vibrato) => Segments(duration, vibrato) + 1;

    /// <summary>Random directions, each roughly opposite the last (within <paramref name="randomness"/> degrees); fills the first <see cref="Points"/> of <paramref name="points"/>.</summary>
    public static void Shake(Span<Vector2> points, Random random, Vector2 strength, float randomness, bool fadeOut)
    {
        var segments = points.Length - 1;
        points[0] = points[segments] = Vector2.Zero;
        randomness = Math.Clamp(randomness, 0f, 180f);
        var oneAxis = strength.Y == 0f;
        var angle = oneAxis ? (random.Next(2) == 0 ? 0f : 180f) : (float)random.NextDouble() * 360f;
        for (var i = 1; i < segments; i++)
        {
            if (i > 1) angle = angle - 180f + ((float)random.NextDouble() * 2f - 1f) * randomness;
            var fade = fadeOut ? (segments - i) / (float)(segments - 1) : 1f;
            var radians = angle * MathF.PI / 180f;
            points[i] = new Vector2(MathF.Cos(radians) * strength.X, MathF.Sin(radians) * strength.Y) * fade;
        }
    }

    /// <summary>Out to <paramref name="punch"/>, then swings back and forth with falling strength.</summary>
    public static void Punch(Span<Vector2> points, Vector2 punch, float elasticity)
    {
        var segments = points.Length - 1;
        points[0] = points[segments] = Vector2.Zero;
        elasticity = Math.Clamp(elasticity, 0f, 1f);
        for (var i = 1; i < segments; i++)
        {
            var strength = (segments - i) / (float)(segments - 1);
            points[i] = punch * (i % 2 == 1 ? strength : -strength * elasticity);
        }
    }

    private static int Segments(float duration, int vibrato) => Math.Max(2, (int)MathF.Round(Math.Max(0, vibrato) * duration) + 1);
}
