/*
 * Compares two routes point by point, allowing a distance below 1e-4 per point, and prints both
 * when they differ.
 */
using System.Numerics;

namespace Mosaira.Game.Tests.Board.Pathfinding;

internal static class RouteAssert
{
    public static void Equal(IReadOnlyList<Vector2> expected, IReadOnlyList<Vector2> actual, string label = "")
    {
        // Zip stops at the shorter list, so the counts have to match first.
        bool same = expected.Count == actual.Count
            && expected.Zip(actual).All(p => Vector2.Distance(p.First, p.Second) < 1e-4f);
        Assert.True(same, $"{label}\nexpected {Show(expected)}\n  actual {Show(actual)}");
    }

    private static string Show(IEnumerable<Vector2> points) =>
        "[" + string.Join(" ", points.Select(p => $"({p.X:0.##},{p.Y:0.##})")) + "]";
}
