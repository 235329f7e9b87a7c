using System.Numerics;

namespace Mosaira.Game.Onboarding;

/// <summary>Where the numbered nodes of a route go: one at the middle of each straight piece, 1 for the first.</summary>
public static class OnboardingNodes
{
    /// <summary>Points closer than this on an axis count as on one line.</summary>
    public const float Tolerance = 0.1f;

    /// <summary>The middle of each straight piece of <paramref name="points"/>, in route order.</summary>
    public static List<Vector2> SegmentMidpoints(IReadOnlyList<Vector2> points)
    {
        var middles = new List<Vector2>();
        if (points.Count < 2) return middles;
        var anchor = points[0];
        for (var i = 1; i < points.Count - 1; i++)
        {
            var next = points[i + 1];
            if (MathF.Abs(anchor.X - next.X) <= Tolerance || MathF.Abs(anchor.Y - next.Y) <= Tolerance) continue;
            middles.Add((anchor + points[i]) / 2f);
            anchor = points[i];
        }
        middles.Add((anchor + points[^1]) / 2f);
        return middles;
    }
}
