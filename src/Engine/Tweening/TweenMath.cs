/*
 * Resolves the interpolation and addition delegates once per type T, in the static constructor, so
 * a tween step needs no type check. An unsupported T leaves both null, which EnsureSupported turns
 * into an exception before the runner creates a tween.
 */
using System.Numerics;

namespace Mosaira.Engine.Tweening;

/// <summary>Interpolation and addition for the value types a tween can animate: float, double, int, Vector2 and Color.</summary>
internal static class TweenMath<T> where T : struct
{
    public static readonly Func<T, T, float, T>? Lerp;
    public static readonly Func<T, T, T>? Add;

    static TweenMath() => (Lerp, Add) = Resolve();

    public static void EnsureSupported()
    {
        if (Lerp == null)
            throw new NotSupportedException($"Tweens animate float, double, int, Vector2 and Color, not {typeof(T).Name}.");
    }

    private static (Func<T, T, float, T>?, Func<T, T, T>?) Resolve()
    {
        if (typeof(T) == typeof(float))
            return Pair<float>((a, b, t) => a + (b - a) * t, (a, b) => a + b);
        if (typeof(T) == typeof(double))
            return Pair<double>((a, b, t) => a + (b - a) * t, (a, b) => a + b);
        // Rounds to whole values, ties to even: from 0 to 5 at t 0.5 gives 2.5, stored as 2.
        if (typeof(T) == typeof(int))
            return Pair<int>((a, b, t) => (int)Math.Round(a + (b - a) * (double)t, MidpointRounding.ToEven), (a, b) => a + b);
        if (typeof(T) == typeof(Vector2))
            return Pair<Vector2>(Vector2.Lerp, (a, b) => a + b);
        if (typeof(T) == typeof(Color))
            return Pair<Color>(Color.Lerp, (a, b) => new Color(a.R + b.R, a.G + b.G, a.B + b.B, a.A + b.A));
        return (null, null);
    }

    /// <summary>
    /// Casting through object lets this compile for any T; it succeeds at run time because Resolve
    /// calls it only when TV is T.
    /// </summary>
    private static (Func<T, T, float, T>, Func<T, T, T>) Pair<TV>(Func<TV, TV, float, TV> lerp, Func<TV, TV, TV> add) =>
        ((Func<T, T, float, T>)(object)lerp, (Func<T, T, T>)(object)add);
}
